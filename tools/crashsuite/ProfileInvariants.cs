/*
 * Checks a loaded profile rule by rule and returns a short description of the first one broken,
 * which LoadProbe reports as OutOfRange. The order is language, ship position, chest timers, games
 * won, then the stickers colour by colour, so later faults stay hidden behind an earlier one.
 */
using SquidBrinecrew.Game;

namespace SquidBrinecrew.CrashSuite;

/// <summary>
/// What every profile the game loads must hold, whatever file it came from (docs/reliability.md
/// keeps the same table): the first broken rule, or null.
/// </summary>
public static class ProfileInvariants
{
    private static readonly (string Colour, int Count)[] Colours = [("gold", 18), ("silver", 18), ("bronze", 95)];

    public static string? Broken(User user, DateTime utcNow)
    {
        if (!Main.Languages.Contains(user.Language))
        {
            return "a language outside the nine";
        }
        float x = user.menuShipPosX, y = user.menuShipPosY, z = user.menuShipPosZ;
        // NaN compares false with everything, so the range tests alone would let it through. The
        // sea bounds are two-dimensional: their Y limits the ship's z.
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z)
            || x < MenuScene.SeaMin.X || x > MenuScene.SeaMax.X || z < MenuScene.SeaMin.Y || z > MenuScene.SeaMax.Y || MathF.Abs(y) > 100f)
        {
            return $"a ship off the sea ({x}, {y}, {z})";
        }
        // A timer equal to utcNow passes.
        if (user.treasureTimer1 > utcNow || user.treasureTimer2 > utcNow)
        {
            return "a chest timer in the future";
        }
        if (user.gamesCompleted is not { } games || games.Distinct().Count() != games.Count || games.Any(g => g == null || g.Length > 64))
        {
            return "a games list with repeats or non-names";
        }
        // Three lists per colour, in the order of Colours: c = 1 (silver) reads indexes 3, 4 and
        // 5.
        var lists = new[]
        {
            user.goldStickersMissing, user.goldStickersPending, user.goldStickersPlaced,
            user.silverStickersMissing, user.silverStickersPending, user.silverStickersPlaced,
            user.bronzeStickersMissing, user.bronzeStickersPending, user.bronzeStickersPlaced,
        };
        for (var c = 0; c < Colours.Length; c++)
        {
            var (colour, count) = Colours[c];
            if (lists[c * 3] == null || lists[(c * 3) + 1] == null || lists[(c * 3) + 2] == null)
            {
                return $"a {colour} list missing";
            }
            // Sorted together, the three lists must read 0 to count - 1. For gold, a repeated 5, a
            // missing 5 or an 18 each breaks the match.
            var all = lists[c * 3].Concat(lists[(c * 3) + 1]).Concat(lists[(c * 3) + 2]).Order().ToArray();
            if (!all.SequenceEqual(Enumerable.Range(0, count)))
            {
                return $"{colour} stickers that are not each in exactly one list";
            }
        }
        return null;
    }
}
