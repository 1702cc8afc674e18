using System.Diagnostics;
using SquidBrinecrew.Bench.Report;
using SquidBrinecrew.EndToEnd.Harness;

namespace SquidBrinecrew.Bench.Window;

/// <summary>
/// The real-window figures under Xvfb: start to first drawn frame of the game (with its picture cache
/// warm, and cold) and of the bare window, and start to the title answering taps (warm and cold;
/// alternating runs in the same session, medians), the game's
/// resident memory and processor time on every scene of a tour of them all (twice), and the CPU the
/// game and the bare window use on the album, the title and the map left alone, measured side by side.
/// </summary>
/// <param name="startUpOnly">Only the start-up runs: the memory and CPU figures are left unmeasured (NaN, no rows).</param>
internal sealed class WindowBench(int runs, bool startUpOnly = false)
{
    private const string FirstFrameLine = "First frame drawn.";
    private const string TitleTapsLine = "Title screen answers taps.";
    private const string Title = "Lobby";
    private const string VisitedLine = "Visited every scene.";
    private const string VisitedTwiceLine = "Visited every scene a second time.";
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan TourTimeout = TimeSpan.FromSeconds(400);
    // Screens left alone: the album (nothing moves once it is open) and the title and the map, whose
    // crew and sea keep moving. Each is reached straight from the start and settles well within the wait.
    private static readonly (string Scene, bool Still)[] Screens = [("Stickers", true), (FirstScreen, false), ("Menu", false)];

    /// <summary>The screen a start shows once the splash is over: the title.</summary>
    private const string FirstScreen = "Lobby";
    private static readonly TimeSpan CpuSettle = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan CpuWindow = TimeSpan.FromSeconds(10);

    private static readonly string ShaderCache = Path.Combine(Path.GetTempPath(), $"squidbrinecrew-bench-shaders-{Environment.ProcessId}");

    private enum Subject
    {
        Game,
        Bare,
    }

    public StartupResult Measure()
    {
        ReleasePackage.Publish();
        if (!File.Exists(RepoLayout.BareWindowAssembly))
        {
            throw new FileNotFoundException($"{RepoLayout.BareWindowAssembly} is not built; build the solution in {RepoLayout.Configuration} first.", RepoLayout.BareWindowAssembly);
        }
        try
        {
            return MeasureAll();
        }
        finally
        {
            if (Directory.Exists(ShaderCache))
            {
                Directory.Delete(ShaderCache, recursive: true);
            }
        }
    }

    private StartupResult MeasureAll()
    {
        using var display = XvfbDisplay.Start();
        var notes = new List<string> { $"Xvfb {display.Name}", $"game: the release package {ReleasePackage.Directory}", "every run shares one GL shader cache" };

        // One run of each first, not counted: it brings the files into the disk cache for both alike,
        // compiles Mesa's shaders into the shader cache every run shares, and fills the picture cache
        // that the warm runs share (a user's second start and every one after).
        using var shared = new GameSandbox();
        var warmCacheHome = Path.Combine(shared.Root, "cache");
        FirstFrameMs(display, Subject.Game, warmCacheHome);
        TitleTapsMs(display, warmCacheHome, shared);
        FirstFrameMs(display, Subject.Bare);
        var game = new double[runs];
        var cold = new double[runs];
        var bare = new double[runs];
        var title = new double[runs];
        var titleCold = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            if (i % 2 == 0)
            {
                game[i] = FirstFrameMs(display, Subject.Game, warmCacheHome);
                bare[i] = FirstFrameMs(display, Subject.Bare);
                cold[i] = FirstFrameMs(display, Subject.Game);
                title[i] = TitleTapsMs(display, warmCacheHome);
                titleCold[i] = TitleTapsMs(display);
            }
            else
            {
                titleCold[i] = TitleTapsMs(display);
                title[i] = TitleTapsMs(display, warmCacheHome);
                cold[i] = FirstFrameMs(display, Subject.Game);
                bare[i] = FirstFrameMs(display, Subject.Bare);
                game[i] = FirstFrameMs(display, Subject.Game, warmCacheHome);
            }
        }
        if (startUpOnly)
        {
            return new StartupResult(Percentiles.Median(game), Percentiles.Median(cold), Percentiles.Median(bare), Percentiles.Median(title), Percentiles.Median(titleCold), double.NaN, double.NaN, double.NaN, [], double.NaN, [], runs, string.Join("; ", notes));
        }
        // The tour of every scene on a first start (its picture cache empty), then again on a later start
        // with the pictures that first one drew.
        var tourCacheHome = Path.Combine(shared.Root, "tour-cache");
        var (onceCold, twiceCold, visitsCold) = AllScenesTwice(display, tourCacheHome);
        var (once, twice, visits) = AllScenesTwice(display, tourCacheHome);
        var cpu = new List<ScreenCpu>();
        var bareCpu = new List<double>();
        var bareRss = new List<double>();
        double firstScreenRss = 0;
        foreach (var (scene, still) in Screens)
        {
            // The screens left alone run with the picture cache warm, as on every start but the first.
            // The first screen as a child who played before finds it: the warm-up run's profile on disk.
            var (gameCores, bareCores, rss, bareResident) = ScreenCpuBesideBare(display, scene, warmCacheHome, scene == FirstScreen ? shared : null);
            cpu.Add(new ScreenCpu(scene, still, gameCores));
            bareCpu.Add(bareCores);
            bareRss.Add(bareResident);
            if (scene == FirstScreen)
            {
                firstScreenRss = rss;
            }
        }
        var firstScreenColdRss = FirstScreenResidentCold(display);
        return new StartupResult(Percentiles.Median(game), Percentiles.Median(cold), Percentiles.Median(bare), Percentiles.Median(title), Percentiles.Median(titleCold), firstScreenRss, once, twice, cpu, Percentiles.Median([.. bareCpu]), visits, runs, string.Join("; ", notes))
        {
            RssMbFirstScreenCold = firstScreenColdRss,
            BareRssMb = Percentiles.Median([.. bareRss]),
            RssMbAfterAllScenesCold = onceCold,
            RssMbAfterAllScenesColdTwice = twiceCold,
            SceneVisitsCold = visitsCold,
        };
    }

    private static WatchedProcess Launch(XvfbDisplay display, GameSandbox sandbox, Subject program, params string[] options) =>
        LaunchWithCache(display, sandbox, program, null, options);

    /// <param name="cacheHome">The cache home to use instead of the sandbox's own (a picture cache shared by runs).</param>
    private static WatchedProcess LaunchWithCache(XvfbDisplay display, GameSandbox sandbox, Subject program, string? cacheHome, params string[] options)
    {
        var arguments = new List<string>();
        if (program == Subject.Game)
        {
            arguments.Add("--report-first-frame");
        }
        else
        {
            arguments.Add(RepoLayout.BareWindowAssembly);
        }
        arguments.AddRange(options);
        var file = program == Subject.Game ? ReleasePackage.Executable : RepoLayout.DotnetHost;
        var environment = sandbox.Environment(display.Name);
        if (cacheHome != null)
        {
            environment["XDG_CACHE_HOME"] = cacheHome;
        }
        // Mesa keeps compiled shaders under the cache home too; on a user's machine that cache is shared
        // by every GL program and outlives the game's own picture cache. One for every run, so a cold
        // start differs from a warm one by the game's pictures only, and the bare window by nothing.
        environment["MESA_SHADER_CACHE_DIR"] = ShaderCache;
        return WatchedProcess.Start(file, arguments, environment);
    }

    /// <param name="cacheHome">A cache home shared by runs (its pictures already drawn), or null for a fresh, cold one.</param>
    private static double FirstFrameMs(XvfbDisplay display, Subject program, string? cacheHome = null)
    {
        using var sandbox = new GameSandbox();
        using var process = LaunchWithCache(display, sandbox, program, cacheHome, "--exit-after", "3");
        var at = process.WaitForLine(FirstFrameLine, FirstFrameTimeout)
            ?? throw new InvalidOperationException($"{program} drew no first frame within {FirstFrameTimeout.TotalSeconds} s:\n{process.Transcript}");
        process.WaitForExit(TimeSpan.FromSeconds(10));
        return at.TotalMilliseconds;
    }

    /// <summary>
    /// Start with the title straight away (<c>--scene Lobby</c>) to the line it logs on the first frame it
    /// answers a tap: its pictures drawn, the pointer read, nothing covering it.
    /// </summary>
    /// <param name="cacheHome">A cache home shared by runs (its pictures already drawn), or null for a fresh, cold one.</param>
    /// <param name="home">The sandbox whose data home to use (its profile kept for later runs), or null for a fresh one.</param>
    private static double TitleTapsMs(XvfbDisplay display, string? cacheHome = null, GameSandbox? home = null)
    {
        using var fresh = home == null ? new GameSandbox() : null;
        using var process = LaunchWithCache(display, home ?? fresh!, Subject.Game, cacheHome, "--scene", Title);
        var at = process.WaitForLine(TitleTapsLine, FirstFrameTimeout)
            ?? throw new InvalidOperationException($"The title did not answer taps within {FirstFrameTimeout.TotalSeconds} s:\n{process.Transcript}");
        return at.TotalMilliseconds;
    }

    /// <summary>
    /// The tour of every scene, twice: the resident memory when each round ends, and what the game
    /// logged on each scene of both rounds.
    /// </summary>
    /// <param name="cacheHome">The picture cache's home: empty for a first start, or one an earlier tour filled.</param>
    private static (double Once, double Twice, IReadOnlyList<SceneVisit> Visits) AllScenesTwice(XvfbDisplay display, string cacheHome)
    {
        using var sandbox = new GameSandbox();
        using var process = LaunchWithCache(display, sandbox, Subject.Game, cacheHome, "--measure-scenes");
        if (process.WaitForLine(VisitedLine, TourTimeout) == null)
        {
            throw new InvalidOperationException($"The game did not visit every scene within {TourTimeout.TotalSeconds} s:\n{process.Transcript}");
        }
        var once = ProcessStats.ResidentMegabytes(process.Id);
        if (process.WaitForLine(VisitedTwiceLine, TourTimeout) == null)
        {
            throw new InvalidOperationException($"The game did not visit every scene a second time within {TourTimeout.TotalSeconds} s:\n{process.Transcript}");
        }
        var twice = ProcessStats.ResidentMegabytes(process.Id);
        var visits = new List<SceneVisit>();
        var round = 1;
        foreach (var line in process.Lines)
        {
            if (line.Contains(VisitedLine, StringComparison.Ordinal))
            {
                round = 2;
            }
            else if (SceneVisitLine.Parse(line, round) is { } visit)
            {
                visits.Add(visit);
            }
        }
        return (once, twice, visits);
    }

    /// <summary>
    /// The title on a first start (a fresh picture cache, every picture drawn from its SVG), left alone
    /// as long as the CPU runs are: its resident memory then.
    /// </summary>
    private static double FirstScreenResidentCold(XvfbDisplay display)
    {
        using var sandbox = new GameSandbox();
        using var game = Launch(display, sandbox, Subject.Game, "--scene", FirstScreen);
        if (game.WaitForLine(FirstFrameLine, FirstFrameTimeout) == null)
        {
            throw new InvalidOperationException($"The game drew no first frame:\n{game.Transcript}");
        }
        Thread.Sleep(CpuSettle + CpuWindow);
        return ProcessStats.ResidentMegabytes(game.Id);
    }

    /// <summary>
    /// The game on one screen and the bare window run at once on the same display for the same
    /// wall-clock window, so that load on the machine hits both alike; also the resident memory of both then.
    /// </summary>
    /// <param name="cacheHome">The game's cache home (a picture cache shared by runs).</param>
    /// <param name="home">The sandbox whose data home the game uses (a profile already on disk), or null for a fresh one.</param>
    private static (double Game, double Bare, double GameRssMb, double BareRssMb) ScreenCpuBesideBare(XvfbDisplay display, string scene, string cacheHome, GameSandbox? home = null)
    {
        using var fresh = home == null ? new GameSandbox() : null;
        using var bareSandbox = new GameSandbox();
        using var game = LaunchWithCache(display, home ?? fresh!, Subject.Game, cacheHome, "--scene", scene);
        using var bare = Launch(display, bareSandbox, Subject.Bare);
        foreach (var (process, name) in new[] { (game, "game"), (bare, "bare window") })
        {
            if (process.WaitForLine(FirstFrameLine, FirstFrameTimeout) == null)
            {
                throw new InvalidOperationException($"The {name} drew no first frame:\n{process.Transcript}");
            }
        }
        Thread.Sleep(CpuSettle);
        var clock = Stopwatch.StartNew();
        var gameBefore = ProcessStats.CpuSeconds(game.Id);
        var bareBefore = ProcessStats.CpuSeconds(bare.Id);
        Thread.Sleep(CpuWindow);
        var gameAfter = ProcessStats.CpuSeconds(game.Id);
        var bareAfter = ProcessStats.CpuSeconds(bare.Id);
        var seconds = clock.Elapsed.TotalSeconds;
        return ((gameAfter - gameBefore) / seconds, (bareAfter - bareBefore) / seconds, ProcessStats.ResidentMegabytes(game.Id), ProcessStats.ResidentMegabytes(bare.Id));
    }
}
