/*
 * Plays levels of the tracing scene headlessly and checks what surrounds the tracing itself: the
 * guiding hand, the drawing sound, reloading, restarting, and lists with too few animals. Each
 * test owns a TracingRun, opens a scene through it, and turns world points into screen points to
 * move the finger. The controller's state is then read directly. A profile that lists tracing as
 * completed keeps the hand away. The second class measures memory, so it draws for a while before
 * it starts counting.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using TracingGame = global::Tracing;

namespace SquidBrinecrew.Game.Tests.Tracing;

public sealed class TracingLevelTests
{
    [Fact]
    public void On_a_first_play_the_hand_traces_the_first_animals_checkpoints_and_goes_when_it_is_complete()
    {
        using var run = new TracingRun();
        var level = run.Open(TracingRun.OneAnimal("whale"));
        // Kept in a local because level.hand becomes null when the animal is complete, while the
        // object is still needed for the check of its removal.
        var hand = level.hand!;
        Assert.True(hand.GameObject.ActiveInHierarchy);
        Assert.True(hand.routine is { IsRunning: true });

        // The hand's path runs through the checkpoints: it passes over the second one.
        var second = run.Play.ToScreen(level.pointers[1].Transform.Position);
        run.Play.WaitFor(() => Vector2.Distance(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y), second) < 6f, "the hand at the second checkpoint", 10f);

        // On a window of another shape it still passes over the checkpoints.
        run.Play.Host.Runtime.Screen.Resize(1024, 768);
        // The hand is compared in screen coordinates, so the checkpoint must be converted again:
        // the earlier point belongs to the old window size.
        second = run.Play.ToScreen(level.pointers[1].Transform.Position);
        run.Play.WaitFor(() => Vector2.Distance(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y), second) < 6f, "the hand at the second checkpoint of a 4:3 screen", 10f);

        // It steps aside while the child's finger is down.
        var away = run.Play.ToScreen(level.pointers[0].Transform.Position + new Vector3(-3f, 0f, 0f));
        run.Play.Press(away);
        Assert.False(hand.image!.Enabled);
        run.Play.Release(away);
        Assert.True(hand.image.Enabled);

        run.TraceAnimal();
        Assert.Null(level.hand);
        // The controller has already let go of the hand; one more frame is run before its object
        // is expected to be removed.
        run.Play.Host.Step();
        Assert.True(hand.GameObject.IsRemoved);
    }

    [Fact]
    public void A_played_game_shows_no_hand()
    {
        using var run = new TracingRun(profile: u => u.gamesCompleted = [GameNames.Tracing]);
        var level = run.Open(TracingRun.OneAnimal("fish"));
        Assert.Null(level.hand);
    }

    [Fact]
    public void The_drawing_loop_is_heard_only_while_the_finger_draws()
    {
        using var run = new TracingRun(profile: u => u.gamesCompleted = [GameNames.Tracing]);
        var level = run.Open(TracingRun.OneAnimal("fish"));
        var loop = level.waterSource!;
        // The loop is started from the outset and merely silent; drawing is heard through its
        // volume, not by starting and stopping it.
        Assert.True(loop.IsStarted);
        Assert.Equal(0f, loop.Volume);

        var outline = run.Outline();
        run.Play.Press(run.Play.ToScreen(outline[0]));
        // The finger moves one outline point a frame and stays down after the tenth, so the volume
        // below is read in the middle of a stroke.
        for (var i = 1; i <= 10; i++)
        {
            run.Play.Hold(run.Play.ToScreen(outline[i]), 1);
        }
        Assert.Equal(TracingGame.Controller.LoopVolume, loop.Volume);
        run.Play.Release(run.Play.ToScreen(outline[10]));
        Assert.Equal(0f, loop.Volume);
        // Point 12 lies on the outline just ahead, so the silence comes from the lifted finger and
        // not from the place.
        run.Play.Hold(run.Play.ToScreen(outline[12]), 3);   // a hovering mouse draws nothing
        Assert.Equal(0f, loop.Volume);
    }

    [Fact]
    public void Space_loads_the_animal_afresh_with_its_strokes_gone()
    {
        using var run = new TracingRun(profile: u => u.gamesCompleted = [GameNames.Tracing]);
        var level = run.Open(TracingRun.OneAnimal("turtle"));
        var outline = run.Outline();
        run.Play.Drag([.. outline.Take(90).Select(run.Play.ToScreen)], framesPerLeg: 1);
        // Guards the test: progress must exist before the reload, or the zero index and the empty
        // segments below would prove nothing.
        Assert.True(level.pointerIndex > 1);
        var first = run.Animal;

        run.Play.PressKey(Key.Space);
        run.Play.Host.Step();

        Assert.NotSame(first, run.Animal);
        Assert.True(first.GameObject.IsRemoved);
        Assert.Equal(0, level.pointerIndex);
        Assert.Empty(level.Tracer.Segments);
        Assert.Equal(0, level.counterAnimals);
    }

    [Fact]
    public void Restarting_loads_the_scene_again_through_the_transition()
    {
        using var run = new TracingRun(profile: u => u.gamesCompleted = [GameNames.Tracing]);
        var level = run.Open(GameNames.Tracing);
        var animal = run.Animal;
        run.TraceAnimal();
        // A count above zero is needed first, so that the zero after the restart shows fresh
        // state.
        Assert.Equal(1, level.counterAnimals);

        run.Play.PressKey(Key.R);
        run.Play.WaitFor(() => Transition.IsRunning, "the transition");
        run.Play.WaitForScene(GameNames.Tracing);
        var again = run.Play.Find<TracingGame.Controller>();
        run.Play.Host.Step();

        Assert.NotSame(level, again);
        Assert.True(animal.GameObject.IsRemoved);
        Assert.Equal(0, again.counterAnimals);
        Assert.Equal(0, again.pointerIndex);
        Assert.True(again.pointers[0].Visible);
    }

    [Fact]
    public void Fewer_animals_than_rounds_plays_each_once_and_none_at_all_goes_back_to_the_map()
    {
        using var run = new TracingRun(profile: u => u.gamesCompleted = [GameNames.Tracing]);
        var runtime = run.Play.Host.Runtime;
        var shapes = TracingShape.LoadFolder(runtime.Platform.Content, needArea: true).Take(2).ToList();
        // Both scenes ask for 5 rounds. With 2 shapes the level is cut to 2 iterations and a
        // warning is logged; with none it logs an error and returns to the menu scene.
        LevelScene.Register(runtime, "Tracing two", TracingGame.TracingScene.Options, (scene, parts) => TracingGame.TracingScene.Build(scene, parts, shapes, 5));
        LevelScene.Register(runtime, "Tracing none", TracingGame.TracingScene.Options, (scene, parts) => TracingGame.TracingScene.Build(scene, parts, [], 5));

        var level = run.Open("Tracing two");
        Assert.Equal(2, level.iterations);
        Assert.Contains(run.Play.Log.Warnings, w => w.Message.Contains("only 2 animals for 5 rounds"));
        for (var i = 0; i < 2; i++)
        {
            // Taken before tracing, because WaitForNextAnimal knows the next animal by its being
            // another object. After the second animal no other comes, and that wait ends through
            // gameFinished.
            var animal = run.Animal;
            run.TraceAnimal();
            run.WaitForNextAnimal(animal);
        }
        run.Play.WaitFor(() => level.gameFinished, "the end after two animals");
        Assert.True(level.victory);

        // Changed to directly instead of through run.Open, since there is no level to play here:
        // what counts is the logged error and the return to the menu scene.
        ScreenChange.To("Tracing none");
        run.Play.WaitFor(() => run.Play.Log.Errors.Any(e => e.Message == TracingGame.Controller.NoAnimalMessage), "the error of a level with no animal");
        Assert.Contains(run.Play.Log.Errors, e => e.Message == TracingGame.Controller.NoAnimalMessage);
        run.Play.WaitForScene(MenuScene.Name);
    }
}

public sealed class TracingDrawingCostTests
{
    [Fact]
    public void Drawing_along_a_segment_allocates_nothing_a_frame()
    {
        using var run = new TracingRun(profile: u => u.gamesCompleted = [GameNames.Tracing]);
        var level = run.Open(TracingRun.OneAnimal("whale"));
        var start = level.pointers[0].Transform.Position;
        var toward = level.pointers[1].Transform.Position - start;
        // Gives the screen point at a fraction of the straight way between the first two
        // checkpoints: 0 is the first, 1 the second, 0.2 a fifth of the way.
        var along = (float i) => run.Play.ToScreen(start + (toward * i));
        run.Play.Press(along(0f));
        // Warm-up over the first 20 hundredths of the way, so that one-time costs such as
        // compiling methods and starting the stroke fall before the count.
        for (var i = 1; i <= 20; i++)
        {
            run.Play.Hold(along(i * 0.01f), 1);
        }
        var segment = level.actualLine;
        // This counter covers the current thread alone, so it sees the work of the frames that
        // Hold runs on the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Forty frames, from 0.21 to 0.60 of the way. They stop well short of the second
        // checkpoint, where a new segment could begin and allocate.
        for (var i = 21; i <= 60; i++)
        {
            run.Play.Hold(along(i * 0.01f), 1);
        }
        // The difference is taken before the asserts, so that nothing they allocate is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The same segment and a stroke still being drawn show that the measured frames really
        // drew; without these two checks a zero could come from a finger that had stopped drawing.
        Assert.Same(segment, level.actualLine);
        Assert.True(level.Tracer.Drawing);
        Assert.Equal(0, allocated);
    }
}
