using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using PainterGame = global::Painter;

namespace SquidBrinecrew.Game.Tests.Painter;

/// <summary>
/// The drawing board on the shared harness, its sound recorded: a finger that draws at world points of
/// the paper, taps on the board's controls, and a look at the pixels of the drawing.
/// </summary>
internal sealed class PainterRun : IDisposable
{
    public PainterRun(Action<User>? profile = null, TestPlatform? device = null)
    {
        Play = new Playthrough(
            device: device,
            setUp: runtime =>
            {
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public PainterGame.Controller Controller { get; private set; } = null!;

    public PainterGame.Board Board => Controller.board!;

    public PainterGame.PainterTools Tools => Controller.tools!;

    /// <summary>The polylines of the strokes ended so far: their points as they were at the release.</summary>
    public List<Vector3[]> Ended { get; } = [];

    public PainterRun Open() => Use(Play.OpenLevel<PainterGame.Controller>(PainterGame.PainterScene.Name));

    public PainterRun Use(PainterGame.Controller controller)
    {
        Controller = controller;
        controller.StrokeEnded += line =>
        {
            var points = new Vector3[line.PositionCount];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = line.GetPosition(i);
            }
            Ended.Add(points);
        };
        return this;
    }

    /// <summary>A world point of the paper, from its centre.</summary>
    public static Vector3 OnPaper(float x, float y) => PainterGame.PainterScene.PaperCentre + new Vector3(x, y, 0f);

    /// <summary>A drag through world points, a few frames a leg, lifted at the end.</summary>
    public void Draw(params Vector3[] path) => Play.DragWorld(path, framesPerLeg: 6);

    public void TapWorld(Vector3 world) => Play.TapWorld(world);

    /// <summary>Taps the middle of an interface element, as a finger on the screen.</summary>
    public void Tap(RectTransform element) => Play.Tap(element.GetScreenRect().Center);

    public void Tap(string element) => Tap(Play.Host.Scenes.FindObject(element)?.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"No interface element '{element}'."));

    /// <summary>The colour of the drawing under a world point.</summary>
    public Color PixelAt(Vector3 world)
    {
        var p = Board.ToPixels(new Vector2(world.X, world.Y));
        return Board.Canvas.GetPixel((int)p.X, (int)p.Y);
    }

    public byte[] Pixels() => Board.Canvas.Data.ToArray();

    public void Dispose() => Play.Dispose();
}
