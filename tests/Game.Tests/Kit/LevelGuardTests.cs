/*
 * Checks that a level ends only once, whichever of key, tap or timed routine comes first and
 * second. A small level and a world button are registered as a scene of their own and count what
 * reaches them. The tests then compare those counts with the log, the finish screen and the
 * profile on disk. The last test shows that a restart makes the level tappable again.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Kit;

public sealed class LevelGuardTests
{
    private const string Scene = "Guarded";

    /// <summary>A level that can end from a timed routine or from a tap on its button, besides the W key every level reads.</summary>
    private sealed class EndingLevel : Level
    {
        public int ends;
        public int taps;

        public void EndLater(float seconds) => StartRoutine(Quillmoss.Routines.Do(seconds, () => End(true)));

        public void EndNow() => End(true);

        /// <summary>
        /// Counts the ends that got through, not the calls to End, so it stays at 1 when a second
        /// call is turned away.
        /// </summary>
        protected override void End2() => ends++;

        protected override void Restart2() => ReloadScene();
    }

    /// <summary>A world button in the middle of the screen that ends the level when tapped.</summary>
    private sealed class EndButton : Component, IPointerTapHandler
    {
        public EndingLevel? level;

        public void OnPointerTap(PointerEventData data)
        {
            // Counted before the level is asked to end, so a tap that reaches the button shows
            // even if the end is refused.
            level!.taps++;
            level.EndNow();
        }
    }

    private static Playthrough Run() => new(setUp: runtime => LevelScene.Register(runtime, Scene, new LevelSceneOptions { Hand = false }, (scene, parts) =>
    {
        var level = parts.AddController<EndingLevel>(Scene);
        // The button keeps its default position, and the pixel in Centre has to fall on its 2 by 2
        // collider for a tap to count.
        var button = scene.CreateObject("End button");
        button.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2f, 2f));
        button.AddComponent<EndButton>(b => b.level = level);
    }));

    private static readonly Vector2 Centre = new(667, 375);

    public static TheoryData<string, string> Sources() => new()
    {
        { "key", "key" },
        { "key", "routine" },
        { "tap", "key" },
        { "routine", "tap" },
        { "tap", "tap" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_second_end_is_ignored_with_one_finish_screen_and_one_win_on_disk(string first, string second)
    {
        using var play = Run();
        var level = play.OpenLevel<EndingLevel>(Scene);

        void EndBy(string source)
        {
            switch (source)
            {
                case "key":
                    play.PressKey(Key.W);
                    break;
                case "tap":
                    play.Tap(Centre);
                    break;
                default:
                    level.EndLater(0.2f);
                    // Longer than the 0.2 second delay, so the routine has fired before the next
                    // source is tried.
                    play.Wait(0.3f);
                    break;
            }
        }
        EndBy(first);
        EndBy(second);
        play.WaitFor(() => play.Host.Scenes.ActiveScene!.RootObjects.Any(o => o.Name == global::Menu.FinishScreenScene.Name) && !play.Host.Scenes.IsLoading, "the finish screen joins the level");
        // Gives a wrongly started second finish screen or save time to appear before the counts
        // are taken.
        play.Wait(3f);

        Assert.Equal(1, level.ends);
        Assert.Equal(1, play.Log.Lines.Count(l => l == "OnEndLevel 2"));
        // A tap after the end reaches nothing at all; a key or a timer reaches the level and is turned away.
        Assert.Equal(second == "tap" ? 0 : 1, play.Log.Warnings.Count(w => w.Message.Contains("already ended", StringComparison.Ordinal)));
        // Only a first tap gets through: "tap, tap" gives 1, and "routine, tap" gives 0 because
        // the level has already ended.
        Assert.Equal(first == "tap" ? 1 : 0, level.taps);
        Assert.Single(play.Host.Scenes.ActiveScene!.RootObjects, o => o.Name == global::Menu.FinishScreenScene.Name);
        var saved = play.SavedProfile();
        // Single also fails on a duplicate, so a win saved twice would be caught.
        Assert.Single(saved.gamesCompleted, g => g == Scene);
    }

    [Fact]
    public void After_the_end_a_tap_on_the_level_reaches_nothing_and_after_a_restart_it_does_again()
    {
        using var play = Run();
        var level = play.OpenLevel<EndingLevel>(Scene);
        play.Tap(Centre);
        Assert.Equal(1, level.taps);

        // The first tap ended the level. These two must leave the count at 1 and log no warning,
        // which shows they were stopped before the button and not refused by the level.
        play.Tap(Centre);
        play.Tap(Centre);

        Assert.Equal(1, level.taps);
        Assert.DoesNotContain(play.Log.Warnings, w => w.Message.Contains("already ended", StringComparison.Ordinal));

        level.Restart();
        play.WaitForScene(Scene);
        var again = play.Find<EndingLevel>();
        // The scene name is the same after a restart, so a different instance is the proof that it
        // was reloaded.
        Assert.NotSame(level, again);
        play.Host.Step();
        play.Tap(Centre);
        Assert.Equal(1, again.taps);
    }
}
