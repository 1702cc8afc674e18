/*
 * Resizes the window under each registered scene and checks the result against what the main
 * camera then shows. SceneOnScreen opens the scene, applies each size and runs one frame, after
 * which backgrounds must cover the view and progress bars must stand within it. One run goes
 * through all its sizes in turn, so each fit starts from the previous one. A scene without an
 * active background or bar only has to open and survive the resizing.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Screen;

/// <summary>A window resized or made full screen while a scene is up: whatever was fitted to the screen fits the new one.</summary>
public sealed class ResizeTests
{
    /// <summary>
    /// MemberData looks the name up in this class, hence the forwarding method.
    /// </summary>
    public static TheoryData<string> Scenes() => SceneOnScreen.Scenes();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_refits_to_a_resized_window(string scene)
    {
        using var run = SceneOnScreen.Open(scene);
        foreach (var (width, height) in new[] { (2560, 1080), (1024, 768), (750, 1334), (1334, 750) })
        {
            run.Resize(width, height);

            foreach (var background in run.Active<Background>())
            {
                AssertCovers(run, background, $"{scene} at {width} × {height}");
            }

        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_levels_progress_bar_stays_in_view_when_the_window_changes_shape(string scene)
    {
        // Starts at 4:3, so the first resize widens the view from about 1.33 to 2.22 times its
        // height.
        using var run = SceneOnScreen.Open(scene, 1024, 768);
        foreach (var (width, height) in new[] { (2400, 1080), (1334, 750), (1024, 768) })
        {
            run.Resize(width, height);

            foreach (var bar in run.Active<ProgressBar>())
            {
                AssertInView(run, bar, $"{scene} from 1024 × 768 to {width} × {height}");
            }
        }
    }

    private static void AssertInView(SceneOnScreen run, ProgressBar bar, string where)
    {
        var (centre, size) = SceneOnScreen.View(Camera.Main!, run.Runtime.Screen);
        var y = bar.Transform.Position.Y;
        // Compares the bar's own position, in height only; standing exactly on the edge fails.
        Assert.True(y < centre.Y + (size.Y / 2) && y > centre.Y - (size.Y / 2), $"{where}: the progress bar stands at y = {y}, the view spans {centre.Y - (size.Y / 2)}–{centre.Y + (size.Y / 2)}.");
    }

    private static void AssertCovers(SceneOnScreen run, Background background, string where)
    {
        var (centre, size) = SceneOnScreen.View(Camera.Main!, run.Runtime.Screen);
        var bounds = SceneOnScreen.Bounds(background.GetComponent<SpriteRenderer>()!);
        // The background may reach past the view but not fall short, save 0.001 for rounding: with
        // a view edge at -5, a left side at -4.9995 passes and -4.99 fails.
        Assert.True(bounds.Min.X <= centre.X - (size.X / 2) + 1e-3 && bounds.Max.X >= centre.X + (size.X / 2) - 1e-3
            && bounds.Min.Y <= centre.Y - (size.Y / 2) + 1e-3 && bounds.Max.Y >= centre.Y + (size.Y / 2) - 1e-3,
            $"{where}: '{background.Name}' spans {bounds.Min}–{bounds.Max}, the view {centre - (size / 2)}–{centre + (size / 2)}.");
    }
}
