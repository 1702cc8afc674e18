/*
 * Opens the first chest with different stocks of stickers left and checks which numbers become
 * pending, in memory and on disk. Each case starts from a new profile, whose lists Exhaust trims
 * before the map starts. The chest is then tapped, its button pressed, and four seconds run before
 * the lists, the new-card display and the warning are checked.
 */
namespace SquidBrinecrew.Game.Tests.Chests;

/// <summary>What an opened chest gives: silver stickers first, bronze once silver is gone, and never gold.</summary>
public class ChestRewardTests
{
    private static readonly DateTime Now = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    public static TheoryData<string, int[], int[], bool> Stocks => new()
    {
        // silver left, bronze left: silver pending after, bronze pending after, anything shown
        { "full", [0, 1], [], true },
        { "one silver left", [17], [0], true },
        { "silver gone", [], [0, 1], true },
        { "silver and bronze gone", [], [], false },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void A_chest_gives_two_stickers_silver_first_then_bronze(string stock, int[] silver, int[] bronze, bool shown)
    {
        using var run = new ChestRun(Now, user =>
        {
            user.treasureTimer1 = Now.AddDays(-1);
            // Silver 0 to 16 move to placed and 17 stays, so the chest gives silver 17 and then
            // bronze 0 to make up the pair.
            if (stock == "one silver left")
            {
                Exhaust(user.silverStickersMissing, user.silverStickersPlaced, keep: 1);
            }
            // The prefix matches both "silver gone" and "silver and bronze gone", but not "one
            // silver left".
            if (stock.StartsWith("silver", StringComparison.Ordinal))
            {
                Exhaust(user.silverStickersMissing, user.silverStickersPlaced, keep: 0);
            }
            if (stock == "silver and bronze gone")
            {
                Exhaust(user.bronzeStickersMissing, user.bronzeStickersPlaced, keep: 0);
            }
        });
        var card = run.Popup.newCardController!;
        run.TapChest(run.Map.treasure1!);

        run.Host.Tap(run.PopupButton);
        run.Wait(4f);

        var user = ManagerUser.UserInfo;
        Assert.Equal(silver, user.silverStickersPending);
        Assert.Equal(bronze, user.bronzeStickersPending);
        Assert.Empty(user.goldStickersPending);
        Assert.Equal(18, user.goldStickersMissing.Count);
        Assert.Equal(shown, card.GameObject.ActiveSelf);
        Assert.Equal(!shown, run.Host.Log.Warnings.Any(w => w.Message == "No stickers to give :("));
        // The chest closed again in every case, and the file says so.
        Assert.False(run.Map.treasure1!.ready);
        using var stream = File.OpenRead(ManagerUser.FilePath(run.Platform));
        var onDisk = UserFileReader.Read(stream);
        // The timer holds the moment of the tap, not the clock four seconds later, so it still
        // equals Now.
        Assert.Equal(Now, onDisk.treasureTimer1);
        Assert.Equal(silver, onDisk.silverStickersPending);
    }

    /// <summary>
    /// Moves numbers from the front of missing to placed until keep remain, so the total is
    /// unchanged and the last numbers in the list are the ones left.
    /// </summary>
    private static void Exhaust(List<int> missing, List<int> placed, int keep)
    {
        while (missing.Count > keep)
        {
            placed.Add(missing[0]);
            missing.RemoveAt(0);
        }
    }
}
