using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using CookingGame = global::Cooking;

namespace SquidBrinecrew.Game.Tests.Cooking;

/// <summary>
/// The "Cooking" scene, or a trimmed kitchen of some stations and another bowl list, on the shared
/// harness. Waits through it remember every narration and effect that sounded, by clip name.
/// </summary>
internal sealed class CookingRun : IDisposable
{
    public const string Trimmed = "Cooking trimmed";

    private readonly HashSet<ManagerSoundSource> heard = [];

    public CookingRun(string[]? stations = null, string[]? bowl = null, Action<User>? profile = null)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                LevelScene.Register(runtime, Trimmed, CookingGame.CookingScene.Options, (scene, parts) => CookingGame.CookingScene.Build(scene, parts, bowl, stations));
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public CookingGame.Controller Controller { get; private set; } = null!;

    /// <summary>The clip names of every narration and effect heard during the waits, in order.</summary>
    public List<string> Heard { get; } = [];

    public CookingRun Open()
    {
        Controller = Play.OpenLevel<CookingGame.Controller>(Trimmed);
        return this;
    }

    public CookingRun Use(CookingGame.Controller controller)
    {
        Controller = controller;
        return this;
    }

    public T Step<T>()
        where T : CookingGame.Step => Controller.steps.OfType<T>().First();

    /// <summary>Waits, in game time, until the step is the active one.</summary>
    public T WaitForStep<T>()
        where T : CookingGame.Step
    {
        var step = Step<T>();
        WaitFor(() => ReferenceEquals(Controller.ActiveStep, step), typeof(T).Name + " to begin");
        return step;
    }

    public void WaitFor(Func<bool> condition, string what, float seconds = Playthrough.DefaultWait) =>
        Play.WaitFor(() =>
        {
            Listen();
            return condition();
        }, what, seconds);

    /// <summary>Runs for some game seconds, listening.</summary>
    public void Wait(float seconds)
    {
        var until = Play.Host.Runtime.Clock.Time + seconds;
        Play.StepUntil(() =>
        {
            Listen();
            return Play.Host.Runtime.Clock.Time >= until;
        }, seconds + 1f);
    }

    public int HeardCount(string clip) => Heard.Count(h => h == clip);

    /// <summary>Holds the finger down at each world point in turn for some frames, then lifts it at the last.</summary>
    public void Hold(IReadOnlyList<Vector3> points, int framesEach)
    {
        Play.Press(Play.ToScreen(points[0]));
        foreach (var point in points)
        {
            Play.Hold(Play.ToScreen(point), framesEach);
            Listen();
        }
        Play.Release(Play.ToScreen(points[^1]));
    }

    /// <summary>
    /// A finger pressed at the first world point and led through the others, at most <paramref name="step"/>
    /// world units a frame (a child's steady stroke), lifted at the last unless <paramref name="lift"/> is false.
    /// </summary>
    public void Stroke(IReadOnlyList<Vector3> points, float step = 0.05f, bool lift = true)
    {
        Play.Press(Play.ToScreen(points[0]));
        var previous = points[0];
        foreach (var point in points.Skip(1))
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(previous, point) / step));
            for (var i = 1; i <= steps; i++)
            {
                Play.Hold(Play.ToScreen(Vector3.Lerp(previous, point, (float)i / steps)), 1);
            }
            previous = point;
        }
        Listen();
        if (lift)
        {
            Play.Release(Play.ToScreen(points[^1]));
        }
    }

    /// <summary>The points of the cutting step's current shape, in tracing order.</summary>
    public static List<Vector3> ShapePoints(CookingGame.StepTracing cutting) => [.. cutting.pointers.Select(p => p.Transform.Position)];

    public void Dispose() => Play.Dispose();

    private void Listen()
    {
        Note(ManagerSound.NarrationsL);
        Note(ManagerSound.EffectsL);
    }

    private void Note(IReadOnlyList<ManagerSoundSource> sources)
    {
        foreach (var source in sources)
        {
            if (source.clip != null && heard.Add(source))
            {
                Heard.Add(source.clip.Name);
            }
        }
    }
}
