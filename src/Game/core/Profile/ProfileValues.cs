using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Game;

/// <summary>
/// The checks a profile read from disk passes before the game uses it. Each value is either kept or
/// replaced by what a sensible profile would hold, with a warning; docs/reliability.md lists them:
/// the language must be one of the game's nine; the ship's position must be finite and on the sea;
/// a chest timer may not lie in the future; games are listed once; each sticker number lies in its
/// colour's range and in exactly one of its colour's three lists.
/// </summary>
internal static class ProfileValues
{
    /// <summary>The sea lies at height 0; the ship never leaves it by more than this.</summary>
    public const float MaxShipHeight = 100f;

    /// <summary>Far more than the games there are; a longer list is not a child's progress.</summary>
    public const int MaxGames = 64;

    public static readonly Vector3 NewShipPosition = new(303, 0, 44);

    /// <summary>
    /// Checks every value of <paramref name="user"/>, replacing those out of range. <paramref name="deviceLanguage"/>
    /// is asked only when the language must be replaced.
    /// </summary>
    public static void Check(User user, DateTime utcNow, Func<string> deviceLanguage, ProfileReadNotes notes)
    {
        CheckLanguage(user, deviceLanguage, notes);
        CheckShip(user, notes);
        user.treasureTimer1 = CheckTimer("treasureTimer1", user.treasureTimer1, utcNow, notes);
        user.treasureTimer2 = CheckTimer("treasureTimer2", user.treasureTimer2, utcNow, notes);
        CheckGames(user, notes);
        CheckStickers(user, 0, ManagerUser.GoldStickers, notes);
        CheckStickers(user, 3, ManagerUser.SilverStickers, notes);
        CheckStickers(user, 6, ManagerUser.BronzeStickers, notes);
    }

    private static void CheckLanguage(User user, Func<string> deviceLanguage, ProfileReadNotes notes)
    {
        if (Main.Languages.Contains(user.Language))
        {
            return;
        }
        var language = deviceLanguage();
        notes.Warn(user.Language.Length == 0
            ? $"The profile names no language; the device's, {language}, is used."
            : $"The profile's language '{UserFileReader.Shorten(user.Language)}' is not one of the game's; the device's, {language}, is used.");
        user.Language = language;
    }

    private static void CheckShip(User user, ProfileReadNotes notes)
    {
        var (x, y, z) = (user.menuShipPosX, user.menuShipPosY, user.menuShipPosZ);
        var onSea = float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z)
            && x >= MenuScene.SeaMin.X && x <= MenuScene.SeaMax.X
            && z >= MenuScene.SeaMin.Y && z <= MenuScene.SeaMax.Y
            && MathF.Abs(y) <= MaxShipHeight;
        if (onSea)
        {
            return;
        }
        notes.Warn($"The profile's ship position ({x}, {y}, {z}) is not on the sea; the ship starts at its new-profile place.");
        (user.menuShipPosX, user.menuShipPosY, user.menuShipPosZ) = (NewShipPosition.X, NewShipPosition.Y, NewShipPosition.Z);
    }

    /// <summary>A chest timer later than now would keep its chest shut for longer than a chest's period: the chest is made ready.</summary>
    private static DateTime CheckTimer(string member, DateTime timer, DateTime utcNow, ProfileReadNotes notes)
    {
        if (timer <= utcNow)
        {
            return timer;
        }
        notes.Warn($"The profile's '{member}' lies in the future ({timer:u}); its chest is made ready.");
        return ManagerUser.NewChestTimer(utcNow);
    }

    private static void CheckGames(User user, ProfileReadNotes notes)
    {
        var games = new List<string>(Math.Min(user.gamesCompleted.Count, MaxGames));
        var dropped = 0;
        foreach (var game in user.gamesCompleted)
        {
            if (games.Count < MaxGames && !games.Contains(game))
            {
                games.Add(game);
            }
            else
            {
                dropped++;
            }
        }
        if (dropped > 0)
        {
            notes.Warn($"The profile's 'gamesCompleted' holds {dropped} repeated or surplus entries; they were dropped.");
            user.gamesCompleted = games;
        }
    }

    /// <summary>
    /// One colour's three lists, from <paramref name="first"/> on (missing, pending, placed). A number
    /// found in several lists stays in the one furthest along — placed, then pending — so no child
    /// loses a sticker won; numbers in no list become missing again, so every sticker can still be won.
    /// </summary>
    private static void CheckStickers(User user, int first, int count, ProfileReadNotes notes)
    {
        var seen = new bool[count];
        for (var i = first + 2; i >= first; i--)
        {
            var list = UserFileWriter.StickerList(user, i);
            var (outside, repeated) = (0, 0);
            var kept = new List<int>(Math.Min(list.Count, count));
            foreach (var number in list)
            {
                if (number < 0 || number >= count)
                {
                    outside++;
                }
                else if (seen[number])
                {
                    repeated++;
                }
                else
                {
                    seen[number] = true;
                    kept.Add(number);
                }
            }
            if (outside + repeated == 0)
            {
                continue;
            }
            var name = UserFileLayout.StickerLists[i];
            notes.Warn($"The profile's '{name}' holds {outside} numbers outside 0–{count - 1} and {repeated} held by another list or twice; they were dropped.");
            UserFileWriter.SetStickerList(user, i, kept);
        }
        var missing = UserFileWriter.StickerList(user, first);
        var restored = 0;
        for (var number = 0; number < count; number++)
        {
            if (!seen[number])
            {
                missing.Add(number);
                restored++;
            }
        }
        if (restored > 0)
        {
            notes.Warn($"{restored} stickers were in none of '{UserFileLayout.StickerLists[first]}' and its two lists; they can be won again.");
        }
    }
}
