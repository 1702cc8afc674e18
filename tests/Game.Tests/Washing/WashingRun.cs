using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using WashingGame = global::Washing;

namespace SquidBrinecrew.Game.Tests.Washing;

/// <summary>
/// The "Washing" scene, or a trimmed yard of some tools and another number of stains, on the shared
/// harness, with the effects recorded.
/// </summary>
internal sealed class WashingRun : IDisposable
{
    public const string Trimmed = "Washing trimmed";

    public WashingRun(string[]? tools = null, int stains = WashingGame.WashingScene.Stains, Action<User>? profile = null)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                LevelScene.Register(runtime, Trimmed, WashingGame.WashingScene.Options, (scene, parts) => WashingGame.WashingScene.Build(scene, parts, tools, stains));
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public WashingGame.Controller Controller { get; private set; } = null!;

    public WashingRun Open()
    {
        Controller = Play.OpenLevel<WashingGame.Controller>(Trimmed);
        return this;
    }

    public WashingRun Use(WashingGame.Controller controller)
    {
        Controller = controller;
        return this;
    }

    public T Step<T>()
        where T : WashingGame.Step => Controller.steps.OfType<T>().First();

    public T WaitForStep<T>()
        where T : WashingGame.Step
    {
        var step = Step<T>();
        WaitForStep(step);
        return step;
    }

    public void WaitForStep(WashingGame.Step step) =>
        Play.WaitFor(() => ReferenceEquals(Controller.ActiveStep, step), step.Name + " to begin");

    /// <summary>Little circles round a world point, as a child scrubs.</summary>
    public static Vector3[] Circles(Vector3 centre, float radius, int points) =>
        [.. Enumerable.Range(0, points).Select(i => centre + (radius * new Vector3(MathF.Cos(i * 0.9f), MathF.Sin(i * 0.9f), 0f)))];

    /// <summary>Holds the finger down at each world point in turn for some frames, then lifts it at the last.</summary>
    public void Hold(IReadOnlyList<Vector3> points, int framesEach, bool release = true)
    {
        Play.Press(Play.ToScreen(points[0]));
        Listen();
        foreach (var point in points)
        {
            for (var i = 0; i < framesEach; i++)
            {
                Play.Hold(Play.ToScreen(point), 1);
                Listen();
            }
        }
        if (release)
        {
            Play.Release(Play.ToScreen(points[^1]));
        }
    }

    /// <summary>Holds the finger still at a world point for some game seconds, then lifts it.</summary>
    public void HoldStill(Vector3 at, float seconds)
    {
        var screen = Play.ToScreen(at);
        Play.Press(screen);
        Listen();
        var until = Play.Host.Runtime.Clock.Time + seconds;
        while (Play.Host.Runtime.Clock.Time < until)
        {
            Play.Hold(screen, 1);
            Listen();
        }
        Play.Release(screen);
    }

    /// <summary>The clip names of every effect heard during the run's own holds and waits, in order.</summary>
    public List<string> Heard { get; } = [];

    public int HeardCount(string clip) => Heard.Count(h => h == clip);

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

    public void Dispose() => Play.Dispose();

    private readonly HashSet<ManagerSoundSource> heard = [];

    private void Listen()
    {
        foreach (var source in ManagerSound.EffectsL)
        {
            if (source.clip != null && heard.Add(source))
            {
                Heard.Add(source.clip.Name);
            }
        }
    }
}

/// <summary>What a child does with each tool, with the injected finger.</summary>
internal static class WashingChild
{
    public static readonly Vector3 OnTheCar = WashingGame.WashingScene.CarPosition + new Vector3(0.5f, 0.2f, 0f);

    public static void Do(WashingRun run, WashingGame.Step step)
    {
        switch (step)
        {
            case WashingGame.StepEsponja sponge:
                for (var i = 0; i < sponge.manchasParent!.Transform.ChildCount && !sponge.Succeeded; i++)
                {
                    var stain = sponge.manchasParent.Transform.GetChild(i).GameObject.GetComponent<WashingGame.Mancha>()!;
                    while (!stain.completed && !sponge.Succeeded)
                    {
                        run.Hold(WashingRun.Circles(stain.Transform.Position, 0.25f, 12), 4);
                    }
                }
                break;
            case WashingGame.StepFlisflis spray:
                while (!spray.Succeeded)
                {
                    run.Play.TapWorld(OnTheCar);
                    run.Play.Hold(run.Play.ToScreen(OnTheCar), 0);
                    run.Play.Wait(0.1f);
                }
                break;
            case WashingGame.StepFinal:
                break;
            default:
                while (!step.Succeeded)
                {
                    run.Hold(WashingRun.Circles(OnTheCar, 1.2f, 16), 4);
                }
                break;
        }
    }
}
