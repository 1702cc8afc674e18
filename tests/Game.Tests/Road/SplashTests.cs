/*
 * Checks the splash against game time: its two panels, their fades and sounds, the move to the
 * lobby, and the objects it leaves running for the whole game. Most timed tests boot through
 * RoadRun.BootSplash, which waits for the logos to be drawn, and then step frames with RunTo until
 * the clock reaches a chosen moment. Tests that look at the very first frames, or change the
 * splash before them, call Host.Boot alone and step by hand.
 */
using Menu;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Road;

public sealed class SplashTests
{
    /// <summary>What shows at a moment of game time: which panel, and how opaque the white foreground is (0–255).</summary>
    public static TheoryData<double, bool, int, int> Moments => new()
    {
        // time, first panel showing (else the second), foreground alpha from, to
        { 0.01, true, 255, 255 },
        { 0.30, true, 80, 180 },
        { 1.00, true, 0, 0 },
        { 4.40, true, 0, 0 },
        { 4.80, true, 80, 200 },
        { 5.30, false, 40, 180 },
        { 6.00, false, 0, 0 },
        { 8.40, false, 0, 0 },
    };

    /// <summary>
    /// The ranges follow from the timeline: uncover until 0.5 s, hold until 4.5, cover until 5.0,
    /// then uncover the second panel until 5.5. At 4.80 s the cover is 0.3 s into its 0.5 s, so an
    /// even fade gives 0.6 × 255 = 153, inside 80–200. The ranges are wide because RunTo stops on a
    /// frame, not on the exact time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void The_foreground_uncovers_and_covers_each_panel_in_turn(double time, bool firstPanel, int alphaFrom, int alphaTo)
    {
        using var run = new RoadRun();
        var splash = run.BootSplash();

        RunTo(run, time);

        Assert.Equal(firstPanel, splash.panel1!.ActiveSelf);
        Assert.Equal(!firstPanel, splash.panel2!.ActiveSelf);
        Assert.InRange(splash.foreground!.Color.A, alphaFrom, alphaTo);
        // Holds even for the last row, 8.40 s, just before the second panel's time is up.
        Assert.Null(RoadRun.TransitionTarget);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_splash_moves_on_to_the_lobby_through_the_transition_after_the_two_panels_in_game_time(float speed)
    {
        using var run = new RoadRun();
        run.BootSplash();
        // The limits below are in game time, so the same window must hold at double speed.
        run.Runtime.Clock.Speed = speed;

        Assert.True(run.Host.RunUntil(() => RoadRun.TransitionTarget != null, timeoutSeconds: 12));

        // Three fades of 0.5 s, 4 s on the first panel, 3 s on the second.
        Assert.Equal(LobbyScene.Name, RoadRun.TransitionTarget);
        // 0.5 + 4 + 0.5 + 0.5 + 3 = 8.5 s; the margin allows for the frame on which the end is
        // noticed.
        Assert.InRange(run.Runtime.Clock.Time, 8.45, 8.6);
        Assert.True(run.StepUntil(() => run.Host.Scenes.ActiveScene?.Name == LobbyScene.Name && !Transition.IsRunning));
        Assert.Null(run.Host.Scenes.GetLoadedScene(GameSetup.FirstScene));
        Assert.NotNull(run.Host.Scenes.FindObject("Lobby"));
        Assert.Equal(1, run.Host.Log.Count("Transition: Start"));
        // The coordinator sits in the persistent scene, so unloading the splash does not take it
        // away.
        Assert.Same(run.Host.Scenes.Persistent, Main.Instance!.GameObject.Scene);
    }

    [Fact]
    public void The_first_frame_is_white_from_the_camera_alone_and_the_foreground_takes_over_unchanged()
    {
        using var run = new RoadRun();
        var renderer = run.Host.Renderer;
        renderer.Backend = new SoftwareGraphicsBackend();
        // BootSplash would already run the two frames examined here. The backend is set first so
        // that both frames are drawn by it and can be read back.
        run.Host.Boot();

        run.Host.Step();
        // Only the camera's clear: no picture to upload and no shader to compile before the first frame.
        Assert.Equal(0, renderer.LastFrame.DrawCalls);
        var first = renderer.ReadPixels(null)!.GetPixels();
        Assert.True(first.All(c => c == Color.White));

        run.Host.Step();
        // Now something is drawn, yet each pixel must stay white: the opaque foreground hides the
        // change.
        Assert.True(renderer.LastFrame.DrawCalls > 0);
        Assert.True(renderer.ReadPixels(null)!.GetPixels().All(c => c == Color.White));
        Assert.Equal(255, run.Find<Splash>("Splash").foreground!.Color.A);
    }

    [Fact]
    public void Each_panel_comes_with_its_sound_as_it_is_shown()
    {
        using var run = new RoadRun();
        run.BootSplash();
        run.Host.Step();

        Assert.Equal(["PlayEffect logo_yeah"], Effects(run));
        // The second panel is due at 0.5 + 4 + 0.5 = 5.0 s, so its sound must be absent at 4.95
        // and present by 5.1.
        RunTo(run, 4.95);
        Assert.Equal(["PlayEffect logo_yeah"], Effects(run));
        RunTo(run, 5.1);
        Assert.Equal(["PlayEffect logo_yeah", "PlayEffect logo_alarm"], Effects(run));
    }

    [Fact]
    public void The_options_drop_down_is_hidden_on_the_splash_though_it_arrives_after_its_first_frame()
    {
        using var run = new RoadRun();
        run.Host.Boot();
        Assert.Null(Desplegable.Instance);
        // Asks for OPTIONS before the drop-down exists and before the splash's first frame, so
        // ending INVISIBLE shows that the splash's request won, not that a default was left alone.
        Desplegable.SetModeWhenReady(Desplegable.DesplegableMode.OPTIONS);
        run.Host.Step();

        Assert.True(run.Host.RunUntil(() => Desplegable.Instance != null, timeoutSeconds: 2));
        run.Host.Step();

        var dropDown = Desplegable.Instance!;
        Assert.Equal(Desplegable.DesplegableMode.INVISIBLE, Desplegable.CurrentMode);
        Assert.False(dropDown.optionsButton!.ActiveSelf);
        Assert.False(dropDown.backButton!.ActiveSelf);
        Assert.False(dropDown.backgroundRectTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_is_not_uncovered_before_its_picture_is_drawn()
    {
        using var run = new RoadRun();
        run.Host.Boot();
        var splash = run.Find<Splash>("Splash");
        // A task the test completes by hand, put in place before the first frame, decides when the
        // first panel counts as drawn.
        var slow = new TaskCompletionSource();
        splash.loadLater = null;
        splash.panel1Ready = slow.Task;

        // One second is twice the fade, so without the wait the foreground would already be clear.
        run.Host.RunFor(1);
        Assert.Equal(255, splash.foreground!.Color.A);

        slow.SetResult();
        run.Host.RunFor(1);
        Assert.Equal(0, splash.foreground.Color.A);
        Assert.NotNull(splash.panel1!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_splash_starts_the_game_with_the_coordinator_and_the_game_start_hook()
    {
        using var run = new RoadRun();
        run.BootSplash();
        run.Host.Step();

        Assert.Equal(GameSetup.FirstScene, run.Host.Scenes.FirstSceneName);
        Assert.NotNull(Main.Instance);
        Assert.NotNull(ManagerAds.instance);
        Assert.Same(run.Host.Scenes.Persistent, Main.Instance.GameObject.Scene);
        Assert.Same(run.Host.Scenes.Persistent, ManagerAds.instance.GameObject.Scene);
        Assert.NotNull(Main.Instance.scorePointsSound);
    }

    [Fact]
    public void Loading_the_splash_again_keeps_the_one_coordinator_and_hook()
    {
        using var run = new RoadRun();
        run.BootSplash();
        run.Host.Step();
        var main = Main.Instance;
        var ads = ManagerAds.instance;

        run.Host.Scenes.Load(GameSetup.FirstScene);
        run.Host.RunFor(1);

        Assert.Same(main, Main.Instance);
        Assert.Same(ads, ManagerAds.instance);
        Assert.Equal(1, run.Host.Log.Count("####### MAIN AWAKE #######"));
        // Loading again wakes a second ManagerAds, which logs "pre awake" but must get no further:
        // two of these against one "post awake" and one "post start".
        Assert.Equal(2, run.Host.Log.Count("ManagerAds: pre awake"));
        Assert.Equal(1, run.Host.Log.Count("ManagerAds: post awake"));
        Assert.Equal(1, run.Host.Log.Count("ManagerAds: post start"));
        Assert.Equal(1, CountObjects(run, MainObject.ObjectName));
        Assert.Equal(1, CountObjects(run, "ManagerAds"));
    }

    /// <summary>
    /// Leaves out other recorded calls, such as music and narration.
    /// </summary>
    private static string[] Effects(RoadRun run) => run.Calls.Where(c => c.StartsWith("PlayEffect", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Stops on the first frame at or after the given time, and takes no step if that time has
    /// passed. There is no time-out, so the clock must be advancing.
    /// </summary>
    private static void RunTo(RoadRun run, double gameTime)
    {
        while (run.Runtime.Clock.Time < gameTime)
        {
            run.Host.Step();
        }
    }

    private static int CountObjects(RoadRun run, string name)
    {
        // The persistent scene is added in case the loaded list lacks it, and Distinct keeps it
        // from being counted twice. Only root objects count, and those already marked removed are
        // skipped.
        var scenes = run.Host.Scenes.LoadedScenes.Append(run.Host.Scenes.Persistent).Distinct();
        return scenes.Sum(s => s.RootObjects.Count(o => o.Name == name && !o.IsRemoved));
    }
}
