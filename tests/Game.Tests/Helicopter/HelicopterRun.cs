using Helicopter;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;

namespace SquidBrinecrew.Game.Tests.Helicopter;

/// <summary>
/// The "Helicopter" scene on the shared harness with its sound recorded, and a finger that holds and
/// lets go: by hand, or as a pilot that reads the obstacles coming towards the boy (as a child sees
/// them) and keeps him in the middle of the next gap.
/// </summary>
internal sealed class HelicopterRun : IDisposable
{
    /// <summary>Where the finger touches: the middle of the screen (any point of it does).</summary>
    public static readonly Vector2 Finger = new(667f, 375f);

    public HelicopterRun(Action<User>? profile = null, int width = ScreenInfo.DesignWidth, int height = ScreenInfo.DesignHeight)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
                Flashes = new FlashCount(runtime.Services.Get<IScreenFade>());
                runtime.Services.Set<IScreenFade>(Flashes);
            },
            profile: profile,
            width: width,
            height: height);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    /// <summary>The screen's colour flashes, counted on their way to the fader.</summary>
    public FlashCount Flashes { get; private set; } = null!;

    public Controller Controller { get; private set; } = null!;

    public bool Holding { get; private set; }

    public Rigidbody2D Boy => Controller.boyRB!;

    public float BoyY => Boy.Position.Y;

    public HelicopterRun Open()
    {
        Controller = Play.OpenLevel<Controller>(HelicopterScene.Name);
        Holding = false;
        return this;
    }

    public HelicopterRun Use(Controller controller)
    {
        Controller = controller;
        Holding = false;
        return this;
    }

    public int Effects(string clip) => Sound.Count(clip);

    /// <summary>Waits until the first area has been streamed in.</summary>
    public void WaitForFirstArea() => Play.WaitFor(() => Controller.areasStreamed > 0, "the first area", 5f);

    public void Press()
    {
        Play.Host.Input.Press(Finger);
        Play.Host.Step();
        Holding = true;
    }

    public void Release() => ReleaseAt(Finger);

    /// <summary>The held finger slides to a point and lifts there.</summary>
    public void ReleaseAt(Vector2 point)
    {
        Play.Host.Input.Move(point);
        Play.Host.Step();
        Play.Host.Input.Release(point);
        Play.Host.Step();
        Holding = false;
    }

    /// <summary>One frame, the finger held (moved on the spot, as a real finger reports) or up.</summary>
    public void Frame()
    {
        if (Holding)
        {
            Play.Host.Input.Move(Finger);
        }
        Play.Host.Step();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Frames until the condition holds; false after <paramref name="gameSeconds"/>.</summary>
    public bool FramesUntil(Func<bool> condition, float gameSeconds)
    {
        var frames = (int)(gameSeconds / Play.Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    /// <summary>Every prop of the areas streamed now that still has its shape, with its shape's world centre.</summary>
    public IEnumerable<Prop> LiveProps(params Prop.Type[] types) =>
        Controller.levelAreasBuffer.OfType<GameObject>()
            .Where(a => a.ActiveInHierarchy)
            .SelectMany(a => a.GetComponentsInChildren<Prop>())
            .Where(p => !p.used && types.Contains(p.type));

    /// <summary>
    /// The height to aim for: the middle of the widest gap at the nearest obstacle ahead (its floating
    /// as it is now), or the middle of the water when none is near.
    /// </summary>
    public float Aim()
    {
        var boyX = Boy.Position.X;
        var reach = HelicopterScene.BoyRadius + 0.15f;
        var obstacles = LiveProps(Prop.Type.Enemy, Prop.Type.Terrain)
            .Select(p => (Prop: p, Centre: p.Transform.Position, Half: HalfWidth(p)))
            .Where(o => o.Centre.X + o.Half + reach > boyX && o.Centre.X - o.Half < boyX + 5f)
            .OrderBy(o => o.Centre.X)
            .ToList();
        if (obstacles.Count == 0)
        {
            return 0f;
        }
        var column = obstacles[0].Centre.X;
        var spans = new List<(float Bottom, float Top)>();
        foreach (var o in obstacles)
        {
            if (Shape(o.Prop).Column(new Vector2(o.Centre.X, o.Centre.Y), column, reach, out var bottom, out var top))
            {
                spans.Add((bottom, top));
            }
        }
        spans.Sort();
        var low = HelicopterScene.SeabedY + reach;
        var high = HelicopterScene.CeilingY - HelicopterScene.SkyBandDepth - reach;
        var best = (Size: -1f, Middle: 0f);
        foreach (var (bottom, top) in spans)
        {
            if (bottom - low > best.Size)
            {
                best = (bottom - low, (bottom + low) / 2f);
            }
            low = MathF.Max(low, top);
        }
        if (high - low > best.Size)
        {
            best = (high - low, (high + low) / 2f);
        }
        return best.Middle;
    }

    /// <summary>One frame of the pilot: hold while the boy would sink below the aim, let go while he would rise above it.</summary>
    public void Pilot()
    {
        if (!Controller.started)
        {
            Press();
            return;
        }
        var ahead = BoyY + (Boy.Velocity.Y * 0.3f);
        var hold = ahead < Aim();
        if (hold && !Holding)
        {
            Press();
        }
        else if (!hold && Holding)
        {
            Release();
        }
        else
        {
            Frame();
        }
    }

    private static PropShape Shape(Prop prop) => prop.GetComponent<Collider2D>() switch
    {
        CircleCollider2D c => PropShape.Circle(c.Radius),
        BoxCollider2D b => PropShape.Box(b.Size.X, b.Size.Y),
        _ => PropShape.Circle(0.01f),
    };

    private static float HalfWidth(Prop prop) => Shape(prop).HalfWidth;

    public void Dispose() => Play.Dispose();

    internal sealed class FlashCount(IScreenFade? inner) : IScreenFade
    {
        public List<Color> Ends { get; } = [];

        public void FadeTo(Color start, Color end, float raise, float duration)
        {
            Ends.Add(end);
            inner?.FadeTo(start, end, raise, duration);
        }
    }
}
