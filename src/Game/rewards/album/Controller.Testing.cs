using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>
/// The album's testing tools, the tap actions of its testing canvas (shown only when the scene sets
/// <see cref="showTestingCanvas"/>). Each changes the profile and opens the album afresh.
/// </summary>
public partial class Controller
{
    public void TestGiveGold() => TestGive(GiveCardGold);

    public void TestGiveSilver() => TestGive(GiveCardSilver);

    public void TestGiveBronze() => TestGive(GiveCardBronze);

    /// <summary>Every sticker back to missing, in ascending order.</summary>
    public void TestResetStickers()
    {
        var user = ManagerUser.UserInfo;
        Refill(user.goldStickersMissing, user.goldStickersPending, user.goldStickersPlaced, nGoldStickers);
        Refill(user.silverStickersMissing, user.silverStickersPending, user.silverStickersPlaced, nSilverStickers);
        Refill(user.bronzeStickersMissing, user.bronzeStickersPending, user.bronzeStickersPlaced, nBronzeStickers);
        ManagerUser.DataSave();
        Reload();
    }

    /// <summary>Awards every missing sticker of every tier.</summary>
    public void TestGiveAllStickers()
    {
        GiveAll();
        ManagerUser.DataSave();
        Reload();
    }

    /// <summary>Awards every missing sticker and sticks every pending one.</summary>
    public void TestGiveAndPlaceAllStickers()
    {
        GiveAll();
        var user = ManagerUser.UserInfo;
        PlaceAll(user.goldStickersPending, user.goldStickersPlaced);
        PlaceAll(user.silverStickersPending, user.silverStickersPlaced);
        PlaceAll(user.bronzeStickersPending, user.bronzeStickersPlaced);
        ManagerUser.DataSave();
        Reload();
    }

    private static void TestGive(Func<bool> award)
    {
        award();
        Reload();
    }

    private static void GiveAll()
    {
        var user = ManagerUser.UserInfo;
        for (var n = user.goldStickersMissing.Count; n > 0; n--)
        {
            GiveCardGold();
        }
        user.goldStickersMissing.Clear();
        for (var n = user.silverStickersMissing.Count; n > 0; n--)
        {
            GiveCardSilver();
        }
        user.silverStickersMissing.Clear();
        for (var n = user.bronzeStickersMissing.Count; n > 0; n--)
        {
            GiveCardBronze();
        }
        user.bronzeStickersMissing.Clear();
    }

    private static void Refill(List<int> missing, List<int> pending, List<int> placed, int size)
    {
        missing.Clear();
        pending.Clear();
        placed.Clear();
        for (var i = 0; i < size; i++)
        {
            missing.Add(i);
        }
    }

    private static void PlaceAll(List<int> pending, List<int> placed)
    {
        placed.AddRange(pending);
        pending.Clear();
    }

    private static void Reload() => ScreenChange.To(StickersScene.Name);
}
