/*
 * Exercises loading and saving the player profile against real files, from a first run to damaged,
 * blocked and interrupted ones. Most tests build a ProfileRun, start a host on it, and call
 * ManagerUser.DataLoad and DataSave; LoadOnce does the start, load and shutdown in one go and
 * hands back the user and the log. ManagerUser is static, so a host must be running before it is
 * used, and a new start stands for a new day on the same folder. The file's bytes are checked
 * separately, with the platform's NrbfDecoder and against records built by hand from
 * ProfileFixture.
 */
using System.Formats.Nrbf;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

public sealed class ProfileFileTests
{
    /// <summary>
    /// The numbers 0 to 17 in order. Silver has the same range, so this array also serves for the
    /// silver lists.
    /// </summary>
    private static readonly int[] Gold = Enumerable.Range(0, 18).ToArray();
    private static readonly int[] Bronze = Enumerable.Range(0, 95).ToArray();

    /// <summary>
    /// READY is checked before and after the load, because the state is static and a fresh start
    /// must not show a profile loaded by an earlier test.
    /// </summary>
    [Fact]
    public void A_first_run_creates_the_new_profile_and_writes_it_at_once()
    {
        using var run = new ProfileRun();
        run.Platform.SystemLanguage = "de";
        using var host = run.Start();
        Assert.False(ManagerUser.READY);

        var user = ManagerUser.DataLoad();

        Assert.True(ManagerUser.READY);
        Assert.Same(user, ManagerUser.UserInfo);
        Assert.Equal("de", user.Language);
        Assert.True(user.FirstTime);
        Assert.False(user.Muted);
        Assert.True(user.Advertisement);
        // Exact equality works because the test platform's clock stands still: it reads 2026-01-01
        // 12:00 UTC, as the names of kept files show, so both timers must be 04:00 that day.
        var eightHoursAgo = run.Platform.UtcNow.AddHours(-8);
        Assert.Equal(eightHoursAgo, user.treasureTimer1);
        Assert.Equal(eightHoursAgo, user.treasureTimer2);
        Assert.Equal((303f, 0f, 44f), (user.menuShipPosX, user.menuShipPosY, user.menuShipPosZ));
        Assert.Empty(user.gamesCompleted);
        Assert.Equal(Gold, user.goldStickersMissing);
        Assert.Equal(Gold, user.silverStickersMissing);
        Assert.Equal(Bronze, user.bronzeStickersMissing);
        Assert.All([user.goldStickersPending, user.goldStickersPlaced, user.silverStickersPending, user.silverStickersPlaced,
            user.bronzeStickersPending, user.bronzeStickersPlaced], Assert.Empty);
        // DataSave was not called here, so the file can only come from DataLoad itself.
        Assert.True(File.Exists(run.SavePath));
        Assert.EndsWith(Path.Combine("data", "Saves", "UserInfoSquidBrinecrew.binary"), run.SavePath);
        Assert.Equal(["Final language: de", "LANGUAGE: de"], host.Log.Lines);
    }

    [Fact]
    public void The_file_decodes_with_the_profile_members_in_order_and_their_types()
    {
        using var run = new ProfileRun();
        run.LoadOnce();

        using var stream = File.OpenRead(run.SavePath);
        // Decoding with the library's own reader keeps UserFileReader out of it, so a mistake
        // shared by the game's writer and reader would still show.
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));

        Assert.Equal("User", root.TypeName.FullName);
        Assert.Equal("SquidBrinecrew.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName?.FullName);
        Assert.Equal(ProfileFixture.Members, root.MemberNames);
        Assert.Equal("en", root.GetString("Language"));
        Assert.True(root.GetBoolean("FirstTime"));
        Assert.Equal(DateTimeKind.Utc, root.GetDateTime("treasureTimer1").Kind);
        Assert.Equal(303f, root.GetSingle("menuShipPosX"));
        var games = root.GetClassRecord("gamesCompleted")!;
        Assert.StartsWith("System.Collections.Generic.List`1[[System.String", games.TypeName.FullName);
        // These are the private fields that List<T> itself serializes, so the names and their
        // order belong to the format and cannot be tidied up.
        Assert.Equal(["_items", "_size", "_version"], games.MemberNames);
        Assert.IsAssignableFrom<SZArrayRecord<string>>(games.GetArrayRecord("_items"));
        var bronze = root.GetClassRecord("bronzeStickersMissing")!;
        Assert.StartsWith("System.Collections.Generic.List`1[[System.Int32", bronze.TypeName.FullName);
        Assert.Equal(95, bronze.GetInt32("_size"));
        // The item array may be longer than the list, since it is written at the list's capacity;
        // only the first _size entries count, hence the cut to 95.
        Assert.Equal(Bronze, ((SZArrayRecord<int>)bronze.GetArrayRecord("_items")!).GetArray()[..95]);
    }

    /// <summary>
    /// Pins the exact bytes, including object ids and record order. A change in how the writer
    /// numbers or orders its records fails here even if the result still loads.
    /// </summary>
    [Fact]
    public void The_writer_lays_out_every_record_as_spelled_out_by_hand()
    {
        // The two timers differ in kind on purpose, and the first gold list has capacity 4 for two
        // entries, so that kind bits and spare room both appear in the output. Lists not set here
        // must come out empty.
        var user = new User
        {
            Language = "ko",
            FirstTime = false,
            Muted = true,
            Advertisement = true,
            treasureTimer1 = ProfileFixture.Timer1,
            treasureTimer2 = DateTime.SpecifyKind(ProfileFixture.Timer2, DateTimeKind.Unspecified),
            menuShipPosX = 1.5f,
            menuShipPosY = 0f,
            menuShipPosZ = -2f,
            gamesCompleted = new List<string>(1) { "Maze" },
            goldStickersMissing = new List<int>(4) { 1, 2 },
        };
        var writer = new NrbfWriter();

        UserFileWriter.Write(writer, user);

        var expected = new NrbfBytes().Header(1).Library(2, ProfileFixture.Library).UserClassRecord(1);
        expected.StringObject(3, "ko").Byte(0, 1, 1);
        // A timer is one 64-bit number: the ticks, with the kind in the top bits. The UTC timer
        // carries bit 62, while the unspecified one is its bare ticks.
        expected.Int64(ProfileFixture.Timer1.Ticks | ProfileFixture.UtcKind).Int64(ProfileFixture.Timer2.Ticks);
        expected.Single(1.5f).Single(0f).Single(-2f);
        // All ten lists are first written as references, ids 4 to 13, and their records follow
        // after the class record. Id 4 is the games list and 5 to 13 are the nine sticker lists.
        for (var id = 4; id < 14; id++)
        {
            expected.Reference(id);
        }
        expected.ListRecord(4, ProfileFixture.StringList, 6, 14, 1, 1);
        // The array takes id 14 and its one string takes 15, which is why the first sticker array
        // starts at 16. A second game would shift every later array id by one.
        expected.Byte(17).Int32(14).Int32(1).StringObject(15, "Maze");
        // Capacity 4 with the entries 1 and 2 gives the array 1, 2, 0, 0 and a size of 2: the
        // spare slots are written too.
        expected.ListRecord(5, ProfileFixture.Int32List, 7, 16, 2, 2).Int32Array(16, 1, 2, 0, 0);
        for (var i = 1; i < 9; i++)
        {
            expected.ListRecord(5 + i, ProfileFixture.Int32List, 7, 16 + i, 0, 0).Int32Array(16 + i);
        }
        expected.End();
        Assert.Equal(expected.ToArray(), writer.Written.ToArray());
    }

    /// <summary>
    /// Feeds the reader a layout the game's writer does not produce: the older class name, other
    /// ids, lists in reverse order and item arrays longer than their lists. None of that may cause
    /// a warning.
    /// </summary>
    [Fact]
    public void A_hand_made_file_with_spare_list_capacity_loads_to_its_values()
    {
        using var run = new ProfileRun();
        Directory.CreateDirectory(run.SavesDirectory);
        File.WriteAllBytes(run.SavePath, ProfileFixture.KnownProfile());

        var (user, log) = run.LoadOnce();

        Assert.Empty(log.Warnings);
        Assert.Equal("fr", user.Language);
        Assert.Equal((false, true, false), (user.FirstTime, user.Muted, user.Advertisement));
        Assert.Equal(ProfileFixture.Timer1, user.treasureTimer1);
        Assert.Equal(ProfileFixture.Timer2, user.treasureTimer2);
        // Timer2 is stored in the file without a kind, so the reader has to take such ticks as
        // UTC; DateTime equality ignores the kind, which is why it is checked separately.
        Assert.Equal(DateTimeKind.Utc, user.treasureTimer2.Kind);
        Assert.Equal((512.5f, -3.25f, 140f), (user.menuShipPosX, user.menuShipPosY, user.menuShipPosZ));
        Assert.Equal(["Maze", "Simon"], user.gamesCompleted);
        // StickerList's index must follow the order of KnownStickers: missing, pending, placed,
        // for gold, then silver, then bronze.
        for (var i = 0; i < 9; i++)
        {
            Assert.Equal(ProfileFixture.KnownStickers[i], UserFileWriter.StickerList(user, i));
        }
        // Loading an intact file must leave its bytes alone, even though the game's own writer
        // would lay them out differently.
        Assert.Equal(ProfileFixture.KnownProfile(), File.ReadAllBytes(run.SavePath));
    }

    [Fact]
    public void A_second_run_reads_back_every_field_and_the_order_of_every_list()
    {
        using var run = new ProfileRun();
        User saved;
        using (run.Start())
        {
            saved = ManagerUser.DataLoad();
            saved.Language = "ru";
            saved.FirstTime = false;
            saved.Muted = true;
            saved.Advertisement = false;
            // The extra 4567 ticks make the seconds 10.1234567, so a timer rounded to milliseconds
            // on the way would be noticed.
            saved.treasureTimer1 = new DateTime(2025, 6, 7, 8, 9, 10, 123, DateTimeKind.Utc).AddTicks(4567);
            saved.treasureTimer2 = DateTime.MinValue.ToUniversalTime();
            saved.menuShipPosX = 200.00125f;
            saved.menuShipPosY = -1.5e-7f;
            saved.menuShipPosZ = 149.75f;
            saved.gamesCompleted.AddRange(["Simon", "Maze", "Ñandú ☂ 한국어"]);
            // Raising the capacity leaves 40 slots for four or fewer names, so unused slots, null
            // for strings, must be written and skipped on reading.
            saved.gamesCompleted.Capacity = 40;
            saved.goldStickersPending.AddRange([17, 3, 9]);
            // Each number moved to another list has to leave the missing list, because loading
            // drops a number held twice and logs a warning, which would break the checks below.
            saved.goldStickersMissing.RemoveAll(n => n is 17 or 3 or 9);
            saved.bronzeStickersMissing.Reverse();
            saved.bronzeStickersPlaced.Capacity = 200;
            saved.silverStickersPlaced.AddRange([0, 1]);
            saved.silverStickersMissing.RemoveRange(0, 2);
            ManagerUser.DataSave();
        }

        var (read, log) = run.LoadOnce();

        Assert.Empty(log.Warnings);
        Assert.Equivalent(saved, read, strict: true);
        // Assert.Equivalent ignores the order of collections, so order needs these separate
        // comparisons; the reversed bronze list, 94 down to 0, would expose a reader that sorts.
        Assert.Equal(saved.gamesCompleted, read.gamesCompleted);
        Assert.Equal(saved.bronzeStickersMissing, read.bronzeStickersMissing);
        Assert.Equal(saved.treasureTimer1.Ticks, read.treasureTimer1.Ticks);
    }

    /// <summary>
    /// One zone lies west of UTC and one east. In Seoul, 22:30 UTC on 1 July is 07:30 on 2 July
    /// local time, so storing local ticks as they are would shift the timer by nine hours.
    /// </summary>
    [Theory]
    [InlineData("America/Mexico_City")]
    [InlineData("Asia/Seoul")]
    public void Chest_timers_keep_their_instant_under_a_local_time_zone(string zone)
    {
        var previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zone);
        // TimeZoneInfo caches the local zone, so the new TZ value has no effect until the cache is
        // cleared.
        TimeZoneInfo.ClearCachedData();
        try
        {
            // If the zone did not take effect, local time would equal UTC and the test would pass
            // without proving anything.
            Assert.NotEqual(TimeSpan.Zero, TimeZoneInfo.Local.BaseUtcOffset);
            using var run = new ProfileRun();
            var instant = new DateTime(2025, 7, 1, 22, 30, 0, DateTimeKind.Utc);
            using (run.Start())
            {
                var user = ManagerUser.DataLoad();
                user.treasureTimer1 = instant;
                user.treasureTimer2 = instant.ToLocalTime();
                ManagerUser.DataSave();
            }

            var (read, _) = run.LoadOnce();

            Assert.Equal((instant, DateTimeKind.Utc), (read.treasureTimer1, read.treasureTimer1.Kind));
            Assert.Equal((instant, DateTimeKind.Utc), (read.treasureTimer2, read.treasureTimer2.Kind));
        }
        finally
        {
            // TZ belongs to the whole process, so it is restored even after a failed assertion,
            // and the cache is cleared afterwards so that later tests see the old zone. A null
            // value removes the variable again.
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }

    /// <summary>
    /// Each entry turns a good file into a bad one; those that ignore their argument build the
    /// bytes from nothing. The cuts run from one byte kept to one byte lost, and the last entry is
    /// a complete profile in which only the class name is wrong.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedFiles() => new()
    {
        { "empty", _ => [] },
        { "random bytes", _ => RandomBytes(400) },
        { "cut after one byte", file => file[..1] },
        { "cut after the header", file => file[..17] },
        { "cut in the class record", file => file[..150] },
        { "cut in the lists", file => file[..(file.Length / 2)] },
        { "cut before the message end", file => file[..^1] },
        { "a string instead of a profile", _ => new NrbfBytes().Header(1).StringObject(1, "hello").End().ToArray() },
        { "another class", _ => ProfileFixture.KnownProfile(className: "SquidBrinecrew.Game.Boat") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void An_unreadable_file_is_kept_aside_and_a_new_profile_starts(string damage, Func<byte[], byte[]> spoil)
    {
        using var run = new ProfileRun();
        // The first load writes a valid new profile, which gives the damage function something to
        // spoil.
        run.LoadOnce();
        var damaged = spoil(File.ReadAllBytes(run.SavePath));
        File.WriteAllBytes(run.SavePath, damaged);

        var (user, log) = run.LoadOnce();

        Assert.True(user.FirstTime, damage);
        Assert.Equal(Gold, user.goldStickersMissing);
        Assert.Equal(303f, user.menuShipPosX);
        var aside = Assert.Single(run.BrokenFiles());
        Assert.EndsWith(".broken-20260101T120000Z", aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("could not be read", warning.Message);
        Assert.Contains(aside, warning.Message);
        // A third start must be quiet, which shows that the new profile took the broken file's
        // place on disk and was not just held in memory.
        var (again, secondLog) = run.LoadOnce();
        Assert.Empty(secondLog.Warnings);
        Assert.Equal(Bronze, again.bronzeStickersMissing);
    }

    /// <summary>
    /// The clock does not move between the starts, so both kept files would get the same time
    /// stamp; the second needs a name of its own.
    /// </summary>
    [Fact]
    public void A_second_broken_file_in_the_same_second_does_not_replace_the_first()
    {
        using var run = new ProfileRun();
        run.LoadOnce();
        File.WriteAllBytes(run.SavePath, [1, 2, 3]);
        run.LoadOnce();
        File.WriteAllBytes(run.SavePath, [4, 5]);

        run.LoadOnce();

        // Directory order is not fixed, so the files are sorted by length, which puts the two-byte
        // one first.
        var kept = run.BrokenFiles().Select(File.ReadAllBytes).OrderBy(b => b.Length).ToArray();
        Assert.Equal([[4, 5], [1, 2, 3]], kept);
    }

    /// <summary>
    /// An immutable file can be neither moved nor replaced, so each start meets the same broken
    /// file again. It must be copied aside once, not once per start. Setting the attribute takes
    /// root rights and a file system that supports it; otherwise the helper's assertion fails.
    /// </summary>
    [Fact]
    public void An_immutable_broken_file_is_copied_aside_once_however_often_the_game_starts()
    {
        using var run = new ProfileRun();
        Directory.CreateDirectory(run.SavesDirectory);
        File.WriteAllBytes(run.SavePath, [1, 2, 3]);
        Attributes("+i", run.SavePath);
        try
        {
            var (first, firstLog) = run.LoadOnce();
            var (_, secondLog) = run.LoadOnce();

            Assert.Equal(Gold, first.goldStickersMissing);
            Assert.Equal([1, 2, 3], File.ReadAllBytes(Assert.Single(run.BrokenFiles())));
            Assert.Contains(firstLog.Warnings, w => w.Message.StartsWith("The profile could not be saved", StringComparison.Ordinal));
            Assert.Contains(secondLog.Warnings, w => w.Message.Contains("it is kept already as", StringComparison.Ordinal));
        }
        finally
        {
            // The attribute must be cleared before the run is disposed, because an immutable file
            // cannot be deleted.
            Attributes("-i", run.SavePath);
        }
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_file_whole_and_play_goes_on()
    {
        using var run = new ProfileRun();
        using var host = run.Start();
        var user = ManagerUser.DataLoad();
        var before = File.ReadAllBytes(run.SavePath);
        // The engine writes to this temporary name before it replaces the file; a folder in its way
        // makes the write fail after the old file could have been truncated by a naive save.
        var temporary = Path.Combine(run.SavesDirectory, $".{Path.GetFileName(run.SavePath)}.{Environment.ProcessId}.tmp");
        Directory.CreateDirectory(temporary);

        user.gamesCompleted.Add("Maze");
        ManagerUser.DataSave();

        Assert.Equal(before, File.ReadAllBytes(run.SavePath));
        Assert.Contains(host.Log.Warnings, e => e.Message.StartsWith("The profile could not be saved", StringComparison.Ordinal));
        Assert.Empty(host.Log.Errors);
        // The failed save must not undo the change in memory, since the retry below writes that
        // same profile once the folder is out of the way.
        Assert.Equal(["Maze"], ManagerUser.UserInfo.gamesCompleted);
        Directory.Delete(temporary);
        ManagerUser.DataSave();
        using var stream = File.OpenRead(run.SavePath);
        Assert.Equal(["Maze"], UserFileReader.Read(stream).gamesCompleted);
    }

    /// <summary>
    /// Loading clears up after interrupted saves. It has to tell three files apart: a temporary
    /// file whose process is gone, one whose process is alive, and a file that merely ends in .tmp.
    /// </summary>
    [Fact]
    public void A_save_stopped_before_its_rename_leaves_the_old_profile_its_leftover_goes_and_a_running_save_stays()
    {
        using var run = new ProfileRun();
        using (run.Start())
        {
            ManagerUser.DataLoad().gamesCompleted.Add("Maze");
            ManagerUser.DataSave();
        }
        // No process can have this id: Linux's largest is 2^22.
        var leftover = Path.Combine(run.SavesDirectory, $".{Path.GetFileName(run.SavePath)}.4194305.tmp");
        File.WriteAllBytes(leftover, File.ReadAllBytes(run.SavePath)[..100]);
        // A real process is needed so that its id is alive during the load; thirty seconds is far
        // longer than the load takes.
        using var saver = System.Diagnostics.Process.Start("sleep", ["30"]);
        var inProgress = Path.Combine(run.SavesDirectory, $".{Path.GetFileName(run.SavePath)}.{saver.Id}.tmp");
        File.WriteAllBytes(inProgress, [1, 2]);
        var unrelated = Path.Combine(run.SavesDirectory, "notes.tmp");
        File.WriteAllText(unrelated, "kept");

        var (user, log) = run.LoadOnce();

        Assert.Equal(["Maze"], user.gamesCompleted);
        Assert.Empty(log.Warnings);
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(unrelated));
        Assert.True(File.Exists(inProgress), "another running process's save was removed");
        // Disposing a Process only releases the handle, so the sleeper has to be ended explicitly.
        saver.Kill();
    }

    /// <summary>
    /// Without a loaded profile there is nothing to write, so the save must end in one warning and
    /// leave no file behind.
    /// </summary>
    [Fact]
    public void Saving_before_the_profile_was_loaded_writes_nothing()
    {
        using var run = new ProfileRun();
        using var host = run.Start();

        ManagerUser.DataSave();

        Assert.False(File.Exists(run.SavePath));
        Assert.Single(host.Log.Warnings);
    }

    /// <summary>Sets or clears a file attribute with chattr (the immutable one makes a file that even its owner cannot move).</summary>
    private static void Attributes(string change, string path)
    {
        using var chattr = System.Diagnostics.Process.Start("chattr", [change, path]);
        // ExitCode throws while the process is still running, so the wait has to come first.
        chattr.WaitForExit();
        Assert.Equal(0, chattr.ExitCode);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(6).NextBytes(bytes);
        return bytes;
    }
}
