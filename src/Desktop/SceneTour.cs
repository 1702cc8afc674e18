using System.Globalization;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Loads every registered scene in turn, each for a short while once it is up, and logs when all of
/// them have been on screen, then does it all once more: the memory benchmark reads the process's
/// resident size at both lines, and a scene that does not release what it held shows as growth.
/// Each scene runs half a second once it is up; measuring (<c>--measure-scenes</c>), it settles for a
/// second instead and then runs two seconds more while the processor time the process uses is
/// measured. Before leaving, it logs that and what the process holds there (<see cref="MemoryLinePrefix"/>).
/// </summary>
internal sealed class SceneTour(Runtime runtime, Func<long> liveTextureBytes, bool measure)
{
    public const string FinishedMessage = "Visited every scene.";
    public const string SecondRoundMessage = "Visited every scene a second time.";

    /// <summary>
    /// Starts the line logged for each scene: "Memory on NAME: resident R MB, textures T MB, pictures P MB,
    /// sounds S MB, managed M MB (committed C MB); processor U cores."
    /// </summary>
    public const string MemoryLinePrefix = "Memory on ";

    /// <summary>Frames each scene runs after its load completes before it is measured, so that its first-frame work is done and what the last one left is released.</summary>
    private readonly int settleFrames = measure ? 60 : 30;

    /// <summary>Frames over which the processor time is measured (two seconds at sixty frames a second), when measuring.</summary>
    private readonly int measuredFrames = measure ? 120 : 0;

    /// <summary>Frames the tour waits for a scene's own loads to end (a load held back for ever must not stop it).</summary>
    private const int MaxLoadWaitFrames = 600;

    private int loadWaitFrames;
    private TimeSpan cpuBefore;
    private long clockBefore;

    private int next;
    private SceneLoad? current;
    private string? currentName;
    private int framesShown;
    private int round;

    public bool Finished { get; private set; }

    /// <summary>Called once a frame after the engine's step.</summary>
    public void Update()
    {
        if (Finished)
        {
            return;
        }
        // A scene's own loads (the drop-down merged into it, an overlay) finish before the next scene
        // replaces it, or their merge would find it gone.
        if (current != null && (!current.IsDone || runtime.Scenes.IsLoading) && ++loadWaitFrames < MaxLoadWaitFrames)
        {
            return;
        }
        if (current != null && ++framesShown < settleFrames + measuredFrames)
        {
            if (framesShown == settleFrames)
            {
                StartMeasuring();
            }
            return;
        }
        if (currentName != null)
        {
            runtime.Logger.Info(MemoryLine(currentName));
        }
        var names = runtime.Scenes.RegisteredNames;
        if (next >= names.Count)
        {
            runtime.Logger.Info(round == 0 ? FinishedMessage : SecondRoundMessage);
            next = 0;
            if (++round == 2)
            {
                Finished = true;
                return;
            }
        }
        currentName = names[next++];
        current = runtime.Scenes.Load(currentName);
        framesShown = 0;
        loadWaitFrames = 0;
        StartMeasuring();
    }

    /// <summary>From here to the scene's line the processor time counts (the whole visit, unless measuring restarts it once settled).</summary>
    private void StartMeasuring()
    {
        cpuBefore = Environment.CpuUsage.TotalTime;
        clockBefore = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private string MemoryLine(string scene)
    {
        var pictures = runtime.Services.Get<ArtLibrary>()?.HeldBytes().PixelBytes ?? 0;
        var sounds = runtime.Services.Get<AudioLibrary>()?.LoadedBytes ?? 0;
        var managed = GC.GetTotalMemory(forceFullCollection: false);
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(clockBefore).TotalSeconds;
        var cores = seconds > 0 ? (Environment.CpuUsage.TotalTime - cpuBefore).TotalSeconds / seconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{MemoryLinePrefix}{scene}: resident {Megabytes(ResidentBytes())} MB, textures {Megabytes(liveTextureBytes())} MB, pictures {Megabytes(pictures)} MB, sounds {Megabytes(sounds)} MB, managed {Megabytes(managed)} MB (committed {Megabytes(committed)} MB); processor {cores:0.000} cores.");
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>VmRSS of this process (Linux); 0 where /proc is not there.</summary>
    private static long ResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                    return long.Parse(digits, CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return 0;
    }
}
