using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Kit;

/// <summary>
/// A step game's scene, or a trimmed one built with other arguments, on the shared harness with the
/// sounds recorded. Its waits and holds listen: every effect (and narration, when asked) that sounded
/// in them is in <see cref="Heard"/>, by clip name, in order.
/// </summary>
internal abstract class StepGameRun<TRun, TController, TStep> : IDisposable
    where TRun : StepGameRun<TRun, TController, TStep>
    where TController : StepSequence<TStep>
    where TStep : SequenceStep
{
    private readonly HashSet<ManagerSoundSource> heard = [];
    private readonly bool hearNarration;
    private readonly string trimmed;

    protected StepGameRun(string trimmed, LevelSceneOptions options, Action<Scene, LevelSceneParts> build, Action<User>? profile, bool hearNarration = false)
    {
        this.trimmed = trimmed;
        this.hearNarration = hearNarration;
        Play = new Playthrough(
            setUp: runtime =>
            {
                LevelScene.Register(runtime, trimmed, options, build);
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public TController Controller { get; private set; } = null!;

    public List<string> Heard { get; } = [];

    /// <summary>Opens the trimmed scene through the transition.</summary>
    public TRun Open()
    {
        Controller = Play.OpenLevel<TController>(trimmed);
        return (TRun)this;
    }

    /// <summary>Follows a controller opened some other way (from the map).</summary>
    public TRun Use(TController controller)
    {
        Controller = controller;
        return (TRun)this;
    }

    public T Step<T>()
        where T : TStep => Controller.steps.OfType<T>().First();

    /// <summary>Waits, in game time, until the step is the active one.</summary>
    public T WaitForStep<T>()
        where T : TStep
    {
        var step = Step<T>();
        WaitForStep(step);
        return step;
    }

    public void WaitForStep(TStep step) => WaitFor(() => ReferenceEquals(Controller.ActiveStep, step), step.GetType().Name + " to begin");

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

    /// <summary>Little circles round a world point, as a child scrubs or brushes.</summary>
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

    public void Dispose() => Play.Dispose();

    protected void Listen()
    {
        if (hearNarration)
        {
            Note(ManagerSound.NarrationsL);
        }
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
