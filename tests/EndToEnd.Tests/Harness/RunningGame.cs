using System.Globalization;

namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>
/// The real game in its window under a private Xvfb, driven as a child would drive it: taps at points
/// of the design screen, keys, screenshots, and closing the window. Each step fails with the game's
/// output attached, so that a broken run says what the game said.
/// </summary>
public sealed class RunningGame : IDisposable
{
    public const string WindowTitle = "SquidBrinecrew";
    public const string FirstFrameLine = "First frame drawn.";

    private const int DesignWidth = 1334;
    private const int DesignHeight = 750;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(15);

    private readonly XvfbDisplay display;
    private readonly Xdo xdo;
    private int shots;

    private RunningGame(XvfbDisplay display, GameSandbox sandbox, WatchedProcess process, string screenshots)
    {
        this.display = display;
        Sandbox = sandbox;
        Process = process;
        ScreenshotDirectory = screenshots;
        xdo = new Xdo(display.Name);
    }

    public GameSandbox Sandbox { get; }

    public WatchedProcess Process { get; }

    public long Window { get; private set; }

    public string ScreenshotDirectory { get; }

    /// <summary>Where OpenAL writes what the game played (its WAV writer stands in for a sound card).</summary>
    public string SoundFile => Path.Combine(Sandbox.Root, "sound.wav");

    /// <summary>Starts the game on its own display and waits for its window and its first drawn frame.</summary>
    public static RunningGame Start(params string[] options)
    {
        foreach (var (ready, what) in new[] { (Xdo.IsInstalled, "xdotool"), (Harness.Screenshot.IsInstalled, "ImageMagick (import, identify)") })
        {
            if (!ready)
            {
                throw new InvalidOperationException($"{what} is not installed; the real-window test needs it (Debian: xdotool, imagemagick).");
            }
        }
        if (!File.Exists(RepoLayout.GameAssembly))
        {
            throw new FileNotFoundException($"The game is not built at {RepoLayout.GameAssembly}.", RepoLayout.GameAssembly);
        }
        var display = XvfbDisplay.Start(DesignWidth, DesignHeight);
        var sandbox = new GameSandbox();
        var screenshots = Path.Combine(sandbox.Root, "screenshots");
        Directory.CreateDirectory(screenshots);
        var environment = sandbox.Environment(display.Name);
        environment["ALSOFT_CONF"] = WriteWaveOutputConfig(sandbox);
        var arguments = new List<string> { RepoLayout.GameAssembly, "--report-first-frame" };
        arguments.AddRange(options);
        var process = WatchedProcess.Start(RepoLayout.DotnetHost, arguments, environment);
        var game = new RunningGame(display, sandbox, process, screenshots);
        try
        {
            game.WaitForLine(FirstFrameLine, StartTimeout);
            game.Window = game.xdo.WaitForWindow(WindowTitle, StartTimeout);
            game.xdo.Focus(game.Window);
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    /// <summary>Waits for a line the game logs, failing with its output when it does not come.</summary>
    public TimeSpan WaitForLine(string line, TimeSpan? timeout = null, int occurrence = 1)
    {
        var at = Process.WaitForLine(line, timeout ?? StartTimeout, occurrence);
        return at ?? throw new Xunit.Sdk.XunitException($"The game never logged '{line}' ({occurrence} time(s)).\n{Process.Transcript}");
    }

    /// <summary>A screenshot of the game's window, kept in the sandbox under a running number and the given name.</summary>
    public Screenshot Screenshot(string name)
    {
        var file = Path.Combine(ScreenshotDirectory, $"{++shots:D2}-{name}.png");
        return Harness.Screenshot.Take(display.Name, Window.ToString(CultureInfo.InvariantCulture), file);
    }

    /// <summary>
    /// Takes screenshots until two in a row show the same picture of more than one colour: the scene has
    /// drawn and finished loading, so that a tap now meets what the picture shows. Returns the last.
    /// </summary>
    public Screenshot WaitForSteadyPicture(string name, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Screenshot? previous = null;
        while (true)
        {
            var shot = Screenshot(name);
            var steady = previous != null && !shot.IsBlank && shot.DifferingPixels(previous) == 0;
            if (steady || clock.Elapsed > timeout || Process.HasExited)
            {
                return shot;
            }
            previous = shot;
            Thread.Sleep(200);
        }
    }

    /// <summary>Takes screenshots until one differs from <paramref name="before"/> (the change was drawn), or the time is up; returns the last.</summary>
    public Screenshot WaitForChange(Screenshot before, string name, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var shot = Screenshot(name);
            if (shot.DifferingPixels(before) > 0 || clock.Elapsed > timeout || Process.HasExited)
            {
                return shot;
            }
            Thread.Sleep(100);
        }
    }

    /// <summary>Waits for a line the game logs that starts with this text, and returns it; fails with its output when none comes.</summary>
    public string WaitForLineStartingWith(string prefix, TimeSpan? timeout = null, int occurrence = 1) =>
        Process.WaitForLineStartingWith(prefix, timeout ?? StartTimeout, occurrence)
        ?? throw new Xunit.Sdk.XunitException($"The game never logged a line starting '{prefix}' ({occurrence} time(s)).\n{Process.Transcript}");

    /// <summary>Taps a point of the design screen (1334 × 750, origin at the bottom left), scaled to the window's size.</summary>
    public void Tap(float designX, float designY)
    {
        var (x, y) = ToScreen(designX, designY, xdo.Geometry(Window));
        xdo.Tap(x, y);
    }

    /// <summary>
    /// Drags with the button held from the first point of the design screen through the others, resting
    /// on each (see <see cref="Xdo.Drag"/>).
    /// </summary>
    public void Drag(IEnumerable<(float X, float Y)> designPoints, double restSeconds = 0.25)
    {
        var window = xdo.Geometry(Window);
        xdo.Drag(designPoints.Select(p => ToScreen(p.X, p.Y, window)).ToList(), restSeconds: restSeconds);
    }

    private static (int X, int Y) ToScreen(float designX, float designY, (int X, int Y, int Width, int Height) window) =>
        (window.X + (int)Math.Round(designX / DesignWidth * window.Width), window.Y + (int)Math.Round((1 - (designY / DesignHeight)) * window.Height));

    public void PressKey(string key) => xdo.Key(Window, key);

    /// <summary>Closes the window as its close button would and returns the game's exit code.</summary>
    public int Close()
    {
        X11Window.RequestClose(display.Name, Window);
        if (!Process.WaitForExit(ExitTimeout))
        {
            throw new Xunit.Sdk.XunitException($"The game did not exit within {ExitTimeout.TotalSeconds} s of the close request.\n{Process.Transcript}");
        }
        return Process.ExitCode;
    }

    /// <summary>
    /// The lines the game logged as errors, and as warnings other than those its screens log on purpose
    /// in ordinary play (<see cref="ExpectedWarnings"/>), with their console marks.
    /// </summary>
    public IReadOnlyList<string> Problems() =>
        Process.Lines.Where(l => l.StartsWith("error: ", StringComparison.Ordinal) || (l.StartsWith("warning: ", StringComparison.Ordinal) && !IsExpectedWarning(l["warning: ".Length..]))).ToArray();

    /// <summary>
    /// Warnings the game's screens write as part of their normal work (the map's start-up report, taps
    /// that are ignored while something moves, the advertising hooks): beginnings of their texts.
    /// </summary>
    public static readonly string[] ExpectedWarnings =
    [
        " - LoadProps - ", "Now: ", "treasureTimer1: ", "treasureTimer2: ", "ManagerAds: Open menu", "CameraPosition: ",
        "CameraSize: ", "Scale: ", "GridLayoutResize", "ClosestIndex: ", "SecondClosestIndex: ", "SetPopup",
        "Interstital not loaded", "Interstitial READY!", "Rewarded not loaded", "Treasure not ready yet", "Language: ", "SkipCallback",
    ];

    private static bool IsExpectedWarning(string text) =>
        text.Contains("gnoring click", StringComparison.Ordinal) || ExpectedWarnings.Any(w => text.StartsWith(w, StringComparison.Ordinal));

    public void Dispose()
    {
        Process.Dispose();
        display.Dispose();
        if (Environment.GetEnvironmentVariable("SQUIDBRINECREW_KEEP_RUNS") == null)
        {
            Sandbox.Dispose();
        }
    }

    /// <summary>An OpenAL Soft configuration that writes the output to a WAV file instead of a device.</summary>
    private static string WriteWaveOutputConfig(GameSandbox sandbox)
    {
        var config = Path.Combine(sandbox.Root, "alsoft.conf");
        var wave = Path.Combine(sandbox.Root, "sound.wav");
        File.WriteAllText(config, string.Create(CultureInfo.InvariantCulture, $"[general]\ndrivers=wave\n\n[wave]\nfile={wave}\n"));
        return config;
    }
}
