/*
 * Opens the map's sticker chest in a headless host and checks which cards it gives, what it saves
 * and when it hides. ChestRun boots a "Map" scene holding only the coordinator and the reward
 * overlay, then seeds and saves the profile, so that has to happen before a test opens the chest.
 * OpenAndWatch polls the overlay and lists the cards it sees. The tests compare that list with the
 * profile read back from disk, the recorded sounds and the log's warnings.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Tests.Core;
using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

public sealed class AwardChestTests
{
    /// <summary>The map's chest reward on its own: the coordinator and the reward's overlay in one scene.</summary>
    private sealed class ChestRun : IDisposable
    {
        public ChestRun(Action<User>? profile = null)
        {
            Profile = new ProfileRun();
            Host = Profile.Start();
            Host.Runtime.RethrowExceptions = true;
            RecordingPresentation.InstallOn(Host.Runtime, Calls);
            Host.Scenes.Register("Map", scene =>
            {
                scene.CreateObject("Main").AddComponent<Main>();
                Reward = NewCardOverlay.AddTo(scene);
            });
            // Booting runs the registration callback above, which is what sets Reward; until then
            // the property is null despite its type.
            Host.Boot("Map");
            // The seed edits the live user after boot, and the save that follows puts the same
            // state on disk, where the tests look for their results.
            profile?.Invoke(ManagerUser.UserInfo);
            ManagerUser.DataSave();
            Host.Step();
            // Drops what booting recorded, so the sound checks see only calls made by the chest.
            Calls.Clear();
        }

        public ProfileRun Profile { get; }

        public HeadlessHost Host { get; }

        public List<string> Calls { get; } = [];

        public NewCardController Reward { get; private set; } = null!;

        /// <summary>Opens the chest and follows the cards until one waits for a tap or the reward hides.</summary>
        public List<string> OpenAndWatch()
        {
            Reward.Open();
            var seen = new List<string>();
            // Polls at most 60 times, 0.1 s apart, so a reward that neither waits nor hides ends
            // the loop after 6 s instead of hanging the test.
            for (var i = 0; i < 60 && Reward.GameObject.ActiveSelf && !Reward.waitingUserSkip; i++)
            {
                Note(seen);
                Host.RunFor(0.1f);
            }
            // The loop stops as soon as a card waits, before that card has been noted, so one last
            // look is needed.
            Note(seen);
            return seen;
        }

        private void Note(List<string> seen)
        {
            if (Reward.shownSticker is { } shown)
            {
                var text = $"{shown.Tier} {shown.Number}";
                // A card stays up over many polls; comparing with the last entry turns "Silver 0,
                // Silver 0, Silver 1" into two entries.
                if (seen.Count == 0 || seen[^1] != text)
                {
                    seen.Add(text);
                }
            }
        }

        public void Dispose()
        {
            Host.Dispose();
            Profile.Dispose();
        }
    }

    [Fact]
    public void The_reward_starts_hidden_with_its_offers_hidden()
    {
        using var run = new ChestRun();

        Assert.False(run.Reward.GameObject.ActiveSelf);
        Assert.False(run.Reward.adButtonObject?.ActiveSelf ?? false);
        Assert.Equal(Enumerable.Range(0, 18), AwardRulesTests.ReadSaved(run.Profile).silverStickersMissing);
    }

    /// <summary>
    /// A new profile misses silver 0 to 17 and bronze 0 to 94. RemoveRange(0, 17) therefore leaves
    /// silver 17 alone, and the second card falls through to bronze 0. RemoveRange(0, 94) leaves
    /// bronze 94, a single card that does not wait.
    /// </summary>
    public static TheoryData<string, Action<User>, string[], bool> Chests => new()
    {
        // name, profile, cards in order, the last card waits for a tap
        { "new profile", _ => { }, ["Silver 0", "Silver 1"], true },
        { "one silver left", u => u.silverStickersMissing.RemoveRange(0, 17), ["Silver 17", "Bronze 0"], true },
        { "silver gone", u => u.silverStickersMissing.Clear(), ["Bronze 0", "Bronze 1"], true },
        { "one bronze and no silver left", u => { u.silverStickersMissing.Clear(); u.bronzeStickersMissing.RemoveRange(0, 94); }, ["Bronze 94"], false },
        { "only gold left", u => { u.silverStickersMissing.Clear(); u.bronzeStickersMissing.Clear(); }, [], false },
    };

    [Theory]
    [MemberData(nameof(Chests))]
    public void A_chest_gives_two_stickers_silver_first_then_bronze(string name, Action<User> profile, string[] cards, bool lastWaits)
    {
        using var run = new ChestRun(profile);

        var seen = run.OpenAndWatch();

        Assert.True(cards.SequenceEqual(seen), $"{name}: {string.Join(", ", seen)}");
        Assert.Equal(lastWaits, run.Reward.waitingUserSkip);
        // A waiting card keeps the reward open; with one card or none it has hidden by itself when
        // the watching ends.
        Assert.Equal(lastWaits, run.Reward.GameObject.ActiveSelf);
        var saved = AwardRulesTests.ReadSaved(run.Profile);
        // The chest leaves gold alone, even when gold is all that remains.
        Assert.Equal(18, saved.goldStickersMissing.Count);
        Assert.Equal(cards.Count(c => c.StartsWith("Silver", StringComparison.Ordinal)), saved.silverStickersPending.Count);
        Assert.Equal(cards.Count(c => c.StartsWith("Bronze", StringComparison.Ordinal)), saved.bronzeStickersPending.Count);
        Assert.Equal(cards.Length == 0, run.Host.Log.Warnings.Any(w => w.Message == "No stickers to give :("));
        if (cards.Length > 0)
        {
            Assert.Contains("PlayEffect crowd_cheer", run.Calls);
            Assert.Contains("PlayEffect gem", run.Calls);
        }
    }

    [Fact]
    public void The_rewarded_video_offer_asks_the_advertising_hooks()
    {
        using var run = new ChestRun();
        run.OpenAndWatch();

        RewardedVideoCheck.AssertGoesThroughTheAdvertisingHooks(run.Host, run.Reward, run.Reward.WatchRewardedVideo, () => AwardRulesTests.ReadSaved(run.Profile).silverStickersPending.Count);
    }

    [Fact]
    public void A_new_profile_keeps_its_first_two_silver_stickers_in_order_of_award()
    {
        using var run = new ChestRun();
        run.OpenAndWatch();

        var saved = AwardRulesTests.ReadSaved(run.Profile);
        Assert.Equal([0, 1], saved.silverStickersPending);
        Assert.Equal(Enumerable.Range(2, 16), saved.silverStickersMissing);
    }

    [Fact]
    public void Only_the_card_that_waits_can_be_dismissed_and_the_reward_then_hides()
    {
        using var run = new ChestRun();
        run.Reward.Open();
        run.Host.RunFor(1f);

        // One second in, the first card is still up, so this call must do nothing: no warning is
        // logged, and the second silver card still arrives and waits.
        run.Reward.SkipCallback();
        run.Host.RunFor(2.5f);
        Assert.Equal((StickerTier.Silver, 1), run.Reward.shownSticker);
        Assert.True(run.Reward.waitingUserSkip);
        Assert.DoesNotContain(run.Host.Log.Warnings, w => w.Message == "SkipCallback");

        run.Host.Tap(new Microsoft.Xna.Framework.Vector2(60, 400));
        Assert.Contains(run.Host.Log.Warnings, w => w.Message == "SkipCallback");
        Assert.Equal(StickerCard.CardOutState, run.Reward.cardAnimator!.CurrentStateName);
        // The reward has to outlast the start of the card's exit: still active after 0.3 s, hidden
        // after 0.2 s more.
        run.Host.RunFor(0.3f);
        Assert.True(run.Reward.GameObject.ActiveSelf);
        run.Host.RunFor(0.2f);
        Assert.False(run.Reward.GameObject.ActiveSelf);
    }
}
