using SquidBrinecrew.Engine;
using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

/// <summary>
/// The rewarded-video offer of a sticker card, asked through the advertising hooks: the request is
/// logged and its reward kept, nothing is awarded without a video, and a network that reported the
/// video watched (by running the kept reward) would give one more sticker and a card that waits.
/// </summary>
internal static class RewardedVideoCheck
{
    public static void AssertGoesThroughTheAdvertisingHooks(HeadlessHost host, StickerCard card, Action watch, Func<int> stickersWon)
    {
        ManagerAds.rewardCallback = null;
        var before = stickersWon();

        watch();
        host.RunFor(1.5f);

        Assert.Contains(host.Log.Warnings, w => w.Message == "WatchRewardedVideo");
        Assert.Contains(host.Log.Warnings, w => w.Message == "Rewarded not loaded");
        Assert.NotNull(ManagerAds.rewardCallback);
        Assert.Equal(before, stickersWon());
        Assert.False(card.waitingUserSkip);

        ManagerAds.rewardCallback!();
        host.RunFor(1.2f);

        Assert.Equal(before + 1, stickersWon());
        Assert.True(card.waitingUserSkip);
    }
}
