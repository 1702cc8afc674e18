using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using CsiGame = global::Csi;

namespace SquidBrinecrew.Game.Tests.Csi;

/// <summary>The "Csi" scene, or a trimmed case of some tools, on the shared harness, with the effects recorded.</summary>
internal sealed class CsiRun : IDisposable
{
    public const string Trimmed = "Csi trimmed";

    private readonly HashSet<ManagerSoundSource> heard = [];

    public CsiRun(string[]? tools = null, Action<User>? profile = null)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                LevelScene.Register(runtime, Trimmed, CsiGame.CsiScene.Options, (scene, parts) => CsiGame.CsiScene.Build(scene, parts, tools));
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public CsiGame.Controller Controller { get; private set; } = null!;

    public List<string> Heard { get; } = [];

    public CsiRun Open()
    {
        Controller = Play.OpenLevel<CsiGame.Controller>(Trimmed);
        return this;
    }

    public CsiRun Use(CsiGame.Controller controller)
    {
        Controller = controller;
        return this;
    }

    public T Step<T>()
        where T : CsiGame.Step => Controller.steps.OfType<T>().First();

    public T WaitForStep<T>()
        where T : CsiGame.Step
    {
        var step = Step<T>();
        WaitForStep(step);
        return step;
    }

    public void WaitForStep(CsiGame.Step step) =>
        Play.WaitFor(() => ReferenceEquals(Controller.ActiveStep, step), step.Name + " to begin");

    public int HeardCount(string clip) => Heard.Count(h => h == clip);

    /// <summary>Little circles round a world point, as a child brushes.</summary>
    public static Vector3[] Circles(Vector3 centre, float radius, int points) =>
        [.. Enumerable.Range(0, points).Select(i => centre + (radius * new Vector3(MathF.Cos(i * 0.9f), MathF.Sin(i * 0.9f), 0f)))];

    /// <summary>Holds the finger down at each world point in turn for some frames, listening; lifts it at the last unless told not to.</summary>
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

    public void Wait(float seconds)
    {
        var until = Play.Host.Runtime.Clock.Time + seconds;
        Play.StepUntil(() =>
        {
            Listen();
            return Play.Host.Runtime.Clock.Time >= until;
        }, seconds + 1f);
    }

    public void WaitFor(Func<bool> condition, string what, float seconds = Playthrough.DefaultWait) =>
        Play.WaitFor(() =>
        {
            Listen();
            return condition();
        }, what, seconds);

    public void Dispose() => Play.Dispose();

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

/// <summary>What a child does with each tool and at the closing button, with the injected finger.</summary>
internal static class CsiChild
{
    public static readonly Vector3 OnTheCase = CsiGame.CsiScene.EvidenceCentre + new Vector3(0.3f, 0.1f, 0f);

    public static void Do(CsiRun run, CsiGame.Step step)
    {
        switch (step)
        {
            case CsiGame.StepFlisflis spray:
                while (!spray.Succeeded)
                {
                    run.Play.Press(run.Play.ToScreen(OnTheCase));
                    run.Play.Release(run.Play.ToScreen(OnTheCase));
                    run.Wait(0.1f);
                }
                break;
            case CsiGame.StepPapel paper:
                while (!paper.Succeeded)
                {
                    run.Hold(CsiRun.Circles(CsiGame.CsiScene.PrintPosition, 0.2f, 12), 4);
                }
                break;
            default:
                while (!step.Succeeded)
                {
                    run.Hold(CsiRun.Circles(OnTheCase, 1f, 16), 4);
                }
                break;
        }
    }

    public static void PressTheButton(CsiRun run) =>
        run.Play.TapWorld(run.Controller.finalSection!.button!.Transform.Position);
}
