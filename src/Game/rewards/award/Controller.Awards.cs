using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>
/// The sticker award: the size of each tier and the operations that move a tier's next sticker from
/// the profile's missing list to its pending list. Every number of a tier sits in exactly one of the
/// tier's three lists (missing, pending, placed); an award takes the first missing number, so
/// stickers are won in ascending order and a pending list keeps the order of winning. Each award is
/// saved at once, so a sticker won survives the app being closed mid-animation.
/// </summary>
public partial class Controller
{
    public const int nGoldStickers = 18;
    public const int nSilverStickers = 18;
    public const int nBronzeStickers = 95;

    /// <summary>Awards the next gold sticker; false (and a warning) when none is missing.</summary>
    public static bool GiveCardGold()
    {
        var user = ManagerUser.UserInfo;
        return Give(user.goldStickersMissing, user.goldStickersPending, "No more gold cards");
    }

    /// <summary>Awards the next silver sticker; false (and a warning) when none is missing.</summary>
    public static bool GiveCardSilver()
    {
        var user = ManagerUser.UserInfo;
        return Give(user.silverStickersMissing, user.silverStickersPending, "No more silver cards");
    }

    /// <summary>Awards the next bronze sticker; false (and a warning) when none is missing.</summary>
    public static bool GiveCardBronze()
    {
        var user = ManagerUser.UserInfo;
        return Give(user.bronzeStickersMissing, user.bronzeStickersPending, "No more bronze cards");
    }

    private static bool Give(List<int> missing, List<int> pending, string exhausted)
    {
        if (missing.Count == 0)
        {
            Log.Warning(exhausted);
            return false;
        }
        pending.Add(missing[0]);
        missing.RemoveAt(0);
        ManagerUser.DataSave();
        return true;
    }
}
