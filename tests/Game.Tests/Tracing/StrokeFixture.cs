using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Tracing;

/// <summary>A checkpoint of the bare fixture: the kit's checkpoint with a type set by the test.</summary>
internal sealed class FixtureCheckpoint : TracingCheckpoint
{
    public CheckpointType type;
    public int answers;

    public override CheckpointType Kind => type;

    protected override void Answered(bool advanced, bool pressed) => answers++;
}

/// <summary>Feeds the tracer the finger every frame, as a game's controller does.</summary>
internal sealed class FixtureDriver : Component
{
    public StrokeTracer? tracer;

    protected override void OnFrame()
    {
        var camera = Camera.Main;
        if (tracer != null && camera != null)
        {
            tracer.Frame(Input.PointerHeld, camera.ScreenToWorld(Input.PointerPosition, 0f), Time.DeltaTime);
        }
    }
}

/// <summary>
/// The tracing rules on a bare scene and no game: a camera at the design size (100 pixels a world
/// unit, the origin in the middle), a chain of checkpoints with colliders, a line template, and a
/// finger in world points. The chain: start (-4, -1) → continue (0, -1) → end (0, 2), then
/// start (2, 2) → end (2.8, 2), inside a box from (-5, -1.5) to (4, 3) grown by 0.3.
/// </summary>
internal sealed class StrokeFixture : IDisposable
{
    public const string SceneName = "Stroke fixture";
    public const float CheckpointRadius = 0.3f;

    public static readonly TracingPoint[] Chain =
    [
        new(new Vector2(-4f, -1f), CheckpointType.StartPointer),
        new(new Vector2(0f, -1f), CheckpointType.ContinuePointer),
        new(new Vector2(0f, 2f), CheckpointType.EndPointer),
        new(new Vector2(2f, 2f), CheckpointType.StartPointer),
        new(new Vector2(2.8f, 2f), CheckpointType.EndPointer),
    ];

    public static readonly TracingArea Box = new([new(-5f, -1.5f), new(4f, -1.5f), new(4f, 3f), new(-5f, 3f)], 0.3f);

    public StrokeFixture(bool areaCheck = true, bool warnBadAngle = false, float maxAngle = 45f, float settle = 0f)
    {
        Rules = new StrokeRules
        {
            SettleDistance = settle,
            MaxAngle = maxAngle,
            AreaCheck = areaCheck,
            WarnBadAngle = warnBadAngle,
            RightColor = Color.Blue,
            ErrorColor = Color.Red,
        };
        Host = new HeadlessHost(runtime => runtime.Scenes.Register(SceneName, Build));
        Host.Runtime.RethrowExceptions = true;
        Host.Boot(SceneName);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public StrokeRules Rules { get; }

    public StrokeTracer Tracer { get; private set; } = null!;

    public FixtureCheckpoint[] Pointers { get; private set; } = [];

    public int Frame => Time.FrameCount;

    public static Vector2 Screen(Vector2 world) => new(667f + (100f * world.X), 375f + (100f * world.Y));

    public Vector3 At(int checkpoint) => new(Chain[checkpoint].Position, 0f);

    public void Press(Vector2 world)
    {
        Host.Input.Press(Screen(world));
        Host.Step();
    }

    public void Move(Vector2 world)
    {
        Host.Input.Move(Screen(world));
        Host.Step();
    }

    public void Release(Vector2 world)
    {
        Host.Input.Release(Screen(world));
        Host.Step();
    }

    /// <summary>The held finger moves through the world points, a step of at most <paramref name="step"/> a frame.</summary>
    public void MoveThrough(IEnumerable<Vector2> points, float step = 0.05f)
    {
        var from = Host.Runtime.Input.PointerPosition;
        var previous = new Vector2((from.X - 667f) / 100f, (from.Y - 375f) / 100f);
        foreach (var point in points)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(previous, point) / step));
            for (var i = 1; i <= steps; i++)
            {
                Move(Vector2.Lerp(previous, point, (float)i / steps));
            }
            previous = point;
        }
    }

    /// <summary>Presses the first point and moves the held finger through the rest.</summary>
    public void Stroke(IReadOnlyList<Vector2> path, float step = 0.05f)
    {
        Press(path[0]);
        MoveThrough(path.Skip(1), step);
    }

    public void Wait(float seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        var lines = scene.CreateObject("Lines");
        var template = LinePainter.CreateTemplate(scene, null, 0.25f, 5);
        Tracer = new StrokeTracer(Rules, () => LinePainter.Copy(template, lines.Transform));
        Pointers = new FixtureCheckpoint[Chain.Length];
        for (var i = 0; i < Chain.Length; i++)
        {
            var obj = scene.CreateObject("Checkpoint " + i);
            obj.Transform.LocalPosition = new Vector3(Chain[i].Position, 0f);
            obj.AddComponent<CircleCollider2D>(c => c.Radius = CheckpointRadius);
            var type = Chain[i].Type;
            Pointers[i] = obj.AddComponent<FixtureCheckpoint>(p => p.type = type);
        }
        Tracer.Load(Pointers, Box);
        scene.CreateObject("Driver").AddComponent<FixtureDriver>(d => d.tracer = Tracer);
    }
}
