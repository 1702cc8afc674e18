/*
 * Checks that the turtle's places follow the width of the view on several screen shapes, before
 * and after a resize. `PlaceX` works out the expected position from the current camera, and the
 * test compares it with the body in the scene at the first place, at the fifth and again after the
 * window has changed.
 */
using SquidBrinecrew.Engine;
using SumsGame = global::Sums;

namespace SquidBrinecrew.Game.Tests.Sums;

public sealed class SumsScreenTests
{
    /// <summary>Where the turtle's body stands at a place, for the view the camera has now.</summary>
    private static float PlaceX(int place)
    {
        var camera = Camera.Main!;
        var width = 2f * camera.Aspect * camera.OrthographicSize;
        // The way between the two margins is cut into `Places` steps and place 1 lies at its
        // beginning, so the last place is still one step short of the end margin.
        var step = (width - SumsGame.SumsScene.StartFromEdge - SumsGame.SumsScene.EndFromEdge) / SumsGame.PushAnimation.Places;
        return SumsGame.PusherTrack.LeftEdge(camera) + SumsGame.SumsScene.StartFromEdge + ((place - 1) * step);
    }

    [Theory]
    [InlineData(1334, 750, 2400, 1080)]
    [InlineData(1024, 768, 1334, 750)]
    [InlineData(2400, 1080, 1024, 768)]
    public void The_turtles_way_spans_the_screen_and_is_laid_again_when_the_window_changes(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var run = new SumsRun(width: width, height: height).Open();
        var controller = run.Controller;
        var body = controller.spine!.Transform.Find(SumsGame.PusherAnimations.Body)!;
        Assert.Equal(PlaceX(1), body.Position.X, 2);

        // Each right answer moves the turtle one place, so four of them take it from place 1 to
        // place 5.
        for (var count = 1; count <= 4; count++)
        {
            run.WaitForPanels();
            run.TapPanel(controller.correctAnswerId);
        }
        run.WaitForPanels();
        run.Host.RunFor(0.3f);
        Assert.Equal(PlaceX(5), body.Position.X, 2);
        var rightEdge = SumsGame.PusherTrack.LeftEdge(Camera.Main!) + (2f * Camera.Main!.Aspect * Camera.Main.OrthographicSize);
        Assert.True(body.Position.X + SumsGame.SumsScene.EndFromEdge <= rightEdge + 1e-3);

        run.Host.Runtime.Screen.Resize(resizedWidth, resizedHeight);
        run.Host.RunFor(0.3f);

        // `PlaceX` now reads the resized view, so this fails if the turtle keeps its old world
        // position.
        Assert.Equal(PlaceX(5), body.Position.X, 2);
        Assert.True(run.PanelCentre(controller.correctAnswerId).X < resizedWidth);
    }
}
