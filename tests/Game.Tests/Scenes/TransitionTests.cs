/*
 * These tests check Transition, which covers the screen with a picture, swaps the scene behind it
 * and then removes itself. Most boot a scene with SceneRun, call Transition.Load and step the host
 * until IsRunning is false, then look at the active scene, the remaining objects and the log. The
 * picture's alpha is the main evidence: 255 means that the screen is fully covered. Timing is read
 * from the host's clock, so the results depend on simulated frames and not on the speed of the
 * machine.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Scenes;

public sealed class TransitionTests
{
    /// <summary>
    /// Length of one fade in seconds. The time limits and the frame counts in these tests rest on
    /// it, so it has to match the fade that Transition runs.
    /// </summary>
    private const float FadeTime = 0.42f;
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_transition_fades_in_replaces_the_scene_while_opaque_fades_out_and_removes_itself()
    {
        using var run = new SceneRun("A", "B");
        run.Host.Boot("A");
        // -1 is no possible alpha, so the check for 255 also fails if B never loads.
        var alphaWhenBAppeared = -1;
        var aWasThere = false;
        // The handler samples at the moment B is loaded. The loop below sees only the state after
        // a whole step, which would be too late to tell whether A was already gone.
        run.Scenes.SceneLoaded += (scene, mode) =>
        {
            if (scene.Name == "B")
            {
                alphaWhenBAppeared = Image().Color.A;
                aWasThere = run.Scenes.GetLoadedScene("A") != null;
            }
        };

        var start = run.Host.Runtime.Clock.Time;
        Transition.Load("B");
        var alphas = new List<int>();
        // The limit of 5 seconds ends the loop if the transition hangs; the checks below then fail
        // instead of the test running on.
        while (Transition.IsRunning && run.Host.Runtime.Clock.Time - start < 5)
        {
            run.Host.Step();
            // The transition can remove itself during the step, and then there is no picture left
            // to sample.
            if (run.TransitionObject != null)
            {
                alphas.Add(Image().Color.A);
            }
        }
        var elapsed = run.Host.Runtime.Clock.Time - start;

        Assert.Equal("B", ManagerScenes.activeScene);
        Assert.True(run.Has("B object"));
        Assert.False(run.Has("A object"));
        Assert.False(aWasThere);
        Assert.Equal(255, alphaWhenBAppeared);
        Assert.Null(run.TransitionObject);
        Assert.Null(run.Scenes.GetLoadedScene(Transition.SceneName));
        // Two fades of 0.42 s, and a few frames of loading between them.
        Assert.InRange(elapsed, 2 * FadeTime, (2 * FadeTime) + (6 * Frame));
        // The first fully opaque sample splits the list and belongs to both halves. It must come
        // after at least one fainter sample, and -1 would mean that the picture never became
        // opaque.
        var peak = alphas.IndexOf(255);
        Assert.True(peak > 0);
        Assert.True(IsMonotonic(alphas.Take(peak + 1), rising: true));
        Assert.True(IsMonotonic(alphas.Skip(peak), rising: false));

        // These are only the beginnings of the log lines. Case matters: "loading... " and
        // "LOADING... " are different phases, kept apart by the ordinal comparison in IndexOf.
        string[] phases = ["Transition: Start", "loading... ", "Transition: Unloading previous scene..", "LOADING... ", "Transition: Completed!"];
        var lines = run.Log.Lines;
        var positions = phases.Select(p => IndexOf(lines, p)).ToArray();
        Assert.All(positions, p => Assert.True(p >= 0));
        // Sorting leaves the positions unchanged only if the phases first appear in the listed
        // order.
        Assert.Equal(positions.Order(), positions);
        Image Image() => run.TransitionObject!.GetComponentInChildren<Image>()!;
    }

    [Fact]
    public void The_fades_count_game_time()
    {
        using var run = new SceneRun("A", "B");
        run.Host.Boot("A");
        // At half speed one second of game time takes two real seconds, so two fades of 0.42 s
        // last 4 * 0.42 = 1.68 s of real time.
        run.Host.Runtime.Clock.Speed = 0.5f;

        var start = run.Host.Runtime.Clock.RealTime;
        Transition.Load("B");
        Assert.True(run.RunUntilTransitionEnds());

        Assert.InRange(run.Host.Runtime.Clock.RealTime - start, 4 * FadeTime, (4 * FadeTime) + (8 * Frame));
    }

    /// <summary>
    /// A fade of 0.42 s lasts about 25 frames. Frame 5 is therefore inside the first fade, 28 just
    /// after it, and 40 inside the second. A different fade time would move these points.
    /// </summary>
    public static TheoryData<string, int> SecondLoads => new()
    {
        // When the second Load comes, counted in frames after the first one.
        { "while fading in", 5 },
        { "while loading", 28 },
        { "while fading out", 40 },
    };

    [Theory]
    [MemberData(nameof(SecondLoads))]
    public void A_second_load_during_a_transition_goes_to_the_newer_scene_behind_the_same_picture(string when, int frames)
    {
        using var run = new SceneRun("A", "B", "C");
        run.Host.Boot("A");

        Transition.Load("B");
        run.Host.Step(frames);
        Transition.Load("C");
        Assert.True(run.RunUntilTransitionEnds(), when);

        Assert.Equal("C", ManagerScenes.activeScene);
        Assert.True(run.Has("C object"));
        Assert.False(run.Has("B object"));
        // A single start line shows that the running transition took over the second request and
        // no second one was begun.
        Assert.Equal(1, run.Log.Count("Transition: Start"));
        Assert.Null(run.Scenes.GetLoadedScene(Transition.SceneName));
    }

    [Fact]
    public void The_second_load_behind_the_picture_never_shows_the_first_target()
    {
        using var run = new SceneRun("A", "B", "C");
        run.Host.Boot("A");
        Transition.Load("B");
        // Waiting for this line makes the request for C arrive when the change to B is already in
        // hand, so B still becomes active for a while.
        run.Host.RunUntil(() => run.Log.Contains("Transition: Unloading previous scene.."));
        Transition.Load("C");

        var shownWhileB = new List<int>();
        while (Transition.IsRunning)
        {
            run.Host.Step();
            if (ManagerScenes.activeScene == "B" && run.TransitionObject != null)
            {
                shownWhileB.Add(run.TransitionObject.GetComponentInChildren<Image>()!.Color.A);
            }
        }

        // Assert.All passes on an empty list, so this check is needed to prove that B was active
        // under the picture at all.
        Assert.NotEmpty(shownWhileB);
        Assert.All(shownWhileB, a => Assert.Equal(255, a));
        Assert.Equal("C", ManagerScenes.activeScene);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_an_error_and_the_picture_fades_back_to_the_current_screen()
    {
        using var run = new SceneRun("A");
        run.Host.Runtime.RethrowExceptions = true;
        run.Host.Boot("A");

        Transition.Load("Nowhere");
        Assert.True(run.RunUntilTransitionEnds());

        Assert.True(run.Log.Contains("Transition: there is no scene 'Nowhere'; staying on the current screen.", LogLevel.Error));
        Assert.Equal("A", ManagerScenes.activeScene);
        Assert.True(run.Has("A object"));
        Assert.Null(run.TransitionObject);

        // The next change of screen works as usual.
        run.Scenes.Register("B", scene => scene.CreateObject("B object"));
        Transition.Load("B");
        Assert.True(run.RunUntilTransitionEnds());
        Assert.Equal("B", ManagerScenes.activeScene);
    }

    [Fact]
    public void Kept_objects_survive_and_an_overlay_merged_into_the_old_scene_goes_with_it()
    {
        using var run = new SceneRun("Level", "FinishScreen", "Menu");
        run.Host.Boot("Level");
        var kept = new GameObject("Kept");
        run.Scenes.KeepAcrossLoads(kept);
        // The merge puts the overlay's object into Level, so it has to disappear when Level is
        // unloaded, while the kept object has to stay.
        ManagerScenes.LoadSceneAdditiveMerge("FinishScreen");
        run.Host.Step();
        Assert.True(run.Has("FinishScreen object"));

        Transition.Load("Menu");
        Assert.True(run.RunUntilTransitionEnds());

        Assert.False(run.Has("FinishScreen object"));
        Assert.True(run.Has("Kept"));
        Assert.True(run.Has("Menu object"));
    }

    [Fact]
    public void The_picture_catches_taps_while_it_lies_over_the_screen()
    {
        using var run = new SceneRun("B");
        var taps = 0;
        run.Scenes.Register("A", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = scene.CreateObject("Button", canvas.Transform);
            // The button fills the canvas, so a tap at (667, 375), the middle of the 1334 by 750
            // screen, must hit it. The first tap proves this before the picture is in the way.
            button.AddComponent<Image>().RectTransform.Stretch();
            button.AddComponent<Button>(b => b.OnClick = () => taps++);
        });
        run.Host.Boot("A");
        run.Host.Tap(new Microsoft.Xna.Framework.Vector2(667, 375));
        Assert.Equal(1, taps);

        Transition.Load("B");
        // Three frames are far fewer than the roughly 25 of the fade-in, so scene A and its button
        // are still there. Only the picture above can keep the tap from counting.
        run.Host.Step(3);
        run.Host.Tap(new Microsoft.Xna.Framework.Vector2(667, 375));

        Assert.Equal(1, taps);
    }

    /// <summary>
    /// Gives the index of the first line that starts with the prefix, or -1 if none does; the
    /// caller checks for -1 before it compares the order.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> lines, string prefix)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].StartsWith(prefix, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Compares each value with the one before it. Equal neighbours are allowed, so 0, 10, 10, 255
    /// counts as rising but 10, 0 does not. An empty or single-value sequence passes.
    /// </summary>
    private static bool IsMonotonic(IEnumerable<int> values, bool rising)
    {
        int? last = null;
        foreach (var value in values)
        {
            if (last is int previous && (rising ? value < previous : value > previous))
            {
                return false;
            }
            last = value;
        }
        return true;
    }
}
