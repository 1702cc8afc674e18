using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// The drawing board in the two states its budget is about: a board of 500 finished strokes (it must
/// cost what an empty one costs), and a finger drawing on and on (a point nearly every frame, the long
/// stroke painted in pieces as it goes).
/// </summary>
internal static class PainterBench
{
    public const int Strokes = 500;

    /// <summary>Strokes of every colour and size all over the paper, painted straight into the board.</summary>
    public static void Fill(HeadlessHost host)
    {
        var board = Controller(host).board!;
        var random = new Random(500);
        var colours = global::Painter.PainterScene.Colours;
        var sizes = global::Painter.PainterScene.Sizes;
        var min = board.WorldMin;
        var size = board.WorldSize;
        for (var i = 0; i < Strokes; i++)
        {
            var at = min + new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y);
            board.BeginStroke(at, colours[random.Next(colours.Length)], sizes[random.Next(sizes.Length)], random.Next(10) == 0);
            var heading = random.NextSingle() * MathHelper.TwoPi;
            for (var k = 0; k < 24; k++)
            {
                heading += (random.NextSingle() - 0.5f) * 0.8f;
                at += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * 0.08f;
                board.AddPoint(at);
            }
            board.EndStroke();
        }
        host.Step(2);
    }

    /// <summary>Presses on the paper, then a finger that moves round a wandering loop one small step every frame.</summary>
    public static void Draw(HeadlessHost host)
    {
        var controller = Controller(host);
        controller.GameObject.AddComponent<Finger>(f => f.input = host.Input);
        // Past the first piece of the stroke, so its polyline has grown to its full length once.
        host.Step(global::Painter.Controller.LivePoints * 3);
        if (!controller.drawing)
        {
            throw new InvalidOperationException("The bench's finger draws no stroke on the board.");
        }
    }

    private static global::Painter.Controller Controller(HeadlessHost host)
    {
        foreach (var scene in host.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<global::Painter.Controller>() is { } found)
                {
                    return found;
                }
            }
        }
        throw new InvalidOperationException("The Painter scene has no controller.");
    }

    /// <summary>The finger: each frame it queues the next position for the frame after (pressed on the first).</summary>
    private sealed class Finger : Component
    {
        public ScriptedInput? input;
        private int frame;

        protected override void OnFrame()
        {
            var camera = Camera.Main;
            if (input == null || camera == null)
            {
                return;
            }
            var t = frame * 0.05f;
            var world = global::Painter.PainterScene.PaperCentre + new Vector3(MathF.Cos(t) * (2f + MathF.Sin(t * 0.13f)), MathF.Sin(t) * 1.8f, 0f);
            var screen = camera.WorldToScreen(world);
            var point = new Vector2(screen.X, screen.Y);
            if (frame == 0)
            {
                input.Press(point);
            }
            else
            {
                input.Move(point);
            }
            frame++;
        }
    }
}
