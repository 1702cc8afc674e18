/*
 * Switches between two scenes and counts how often the renderer reports that earlier screens were
 * released. The handler is attached only after the first scene has settled, so each later load
 * must add exactly one entry.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>The host is told once per new screen, after the pictures the last one left were released, so it can hand the memory back.</summary>
public sealed class ScreenReleaseTests
{
    [Fact]
    public void Each_new_screen_raises_the_release_once_within_two_frames_of_its_load()
    {
        var left = RenderingFixture.Flat(Color.Red);
        using var host = new HeadlessHost(r =>
        {
            r.Scenes.Register("First", s =>
            {
                RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
                RenderingFixture.AddSprite(s, "red", left, Vector2.Zero);
            });
            r.Scenes.Register("Second", s => RenderingFixture.AddCamera(s, new Vector3(0, 0, -10)));
        });
        host.Boot("First");
        host.Step(5);
        var raised = new List<long>();
        // Drawn plus skipped frames serve as the frame number, since drawn frames alone would
        // stand still while nothing on the screen changes.
        host.Renderer.EarlierScreensReleased += () => raised.Add(host.Renderer.DrawnFrames + host.Renderer.SkippedFrames);

        host.Scenes.Load("Second");
        Assert.True(host.StepUntilLoaded());
        var loadedAt = host.Renderer.DrawnFrames + host.Renderer.SkippedFrames;
        host.Step(10);

        var at = Assert.Single(raised);
        Assert.InRange(at - loadedAt, 0, 2);

        // A scene shown before counts as a new screen too, so the total goes from one to two.
        host.Scenes.Load("First");
        Assert.True(host.StepUntilLoaded());
        host.Step(10);
        Assert.Equal(2, raised.Count);
    }
}
