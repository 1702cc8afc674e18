/*
 * Plays a test level to its end and checks the finish screen that loads over it: the cards it
 * awards, the well-done panel after them and the panel's buttons. Most tests build a FinishRun
 * with a seeded profile, call Win, then advance the host's time in measured steps and compare the
 * screen's state with the recorded calls and the saved profile. Seeding with no gold or bronze
 * left skips the cards and goes to the panel, which the panel tests rely on.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

public sealed class FinishScreenTests
{
    /// <summary>
    /// The rows pin the edges of the rule. A first win takes gold if there is any; a later win
    /// takes it only with one to three left, so 4 gives bronze and 3 gives gold. With gold out of
    /// the running bronze is next, and null means there is nothing to award.
    /// </summary>
    [Theory]
    [InlineData(true, 18, 95, StickerTier.Gold)]
    [InlineData(true, 0, 95, StickerTier.Bronze)]
    [InlineData(true, 0, 0, null)]
    [InlineData(false, 10, 95, StickerTier.Bronze)]
    [InlineData(false, 4, 95, StickerTier.Bronze)]
    [InlineData(false, 3, 95, StickerTier.Gold)]
    [InlineData(false, 1, 0, StickerTier.Gold)]
    [InlineData(false, 0, 1, StickerTier.Bronze)]
    [InlineData(false, 0, 0, null)]
    public void The_first_card_is_gold_on_a_first_win_or_with_one_to_three_gold_left(bool firstTime, int goldLeft, int bronzeLeft, StickerTier? expected)
    {
        // Keeps the highest numbers of each tier, as if the lower ones had been given already:
        // goldLeft 3 yields 15, 16 and 17, and 0 yields an empty list.
        var user = new User
        {
            goldStickersMissing = [.. Enumerable.Range(18 - goldLeft, goldLeft)],
            bronzeStickersMissing = [.. Enumerable.Range(95 - bronzeLeft, bronzeLeft)],
        };

        Assert.Equal(expected, global::Menu.FinishScreen.ChooseFirstTier(firstTime, user));
    }

    [Fact]
    public void A_first_win_gives_a_gold_card_then_a_bronze_card_that_waits_for_a_tap()
    {
        using var run = new FinishRun("Maze");
        var screen = run.Win();

        Assert.True(run.CardShown);
        Assert.Equal(StickerCard.CardInState, run.CardState);
        Assert.Equal((StickerTier.Gold, 0), screen.shownSticker);
        Assert.Same(screen.goldStickers![0], screen.bichoRenderer!.Sprite);
        Assert.Same(screen.goldStickerOutlines![0], screen.outlineRenderer!.Sprite);
        Assert.Equal(StickerCardView.Gold, screen.outlineRenderer.Color);
        Assert.False(run.PanelShown);
        // The award is on disk while the card is still showing.
        var saved = run.Saved();
        Assert.Equal([0], saved.goldStickersPending);
        Assert.Equal(["Maze"], saved.gamesCompleted);
        Assert.Contains("PlayEffect win", run.Calls);
        Assert.Contains("PlayEffect gem", run.Calls);
        Assert.Contains("PlayBackground finish", run.Calls);
        // Matches by prefix because the end of the narration's name is not part of what this test
        // fixes.
        static bool IsStickerLine(string c) => c.StartsWith("PlayNarration finish_sticker_", StringComparison.Ordinal);
        Assert.DoesNotContain(run.Calls, IsStickerLine);

        // A tap while the first card shows does nothing.
        run.Host.RunFor(1f);
        run.Tap(screen.dimObject!.GetComponent<RectTransform>()!);
        Assert.DoesNotContain(run.Calls, IsStickerLine);
        run.Host.RunFor(1.8f);
        // The spoken line waits for the cheer to die down.
        Assert.Contains(run.Calls, IsStickerLine);
        // About 2.8 s after the win the gold card is still up, and half a second later the bronze
        // one has replaced it, which brackets the change between the two.
        Assert.Equal((StickerTier.Gold, 0), screen.shownSticker);
        // No warning means the early tap was not taken as a skip; the same warning is expected
        // once the waiting card is tapped.
        Assert.DoesNotContain(run.Host.Log.Warnings, w => w.Message == "SkipCallback");

        run.Host.RunFor(0.5f);
        Assert.Equal((StickerTier.Bronze, 0), screen.shownSticker);
        Assert.True(screen.waitingUserSkip);
        Assert.Equal(StickerCard.CardInState, run.CardState);
        Assert.Equal([0], run.Saved().bronzeStickersPending);

        // The second card stays until the child taps.
        run.Host.RunFor(6f);
        Assert.True(run.CardShown);
        Assert.False(run.PanelShown);
        Assert.True(screen.skipHint!.ActiveInHierarchy);

        run.Tap(screen.skipHint.GetComponent<RectTransform>()!);
        Assert.Equal(StickerCard.CardOutState, run.CardState);
        Assert.Contains(run.Host.Log.Warnings, w => w.Message == "SkipCallback");
        run.Host.RunFor(0.4f);
        Assert.True(run.PanelShown);
        Assert.False(run.CardShown);
        Assert.Contains(run.Calls, c => c.StartsWith("PlayNarration finish_well_done_", StringComparison.Ordinal));
        var after = run.Saved();
        // An award takes the number out of the missing list as well as adding it to the pending
        // one, so number 0 is gone from both tiers.
        Assert.Equal(Enumerable.Range(1, 17), after.goldStickersMissing);
        Assert.Equal(Enumerable.Range(1, 94), after.bronzeStickersMissing);
    }

    [Fact]
    public void The_rewarded_video_offer_asks_the_advertising_hooks()
    {
        using var run = new FinishRun("Maze");
        var screen = run.Win();
        // The offer is tried on the second card, the one that waits, so the first card's award is
        // already behind it.
        Assert.True(run.Host.RunUntil(() => screen.waitingUserSkip, 5f));

        RewardedVideoCheck.AssertGoesThroughTheAdvertisingHooks(run.Host, screen, screen.WatchRewardedVideo, () => run.Saved().bronzeStickersPending.Count);
    }

    /// <summary>
    /// Removing the first 8 of 18 gold leaves ten, too many for a replay, so both cards are bronze.
    /// Removing 15 leaves 15, 16 and 17: gold 15 comes first, then bronze 0. A card waits only when
    /// it is the second; a lone card gives way to the panel unaided.
    /// </summary>
    public static TheoryData<string, Action<User>, bool, string[], bool> Replays => new()
    {
        // name, profile, completed before, cards in order, the last card waits for a tap
        { "ten gold left", u => u.goldStickersMissing.RemoveRange(0, 8), true, ["Bronze 0", "Bronze 1"], true },
        { "exactly three gold left", u => u.goldStickersMissing.RemoveRange(0, 15), true, ["Gold 15", "Bronze 0"], true },
        { "one bronze left", u => { u.goldStickersMissing.Clear(); u.bronzeStickersMissing.RemoveRange(0, 94); }, true, ["Bronze 94"], false },
        { "first win with gold gone", u => { u.goldStickersMissing.Clear(); u.bronzeStickersMissing.RemoveRange(0, 3); }, false, ["Bronze 3", "Bronze 4"], true },
        { "everything awarded", u => { u.goldStickersMissing.Clear(); u.bronzeStickersMissing.Clear(); }, false, [], false },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void Replays_and_exhausted_tiers_award_the_expected_cards(string name, Action<User> profile, bool completedBefore, string[] cards, bool lastWaits)
    {
        using var run = new FinishRun("Simon", profile, completedBefore);
        var screen = run.Win();
        var seen = new List<string>();
        // Forty polls of 0.1 s give 4 s, enough to outlast a first card of about three and a
        // quarter seconds and reach either the waiting card or the panel.
        for (var i = 0; i < 40 && !run.PanelShown && !screen.waitingUserSkip; i++)
        {
            Note(screen, seen);
            run.Host.RunFor(0.1f);
        }
        Note(screen, seen);

        Assert.True(cards.SequenceEqual(seen), $"{name}: {string.Join(", ", seen)}");
        Assert.Equal(lastWaits, screen.waitingUserSkip);
        // The two endings exclude each other: the panel must stay away while a card waits, and
        // must be up when none does.
        Assert.Equal(!lastWaits, run.PanelShown);
        var saved = run.Saved();
        Assert.Equal(cards.Count(c => c.StartsWith("Gold", StringComparison.Ordinal)), saved.goldStickersPending.Count);
        Assert.Equal(cards.Count(c => c.StartsWith("Bronze", StringComparison.Ordinal)), saved.bronzeStickersPending.Count);
    }

    [Fact]
    public void With_one_bronze_left_the_panel_follows_the_card_after_three_and_a_quarter_seconds()
    {
        using var run = new FinishRun("Simon", u => { u.goldStickersMissing.Clear(); u.bronzeStickersMissing.RemoveRange(0, 94); }, completedBefore: true);
        run.Win();

        // The two checks, at 3.15 s and 3.4 s after Win returns, bracket the moment the panel
        // appears; changing the card's timing moves it out of this window.
        run.Host.RunFor(3.15f);
        Assert.False(run.PanelShown);
        run.Host.RunFor(0.25f);
        Assert.True(run.PanelShown);
    }

    [Fact]
    public void A_defeat_shows_nothing_and_warns()
    {
        using var run = new FinishRun("Maze");
        run.Host.PressKey(Key.L);
        Assert.True(run.WaitForScreen());
        // Five seconds is longer than a card takes to give way to the panel, so a late card or
        // panel would be caught too.
        run.Host.RunFor(5f);

        Assert.Contains(run.Host.Log.Warnings, w => w.Message == "Creo que no deberíamos llegar nunca aquí..");
        Assert.False(run.CardShown);
        Assert.False(run.PanelShown);
        Assert.False(run.Screen!.dimObject!.ActiveInHierarchy);
        Assert.Equal(Enumerable.Range(0, 18), run.Saved().goldStickersMissing);
    }

    [Fact]
    public void The_well_done_panel_shows_one_character_in_its_own_colour()
    {
        // With both tiers empty there are no cards, so the panel is up within a few frames.
        using var run = new FinishRun("Simon", u => { u.goldStickersMissing.Clear(); u.bronzeStickersMissing.Clear(); }, completedBefore: true);
        var screen = run.Win();
        run.Host.Step(3);

        Assert.True(run.PanelShown);
        var shown = screen.shownSpine;
        Assert.InRange(shown, 0, screen.spines.Length - 1);
        Assert.Equal(global::Menu.FinishScreenScene.Characters.Length, screen.spines.Length);
        // Collects the index of every active character and expects just the chosen one; a second
        // left active would fail here.
        Assert.Equal([shown], Enumerable.Range(0, screen.spines.Length).Where(i => screen.spines[i].ActiveSelf));
        Assert.Equal(CharacterAnimations.Happy, screen.spines[shown].GetComponent<SkeletonAnimation>()!.AnimationState.GetCurrent(0)!.Animation?.Name);
        // The colours run parallel to the characters: the same index picks both, so the two arrays
        // must keep the same order.
        var colour = screen.panelColors[shown];
        Assert.Equal(colour, screen.wellDonePanel!.Color);
        Assert.Equal(colour, screen.button1!.Color);
        Assert.Equal(colour, screen.button2!.Color);
        Assert.True(screen.bubblesObject!.ActiveInHierarchy);
    }

    public enum Choice
    {
        Restart,
        Map,
        Album,
    }

    [Theory]
    [InlineData(Choice.Restart)]
    [InlineData(Choice.Map)]
    [InlineData(Choice.Album)]
    public void The_panel_buttons_play_again_go_to_the_map_or_open_the_album(Choice choice)
    {
        using var run = new FinishRun("Simon", u => { u.goldStickersMissing.Clear(); u.bronzeStickersMissing.Clear(); }, completedBefore: true);
        var screen = run.Win();
        run.Host.Step(3);
        // Clears the sounds of the win, because the lists below are compared whole and in order.
        run.Calls.Clear();
        Component button = choice switch
        {
            Choice.Restart => screen.button1!,
            Choice.Map => screen.button2!,
            _ => screen.wellDonePanel!.Transform.Find("Album")!.GameObject.GetComponent<Button>()!,
        };

        run.Tap(button);
        run.Host.Step();

        switch (choice)
        {
            case Choice.Restart:
                // Order and repeats count here: "StopType 1" is expected twice. The level's own
                // restart goes to its separate Calls list.
                Assert.Equal(["StopType 1", "StopType 4", "StopType 1", "SetModeBack"], run.Calls);
                Assert.Contains(run.Level.Calls, c => c.StartsWith("Restart2", StringComparison.Ordinal));
                Assert.False(run.Level.gameFinished);
                Assert.Null(run.Screen);
                break;
            case Choice.Map:
                // The change of screen is only written down, so the recorded line is the evidence
                // and no menu is loaded.
                Assert.Equal(["StopType 1", "Load Menu"], run.Calls);
                break;
            default:
                Assert.Equal(["Load Stickers"], run.Calls);
                break;
        }
    }

    [Fact]
    public void The_card_is_centred_in_the_view_when_the_camera_has_scrolled()
    {
        using var run = new FinishRun("Helicopter");
        // The camera moves before the win, so the screen is loaded over a view that is already
        // scrolled.
        Camera.Main!.Transform.LocalPosition = new Vector3(37f, 0f, -10f);
        var screen = run.Win();
        run.Host.RunFor(1f);

        var centre = screen.cardObject!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Assert.Equal(run.Host.Runtime.Screen.Width / 2f, centre.X, 1f);
        // Across, the card may be one pixel off centre; its height only has to fall within a band
        // from 40 to 65 percent of the screen.
        Assert.InRange(centre.Y, 0.4f * run.Host.Runtime.Screen.Height, 0.65f * run.Host.Runtime.Screen.Height);
    }

    [Fact]
    public void A_card_that_waits_and_the_well_done_panel_allocate_nothing_per_frame()
    {
        using var run = new FinishRun("Maze");
        // Lets the level run for 30 frames first, so allocations made while starting up stay out
        // of the measurement.
        run.Host.Step(30);
        Assert.Equal(0, AllocatedOver(run, 60));
        var screen = run.Win();
        // Past the second card's spoken line, which follows its cheer.
        run.Host.RunFor(6.5f);
        Assert.True(screen.waitingUserSkip);
        Assert.Equal(0, AllocatedOver(run, 60));

        screen.SkipCallback();
        run.Host.RunFor(0.5f);
        Assert.True(run.PanelShown);
        run.Host.Step(30);
        Assert.Equal(0, AllocatedOver(run, 60));
    }

    /// <summary>
    /// Returns the bytes this thread allocated while stepping the frames. The counter only grows,
    /// so a collection in between cannot hide an allocation, but work on other threads is not
    /// counted.
    /// </summary>
    private static long AllocatedOver(FinishRun run, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Note(global::Menu.FinishScreen screen, List<string> seen)
    {
        // Counts a sticker only while the card object is active, and adds it only when it differs
        // from the last one noted, so repeated polls of one card give one entry.
        if (screen.shownSticker is { } shown && screen.cardObject!.ActiveSelf)
        {
            var text = $"{shown.Tier} {shown.Number}";
            if (seen.Count == 0 || seen[^1] != text)
            {
                seen.Add(text);
            }
        }
    }
}
