/*
 * Feeds the profile loader files that can be parsed wholly or in part but hold wrong values, and
 * checks the repair of each. Saved makes a file with the game's own writer from a changed profile,
 * while Members spells out a class record with chosen members and types. The table in Cases pairs
 * such a file with the expected user, a warning and whether a copy is kept, and one theory runs
 * them all. The remaining tests follow a repaired profile through a save, the map and the lobby.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

/// <summary>
/// Profile files whose values are damaged, absurd or from another writer: what is kept, what falls
/// back to its new-profile value, and whether the file is kept aside as well.
/// </summary>
public sealed class ProfileValueTests
{
    /// <summary>
    /// The full gold set, 0 to 17; a repaired profile must still hold each of these numbers exactly
    /// once across its three gold lists.
    /// </summary>
    private static readonly int[] Gold = Enumerable.Range(0, 18).ToArray();
    private static readonly int[] Bronze = Enumerable.Range(0, 95).ToArray();

    /// <summary>
    /// File is a function, so the bytes are built when the test runs and not when the table is
    /// listed. Warning is a part of the expected message, and null means that no warning at all may
    /// be logged. KeptAside tells whether an exact copy of the file must remain.
    /// </summary>
    public sealed record Case(string Name, Func<byte[]> File, Action<User> Expect, bool KeptAside, string? Warning)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print the delegates as well, so that a
        /// test is shown by its case name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Values that can be read but make no sense are replaced with a warning and no copy. A copy is
    /// kept when a member cannot be read at all, as with the wrong type or the overlong list. The
    /// ship's position is judged as a whole: one bad coordinate resets all three, while the edge
    /// (1800, -80) still counts as sea. A future timer goes back to eight hours before the clock,
    /// 04:00.
    /// </summary>
    public static TheoryData<Case> Cases() =>
    [
        new("class User in another library, with only some members",
            () => Members("User", "Assembly-CSharp, Version=1.2.0.0, Culture=neutral, PublicKeyToken=null",
                ("Language", 1, 0, b => b.StringObject(3, "de")), ("Muted", 0, 1, b => b.Byte(1)),
                ("menuShipPosX", 0, 11, b => b.Single(700f)), ("menuShipPosZ", 0, 11, b => b.Single(100f))),
            u =>
            {
                Assert.Equal(("de", true), (u.Language, u.Muted));
                // The file has no Y, so it takes the new-profile 0, and the combined position
                // (700, 0, 100) is still accepted.
                Assert.Equal((700f, 0f, 100f), (u.menuShipPosX, u.menuShipPosY, u.menuShipPosZ));
                Assert.Equal(Gold, u.goldStickersMissing);
                Assert.Equal(Bronze, u.bronzeStickersMissing);
                Assert.True(u.Advertisement);
            },
            KeptAside: false, Warning: "The profile has no 'bronzeStickersPlaced'; it takes its new-profile value."),
        new("the old class name with a member added by a later version missing",
            () => Members("SquidBrinecrew.Game.User", ProfileFixture.Library, ("Language", 1, 0, b => b.StringObject(3, "fa"))),
            u =>
            {
                Assert.Equal(("fa", 303f), (u.Language, u.menuShipPosX));
                Assert.Equal(Gold, u.goldStickersMissing);
            },
            KeptAside: false, Warning: "The profile has no 'gamesCompleted'; it takes its new-profile value."),
        new("a ship at NaN", () => Saved(u => u.menuShipPosX = float.NaN),
            u => Assert.Equal((303f, 0f, 44f, "Maze"), (u.menuShipPosX, u.menuShipPosY, u.menuShipPosZ, u.gamesCompleted[0])),
            KeptAside: false, Warning: "The profile's ship position (NaN, 0, 120) is not on the sea; the ship starts at its new-profile place."),
        new("a ship at infinity", () => Saved(u => u.menuShipPosY = float.NegativeInfinity),
            u => Assert.Equal((303f, 0f, 44f), (u.menuShipPosX, u.menuShipPosY, u.menuShipPosZ)), false, "is not on the sea"),
        new("a ship far off the map", () => Saved(u => u.menuShipPosZ = 5000f),
            u => Assert.Equal((303f, 0f, 44f), (u.menuShipPosX, u.menuShipPosY, u.menuShipPosZ)), false, "is not on the sea"),
        new("a ship on the sea's edge", () => Saved(u => (u.menuShipPosX, u.menuShipPosZ) = (1800f, -80f)),
            u => Assert.Equal((1800f, 0f, -80f), (u.menuShipPosX, u.menuShipPosY, u.menuShipPosZ)), false, null),
        new("a language that climbs out of a folder", () => Saved(u => u.Language = "../../etc"),
            u => Assert.Equal("ko", u.Language), false, "The profile's language '../../etc' is not one of the game's; the device's, ko, is used."),
        new("a language of a million letters", () => Saved(u => u.Language = new string('e', 1_000_000)),
            u => Assert.Equal("ko", u.Language), false, "is not one of the game's; the device's, ko, is used."),
        new("a language in the wrong case", () => Saved(u => u.Language = "EN"), u => Assert.Equal("ko", u.Language), false, "'EN'"),
        new("a sticker both missing and placed", () => Saved(u => u.goldStickersPlaced.Add(4)),
            u =>
            {
                // The number 4 is in both lists. Placed wins over missing, so the player keeps the
                // sticker and the missing list drops from 18 entries to 17.
                Assert.Equal([4], u.goldStickersPlaced);
                Assert.Equal(Gold.Where(n => n != 4), u.goldStickersMissing);
            },
            false, "The profile's 'goldStickersMissing' holds 0 numbers outside 0–17 and 1 held by another list or twice; they were dropped."),
        new("a sticker pending twice and placed", () => Saved(u =>
            {
                // Taking 2 out of the missing list leaves the conflict between pending and placed.
                // Placed wins again, so both pending entries are dropped, which is the 2 in the
                // warning, and the counts become 0, 1 and 17.
                u.silverStickersMissing.Remove(2);
                u.silverStickersPending.AddRange([2, 2]);
                u.silverStickersPlaced.Add(2);
            }),
            u => Assert.Equal((0, 1, 17), (u.silverStickersPending.Count, u.silverStickersPlaced.Count, u.silverStickersMissing.Count)),
            false, "'silverStickersPending' holds 0 numbers outside 0–17 and 2 held"),
        new("numbers outside their colour's range", () => Saved(u => u.bronzeStickersPlaced.AddRange([95, -1, int.MaxValue])),
            u => Assert.Equal((0, 95), (u.bronzeStickersPlaced.Count, u.bronzeStickersMissing.Count)),
            false, "'bronzeStickersPlaced' holds 3 numbers outside 0–94"),
        new("a sticker in no list at all", () => Saved(u => u.goldStickersMissing.Remove(11)),
            u => Assert.Equal(11, u.goldStickersMissing[^1]), false, "1 stickers were in none of 'goldStickersMissing' and its two lists"),
        new("a chest timer in the future", () => Saved(u => u.treasureTimer2 = new DateTime(2999, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
            u => Assert.Equal(new DateTime(2026, 1, 1, 4, 0, 0, DateTimeKind.Utc), u.treasureTimer2), false, "'treasureTimer2' lies in the future"),
        new("a game won twice", () => Saved(u => u.gamesCompleted.Add("Maze")),
            u => Assert.Equal(["Maze"], u.gamesCompleted), false, "'gamesCompleted' holds 1 repeated or surplus entries"),
        new("a game name as long as a book", () => Saved(u => u.gamesCompleted.Add(new string('x', 5000))),
            u => Assert.Equal(["Maze"], u.gamesCompleted), false, "'gamesCompleted' holds an entry of 5000 characters"),
        new("a number where the language belongs",
            () => Members("User", ProfileFixture.Library, ("Language", 0, 8, b => b.Int32(42)), ("Muted", 0, 1, b => b.Byte(1))),
            u => Assert.Equal(("ko", true), (u.Language, u.Muted)), KeptAside: true, "The profile's 'Language' cannot be read"),
        new("a list claiming more entries than it holds", () => ProfileFixture.KnownProfile(goldMissingSize: 99),
            u =>
            {
                Assert.Equal(["Maze", "Simon"], u.gamesCompleted);
                Assert.Equal(ProfileFixture.KnownStickers[2], u.goldStickersPlaced);
                // The unreadable list is rebuilt from what the other two do not hold: 18 less 3
                // placed and 1 pending leaves 14. They come back in ascending order, so the file's
                // own order, which began 5, 9, 17, is lost.
                Assert.Equal(Gold.Except(u.goldStickersPlaced).Except(u.goldStickersPending), u.goldStickersMissing);
            },
            KeptAside: true, "The profile's 'goldStickersMissing' cannot be read (it claims 99 entries but holds"),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_out_of_range_falls_back_and_the_rest_is_kept(Case c)
    {
        using var run = new ProfileRun();
        // The files from Saved are made on a device set to its default language, so "ko" in the
        // result can only come from this device's fallback.
        run.Platform.SystemLanguage = "ko";
        Directory.CreateDirectory(run.SavesDirectory);
        // Saved starts and ends a host of its own over the static ManagerUser, so the bytes must
        // be ready before this run's load begins.
        var file = c.File();
        File.WriteAllBytes(run.SavePath, file);

        var (user, log) = run.LoadOnce();

        c.Expect(user);
        if (c.Warning != null)
        {
            Assert.Contains(log.Warnings, w => w.Message.Contains(c.Warning, StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(log.Warnings);
        }
        // Guards the case with a million letters: a message may quote a bad value only in
        // shortened form.
        Assert.All(log.Lines, line => Assert.True(line.Length < 400, "a log line carries the file's text whole"));
        // A kept copy must equal the file as it was before any repair, and there must be exactly
        // one; in the other cases there must be none.
        Assert.Equal(c.KeptAside ? [file] : [], run.BrokenFiles().Select(File.ReadAllBytes).ToArray());
        Assert.Contains(user.Language, Main.Languages);
        // Whatever was dropped or missing, the three lists must add up to the colour's full count,
        // so no sticker is lost for good or counted twice.
        Assert.Equal(18, user.goldStickersMissing.Count + user.goldStickersPending.Count + user.goldStickersPlaced.Count);
        Assert.Equal(95, user.bronzeStickersMissing.Count + user.bronzeStickersPending.Count + user.bronzeStickersPlaced.Count);
    }

    /// <summary>
    /// A load, a save and a second load: the silent second load proves that the repaired values,
    /// not the bad ones, reached the file. The Maze win shows that sound data came through the
    /// repair.
    /// </summary>
    [Fact]
    public void A_repaired_profile_is_written_whole_at_the_next_save()
    {
        using var run = new ProfileRun();
        Directory.CreateDirectory(run.SavesDirectory);
        File.WriteAllBytes(run.SavePath, Saved(u => (u.menuShipPosX, u.Language) = (float.NaN, "zz")));
        using (run.Start())
        {
            ManagerUser.DataLoad();
            ManagerUser.DataSave();
        }

        var (user, log) = run.LoadOnce();

        Assert.Empty(log.Warnings);
        Assert.Equal(("en", 303f), (user.Language, user.menuShipPosX));
        Assert.Equal(["Maze"], user.gamesCompleted);
    }

    /// <summary>
    /// The cases are named by text, and the test turns each name into a number; a name it does not
    /// know falls to the last arm, -1e30.
    /// </summary>
    public static TheoryData<string> ShipsOffTheSea() => ["NaN", "infinity", "far away"];

    [Theory]
    [MemberData(nameof(ShipsOffTheSea))]
    public void A_ship_position_that_once_emptied_the_map_opens_the_map_with_its_ship_and_islands(string position)
    {
        using var platform = new TestPlatform();
        var saves = Path.GetDirectoryName(ManagerUser.FilePath(platform))!;
        Directory.CreateDirectory(saves);
        // The file has to be in place before MapRun starts on the same platform, since the map
        // takes its ship from the loaded profile.
        File.WriteAllBytes(ManagerUser.FilePath(platform), Saved(u => u.menuShipPosX = position switch
        {
            "NaN" => float.NaN,
            "infinity" => float.PositiveInfinity,
            _ => -1e30f,
        }));

        using var map = new Menu.MapRun(platform).Open();

        var ship = map.ShipPosition;
        // Only X was spoiled, yet Z is expected at 44 and not at the saved 120, because the whole
        // position falls back together.
        Assert.Equal((303f, 44f), (ship.X, ship.Z));
        Assert.NotEmpty(map.Map.buttonsWorld);
        Assert.Empty(map.Log.Errors);
    }

    [Theory]
    [InlineData("../../../../etc/passwd")]
    [InlineData("narration/../../xx")]
    public void A_language_that_once_broke_the_lobby_leaves_the_lobby_with_its_play_button(string language)
    {
        // The device language differs from the "en" of a default device, so the check for "fr"
        // below shows that the fallback asked this device.
        using var platform = new TestPlatform { SystemLanguage = "fr" };
        Directory.CreateDirectory(Path.GetDirectoryName(ManagerUser.FilePath(platform))!);
        File.WriteAllBytes(ManagerUser.FilePath(platform), Saved(u => u.Language = language));
        using var road = new Road.RoadRun(platform: platform);

        var lobby = road.OpenLobby();

        Assert.NotNull(lobby.playButton);
        Assert.True(lobby.playButton.GameObject.ActiveInHierarchy);
        Assert.Equal("fr", ManagerUser.UserInfo.Language);
        Assert.Empty(road.Host.Log.Errors);
    }

    /// <summary>The game's own file of a profile that won the Maze, sailed to (600, 0, 120), then was changed.</summary>
    private static byte[] Saved(Action<User> change)
    {
        // Uses a device of its own, so the caller's folder and log are untouched.
        using var run = new ProfileRun();
        using var host = run.Start();
        var user = ManagerUser.DataLoad();
        user.gamesCompleted.Add("Maze");
        (user.menuShipPosX, user.menuShipPosZ) = (600f, 120f);
        // Runs after the Maze win and the ship's place are set, so a case can override either of
        // them.
        change(user);
        var writer = new NrbfWriter();
        // Writes straight to memory and not through DataSave, so the result is the plain output
        // for the changed values, with no file in between.
        UserFileWriter.Write(writer, user);
        return writer.Written.ToArray();
    }

    /// <summary>A profile class record holding only the given members: (name, binary type, primitive type, value).</summary>
    private static byte[] Members(string className, string library, params (string Name, byte BinaryType, byte Primitive, Action<NrbfBytes> Value)[] members)
    {
        // The record refers to its library by id, so the 2 given here must match the one written
        // after the member types.
        var b = new NrbfBytes().Header(1).Library(2, library);
        b.Byte(5).Int32(1).String(className).Int32(members.Length);
        foreach (var member in members)
        {
            b.String(member.Name);
        }
        // The order is fixed by the format: all names, then one binary type per member, then the
        // extra type bytes, the library id and last the values.
        foreach (var member in members)
        {
            b.Byte(member.BinaryType);
        }
        // Only members of binary type 0 have a primitive type byte. Language (1, 0) and Muted (0,
        // 1) give the type bytes 1, 0 and then a single 1; a byte for Language too would shift all
        // that follows.
        foreach (var member in members.Where(m => m.BinaryType == 0))
        {
            b.Byte(member.Primitive);
        }
        b.Int32(2);
        // Values carry no names, so they must come in the same order as the names above.
        foreach (var member in members)
        {
            member.Value(b);
        }
        return b.End().ToArray();
    }
}
