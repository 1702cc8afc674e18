/*
 * Checks how ManagerAds starts a game: at once, or after a cross-promotion banner has closed. The
 * choice depends on the interstitial timer, the user's advertising flag and the cross-promotion
 * settings, and the "ADTEST" log lines show which branch ran. StartedRun boots the splash, which
 * brings the manager, and only then can RunOutTimer and Banner work on it. The manager's settings
 * are static, so tests set them directly before calling LoadGame. A started game shows up as the
 * transition's target.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Road;

public sealed class ManagerAdsTests
{
    /// <summary>
    /// Seconds of game time, set in place of the manager's own length so that a test can wait the
    /// timer out in a few simulated seconds.
    /// </summary>
    private const float ShortTimer = 2f;

    [Fact]
    public void A_game_started_before_the_timer_runs_out_loads_at_once_and_saves()
    {
        using var run = StartedRun();
        // Emptied so the whole log can be compared line by line with what LoadGame writes.
        run.Host.Log.Clear();

        ManagerAds.LoadGame("Maze");

        Assert.Equal(["LoadGame: Maze", "ADTEST: F", "Loading: Maze"], run.Host.Log.Lines);
        Assert.Equal("Maze", RoadRun.TransitionTarget);
        Assert.True(File.Exists(ManagerUser.FilePath(run.Host.Platform)));
        Assert.Null(ManagerAds.adCallback);
    }

    [Fact]
    public void After_the_timer_ran_out_the_game_still_loads_at_once_with_the_advertising_logs()
    {
        using var run = StartedRun();
        RunOutTimer(run);
        run.Host.Log.Clear();

        ManagerAds.LoadGame("Simon");

        var lines = run.Host.Log.Lines;
        Assert.Equal(["LoadGame: Simon", "ADTEST: A"], lines.Take(2));
        Assert.StartsWith("ADTEST r=", lines[2], StringComparison.Ordinal);
        // The number is not fixed, so only its range is checked. The invariant culture keeps the
        // parse working on machines that write decimals with a comma.
        var r = float.Parse(lines[2]["ADTEST r=".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(r, 0f, 100f);
        // "LoadAds..." comes after "Loading: Simon": the game's start does not wait for the
        // advertisements.
        Assert.Equal(["ADTEST: E", "Loading: Simon", "LoadAds..."], lines.Skip(3));
        Assert.Equal("Simon", RoadRun.TransitionTarget);
    }

    [Fact]
    public void With_advertising_off_a_game_never_takes_the_advertising_path()
    {
        using var run = StartedRun();
        RunOutTimer(run);
        // Switched off only after the timer has run out, so the flag alone keeps the game off the
        // advertising path.
        ManagerUser.UserInfo.Advertisement = false;

        ManagerAds.LoadGame("Sums");

        Assert.True(run.Host.Log.Contains("ADTEST: F"));
        Assert.False(run.Host.Log.Contains("ADTEST: A"));
        Assert.Equal("Sums", RoadRun.TransitionTarget);
    }

    [Fact]
    public void The_timer_runs_out_after_its_length_and_starts_again_on_an_interstitial_request()
    {
        using var run = StartedRun();

        // The two runs bracket the 2 s limit: after about 1.9 s the timer is still going, and
        // after about 2.1 s it is out.
        run.Host.RunFor(ShortTimer - 0.1f);
        Assert.False(ManagerAds.interstitialTimeOut);
        run.Host.RunFor(0.2f);
        Assert.True(ManagerAds.interstitialTimeOut);
        Assert.True(run.Host.Log.Contains("Interstitial READY!", LogLevel.Warning));

        // The request fails because nothing is loaded, yet it still restarts the timer, which is
        // why the READY warning is counted twice at the end.
        Assert.False(ManagerAds.ShowInterstitial(ManagerAds.PLACEMENT_BEFORE_GAME));
        Assert.False(ManagerAds.interstitialTimeOut);
        Assert.True(run.Host.Log.Contains("Interstital not loaded", LogLevel.Warning));
        run.Host.RunFor(ShortTimer + 0.1f);
        Assert.True(ManagerAds.interstitialTimeOut);
        Assert.Equal(2, run.Host.Log.Count("Interstitial READY!"));
    }

    [Theory]
    [InlineData(true, "ADTEST: B", false)]
    [InlineData(false, "ADTEST: D", true)]
    public void With_cross_promotion_on_the_game_waits_for_the_banner_to_close(bool underThreshold, string decision, bool loadsAds)
    {
        using var run = StartedRun();
        RunOutTimer(run);
        var banner = Banner(run, showsSomething: true);
        ManagerAds.crossPromotionEnabled = true;
        // The drawn number lies between 0 and 100, so 101 is above every draw and -1 below every
        // draw. That forces branch B or D without controlling the draw.
        ManagerAds.crossPromotionProb = underThreshold ? 101f : -1f;
        run.Host.Log.Clear();

        ManagerAds.LoadGame("Puzzle");

        Assert.True(run.Host.Log.Contains(decision));
        Assert.True(run.Host.Log.Contains("SHOW CROSS PROMOTION"));
        Assert.Equal(loadsAds, run.Host.Log.Contains("LoadAds..."));
        Assert.Equal(1, banner.Shown);
        Assert.Equal(["StopType 4"], run.Calls);
        // The banner is up, so the game is held back until the manager hears that it closed.
        Assert.Null(RoadRun.TransitionTarget);

        ManagerAds.instance!.onInterstitialClosed();
        // A second close must not start the game again; the single "Loading: Puzzle" line proves
        // that the waiting callback ran once.
        ManagerAds.instance.onInterstitialClosed();

        Assert.Equal("Puzzle", RoadRun.TransitionTarget);
        Assert.Equal(1, run.Host.Log.Count("Loading: Puzzle"));
        Assert.True(run.Host.Log.Contains("Interstitial closed"));
    }

    [Fact]
    public void With_cross_promotion_on_and_no_banner_to_show_the_game_starts_at_once()
    {
        using var run = StartedRun();
        RunOutTimer(run);
        Banner(run, showsSomething: false);
        ManagerAds.crossPromotionEnabled = true;

        ManagerAds.LoadGame("Wires");

        // The sound is stopped even though the banner reports nothing to show; the game then
        // starts without waiting for a close, and no callback is left pending.
        Assert.Equal(["StopType 4"], run.Calls);
        Assert.Equal("Wires", RoadRun.TransitionTarget);
        Assert.Null(ManagerAds.adCallback);
    }

    [Fact]
    public void A_rewarded_video_is_never_ready_and_its_reward_never_runs()
    {
        using var run = StartedRun();
        var rewarded = 0;
        // Set beforehand so that the later check for false proves that the flag was reset, not
        // merely left untouched.
        ManagerAds.instance!.rewardEarned = true;

        Assert.False(ManagerAds.IsRewardedVideoReady());
        Assert.False(ManagerAds.IsInterstitialReady());
        Assert.False(ManagerAds.ShowRewardedVideo(() => rewarded++));
        ManagerAds.instance.onRewardedVideoFinished(1, "stickers");
        ManagerAds.instance.onRewardedVideoClosed(true);
        // Gives a reward that was put off to a later frame the time to run, so that it would be
        // counted.
        run.Host.RunFor(1);

        Assert.Equal(0, rewarded);
        Assert.False(ManagerAds.instance.rewardEarned);
        // The callback handed to ShowRewardedVideo is kept although it never runs.
        Assert.NotNull(ManagerAds.rewardCallback);
        Assert.True(run.Host.Log.Contains("Rewarded not loaded", LogLevel.Warning));
        Assert.True(run.Host.Log.Contains("Video closed, finished: True"));
    }

    [Fact]
    public void The_more_apps_button_follows_the_map_and_the_game_start()
    {
        using var run = StartedRun();
        var banner = Banner(run, showsSomething: false);
        // Banner creates the button as the holder's first child, and this child is what the
        // manager switches on and off.
        var button = banner.GameObject.Transform.GetChild(0).GameObject;

        ManagerAds.OpenMenu();
        Assert.True(button.ActiveSelf);
        ManagerAds.LoadGame("Maze");
        Assert.False(button.ActiveSelf);
        ManagerAds.moreAppsButtonActive(true);
        Assert.True(button.ActiveSelf);
        Assert.True(run.Host.Log.Contains("ManagerAds: Open menu", LogLevel.Warning));
    }

    [Fact]
    public void Without_a_more_apps_button_the_hooks_do_nothing_and_games_still_start()
    {
        // Banner is not called here, so the hooks find no button. Exceptions are rethrown by the
        // run, and the empty error list shows that nothing was logged as a failure either.
        using var run = StartedRun();
        RunOutTimer(run);
        ManagerAds.crossPromotionEnabled = true;

        ManagerAds.OpenMenu();
        ManagerAds.moreAppsButtonActive(false);
        ManagerAds.LoadGame("Maze");

        Assert.Equal("Maze", RoadRun.TransitionTarget);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void Without_a_manager_a_game_still_starts()
    {
        using var run = new RoadRun();
        // An empty scene is booted in place of the splash, so no manager is created.
        run.Host.Scenes.Register("Bare", _ => { });
        run.Host.Boot("Bare");
        // LoadGame looks at the user's advertising flag, so the user data has to be loaded first.
        ManagerUser.DataLoad();

        ManagerAds.LoadGame("Maze");

        Assert.Null(ManagerAds.instance);
        Assert.Equal("Maze", RoadRun.TransitionTarget);
    }

    /// <summary>
    /// The order matters: the manager exists only after the boot, its timer is then shortened, and
    /// the splash's own sounds are cleared last so that a test sees only its own calls. The caller
    /// disposes the run.
    /// </summary>
    private static RoadRun StartedRun()
    {
        var run = new RoadRun();
        run.BootSplash();
        ManagerAds.instance!.interstitialTime = ShortTimer;
        run.Host.Step();
        run.Calls.Clear();
        return run;
    }

    /// <summary>
    /// Allows one second more than the timer's length, 3 s in all, and fails here if it has not run
    /// out, so that no later check misleads.
    /// </summary>
    private static void RunOutTimer(RoadRun run)
    {
        Assert.True(run.Host.RunUntil(() => ManagerAds.interstitialTimeOut, timeoutSeconds: ShortTimer + 1));
    }

    /// <summary>
    /// Builds a holder with one child as the button in the active scene and hands it to the
    /// manager. It needs a booted run, since both the scene and the manager's instance must exist.
    /// </summary>
    private static FakeBanner Banner(RoadRun run, bool showsSomething)
    {
        var holder = run.Runtime.Scenes.ActiveScene!.CreateObject("More apps");
        run.Runtime.Scenes.ActiveScene!.CreateObject("More apps button", holder.Transform);
        var banner = holder.AddComponent<FakeBanner>(b => b.ShowsSomething = showsSomething);
        ManagerAds.instance!.moreApps = banner;
        return banner;
    }

    /// <summary>
    /// Counts the requests and answers as told: true makes the manager wait for the close, false
    /// lets the game start at once.
    /// </summary>
    private sealed class FakeBanner : Component, IMoreAppsBanner
    {
        public bool ShowsSomething { get; set; }

        public int Shown { get; private set; }

        public bool ShowBanner()
        {
            Shown++;
            return ShowsSomething;
        }
    }
}
