namespace SquidBrinecrew.Engine;

/// <summary>
/// The running engine: the scenes, the clock, the input, the services, and the frame loop that ties
/// them together. One runtime is current at a time; the static shortcuts (<see cref="Time"/>,
/// <see cref="Input"/>, <see cref="Log"/>, <see cref="Screen"/>) read it.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>At most this many physics steps run in one frame; a longer hitch drops the rest.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private static Runtime? current;
    private readonly IInputSource inputSource;
    private readonly List<IPhysicsStepper> physicsSteppers = [];
    private float physicsAccumulator;

    public Runtime(IPlatform platform, IInputSource inputSource, Logger? logger = null)
    {
        Platform = platform;
        this.inputSource = inputSource;
        Logger = logger ?? new Logger();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Pointer = new PointerRouter();
        current = this;
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running.");

    public IPlatform Platform { get; }

    public Logger Logger { get; }

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public PointerRouter Pointer { get; }

    public SceneManager Scenes { get; }

    public Services Services { get; } = new();

    public ScreenInfo Screen { get; } = new();

    /// <summary>When true, an exception in a hook or routine is thrown on after it is logged (for tests).</summary>
    public bool RethrowExceptions { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the game is asked to quit, before the host closes.</summary>
    public event Action? Quitting;

    /// <summary>Raised at the end of each frame, after removals; the host draws after it.</summary>
    public event Action? FrameEnded;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    public int ComponentCount => Lifecycle.ComponentCount;

    public int RunningRoutineCount => Routines.Count;

    public static bool TryGetCurrent(out Runtime runtime)
    {
        runtime = current!;
        return current != null;
    }

    public void AddPhysicsStepper(IPhysicsStepper stepper) => physicsSteppers.Add(stepper);

    public void RemovePhysicsStepper(IPhysicsStepper stepper) => physicsSteppers.Remove(stepper);

    /// <summary>Asks the game to quit; the host closes after the current frame.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception error)
        {
            ReportException("A quit handler failed", error);
        }
    }

    /// <summary>
    /// Runs one frame: input, physics steps, pointer events, first-frame and every-frame hooks, timed
    /// routines, after-every-frame hooks, finished scene loads, removals.
    /// </summary>
    public void Step(float realSeconds)
    {
        current = this;
        Clock.Advance(realSeconds);
        Input.BeginFrame(inputSource);
        RunPhysics();
        try
        {
            Pointer.Process(Input);
        }
        catch (Exception error)
        {
            ReportException("Pointer handling failed", error);
        }
        Lifecycle.RunFirstFrames();
        Lifecycle.RunFrame();
        Routines.Tick();
        Lifecycle.RunAfterFrame();
        Scenes.Update();
        Lifecycle.ProcessRemovals();
        FrameEnded?.Invoke();
    }

    public void ReportException(string context, Exception error)
    {
        Logger.Error($"{context}: {error}");
        if (RethrowExceptions)
        {
            throw new InvalidOperationException(context, error);
        }
    }

    public void Dispose()
    {
        Routines.StopAll();
        if (current == this)
        {
            current = null;
        }
    }

    private void RunPhysics()
    {
        physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (physicsAccumulator >= Clock.PhysicsStep)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                physicsAccumulator = 0;
                break;
            }
            physicsAccumulator -= Clock.PhysicsStep;
            steps++;
            Clock.InPhysicsStep = true;
            try
            {
                Lifecycle.RunPhysicsStep();
                foreach (var stepper in physicsSteppers)
                {
                    stepper.Step(Clock.PhysicsStep);
                }
            }
            catch (Exception error)
            {
                ReportException("A physics step failed", error);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }
    }
}
