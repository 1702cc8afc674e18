/*
 * Plays a minimal minigame in a headless game so that tests can check the order in which the base
 * Level and the coordinator call things. TestLevel overrides the level's hooks to record the state
 * they see, and opens Next, End and Answer to the test. LevelRun builds the scene, boots it, sets
 * the start-up calls aside and steps the first frame. The level and the recording services share
 * one Calls list, so their calls can be compared in sequence.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

/// <summary>A minigame whose steps write down what they saw, and that lets a test play it.</summary>
internal sealed class TestLevel : Level
{
    public List<string> Calls { get; set; } = [];

    public Action<TestLevel>? OnStart { get; set; }

    public int Updates { get; private set; }

    public void CallNext() => Next();

    public void CallEnd(bool won) => End(won);

    public void CallAnswer(bool good) => Answer(good);

    protected override void Start2()
    {
        Calls.Add($"Start2 score={score} level={currentLevel} gap={currentGap} firstTime={firstTime}");
        // Runs after the line is written, so the recorded state is what the level started with and
        // not what the test changes here.
        OnStart?.Invoke(this);
    }

    /// <summary>
    /// Counted instead of listed, since a line per frame would bury the other calls.
    /// </summary>
    protected override void Update2() => Updates++;

    protected override void Next2() => Calls.Add($"Next2 level={currentLevel}");

    protected override void End2() => Calls.Add($"End2 victory={victory} finished={gameFinished}");

    protected override void Restart2() => Calls.Add($"Restart2 score={score} level={currentLevel} gap={currentGap} finished={gameFinished}");
}

/// <summary>A run with the coordinator and one level in the same first scene.</summary>
internal sealed class LevelRun : IDisposable
{
    public LevelRun(string gameName = "Puzzle", Action<TestLevel>? setUp = null, bool withPresentation = true, bool withMain = true, ProfileRun? profile = null)
    {
        // A profile passed in stays with its caller, which lets several runs use the same save;
        // one made here is disposed with the run.
        ownedProfile = profile == null ? new ProfileRun() : null;
        Profile = profile ?? ownedProfile!;
        Host = Profile.Start();
        Host.Runtime.RethrowExceptions = true;
        // The services must be in place before Boot, because the coordinator already calls them
        // while starting up.
        if (withPresentation)
        {
            Presentation = RecordingPresentation.InstallOn(Host.Runtime, Calls);
        }
        Host.Scenes.Register("Game", scene =>
        {
            if (withMain)
            {
                scene.CreateObject("Main").AddComponent<Main>();
            }
            Level = scene.CreateObject("Controller").AddComponent<TestLevel>(level =>
            {
                level.gameName = gameName;
                level.Calls = Calls;
                level.backgroundSound = Clip("music");
                level.instructionSound = Clip("instruction");
                setUp?.Invoke(level);
            });
        });
        Host.Boot("Game");
        // Taken between Boot and the first step, which leaves the first frame's calls, such as
        // Start2, in Calls.
        StartupCalls = TakeCalls();
        Host.Step();
    }

    /// <summary>What the coordinator's start-up asked for, before the level's first frame.</summary>
    public List<string> StartupCalls { get; }

    private readonly ProfileRun? ownedProfile;

    public ProfileRun Profile { get; }

    public HeadlessHost Host { get; }

    public RecordingPresentation? Presentation { get; }

    /// <summary>
    /// The initializer runs before the constructor body, so the list is ready when the recorder and
    /// the level are given it.
    /// </summary>
    public List<string> Calls { get; } = [];

    public TestLevel Level { get; private set; } = null!;

    public static AudioClip Clip(string name) => new(name, new short[80], 1, 8000);

    /// <summary>The calls made since the last look.</summary>
    public List<string> TakeCalls()
    {
        // Copied and then cleared in place: the recorder and the level hold this same list, so
        // swapping in a new one would cut them off.
        var taken = Calls.ToList();
        Calls.Clear();
        return taken;
    }

    public User Saved()
    {
        // Reads the file on disk, so a change that was made in memory but not saved does not show
        // up.
        using var stream = File.OpenRead(Profile.SavePath);
        return UserFileReader.Read(stream);
    }

    public void Dispose()
    {
        // The host goes first, while the profile it runs on still exists.
        Host.Dispose();
        ownedProfile?.Dispose();
    }
}
