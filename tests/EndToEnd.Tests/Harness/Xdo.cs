using System.Diagnostics;
using System.Globalization;

namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>Real X input and window queries through xdotool, as a person at the machine would make them.</summary>
public sealed class Xdo(string display)
{
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(30);

    public static bool IsInstalled => ToolPath.Find("xdotool") != null;

    /// <summary>Waits for a visible window with exactly this title and returns its id.</summary>
    public long WaitForWindow(string title, TimeSpan timeout)
    {
        var output = Run(timeout, "search", "--sync", "--onlyvisible", "--name", $"^{title}$");
        var first = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        return long.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new InvalidOperationException($"xdotool found no window '{title}' (it said '{output}').");
    }

    /// <summary>The window's position on the screen and its size, in X pixels (origin at the top left).</summary>
    public (int X, int Y, int Width, int Height) Geometry(long window)
    {
        var output = Run(CommandTimeout, "getwindowgeometry", "--shell", window.ToString(CultureInfo.InvariantCulture));
        var values = new Dictionary<string, int>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split('=', 2);
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                values[parts[0]] = value;
            }
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// A tap of the finger: the pointer moves to the screen point, the left button goes down, stays down
    /// for 0.15 s as a child's finger does (the window reads the button once a frame, so a click
    /// shorter than a frame could pass unseen), and comes up.
    /// </summary>
    /// <remarks>No --sync on the move: it waits for a motion that never comes when the pointer is already there.</remarks>
    public void Tap(int screenX, int screenY) =>
        Run(CommandTimeout, ["mousemove", screenX.ToString(CultureInfo.InvariantCulture), screenY.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.15", "mouseup", "1", .. Nudge]);

    /// <summary>
    /// A drag of the finger in one go: the pointer moves to the first screen point, the left button goes
    /// down, the pointer glides through the other points in steps of at most <paramref name="stepPixels"/>
    /// every <paramref name="stepSeconds"/>, resting <paramref name="restSeconds"/> on each point so that
    /// what it pulls can catch up, and the button comes up at the last point. The button stays held
    /// throughout, through the X test extension, as a real mouse's or a touch screen's would.
    /// </summary>
    public void Drag(IReadOnlyList<(int X, int Y)> points, int stepPixels = 12, double stepSeconds = 0.025, double restSeconds = 0.25)
    {
        var step = Seconds(stepSeconds);
        var rest = Seconds(restSeconds);
        var (x, y) = points[0];
        var arguments = new List<string> { "mousemove", Number(x), Number(y), "sleep", "0.1", "mousedown", "1", "sleep", "0.2" };
        foreach (var (toX, toY) in points.Skip(1))
        {
            var steps = Math.Max(1, (int)Math.Ceiling(Math.Max(Math.Abs(toX - x), Math.Abs(toY - y)) / (double)stepPixels));
            for (var i = 1; i <= steps; i++)
            {
                arguments.AddRange(["mousemove", Number(x + ((toX - x) * i / steps)), Number(y + ((toY - y) * i / steps)), "sleep", step]);
            }
            arguments.AddRange(["sleep", rest]);
            (x, y) = (toX, toY);
        }
        arguments.AddRange(["mouseup", "1", .. Nudge]);
        Run(TimeSpan.FromSeconds(CommandTimeout.TotalSeconds + (points.Count * 10)), [.. arguments]);
    }

    /// <summary>
    /// A pixel's move and back after a release. Under Xvfb a release made through the X test extension
    /// now and then reaches the window only together with the next pointer event, so a drop arrived in
    /// the same frame as the next tap's press and both were lost; a hand on a real mouse always moves on.
    /// </summary>
    private static readonly string[] Nudge = ["sleep", "0.05", "mousemove_relative", "--", "1", "0", "sleep", "0.05", "mousemove_relative", "--", "-1", "0"];

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Gives the window the keyboard and pointer focus; with no window manager under Xvfb nothing else does.</summary>
    public void Focus(long window) =>
        Run(CommandTimeout, "windowfocus", "--sync", window.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A key pressed and released by its X name (Escape, Return, F11, …), held as long as a finger press
    /// so that a game reading the keyboard once a frame sees it down. The window gets the focus first and
    /// the key goes through the X test extension, as a real keyboard's would.
    /// </summary>
    public void Key(long window, string key)
    {
        Focus(window);
        Run(CommandTimeout, "keydown", key, "sleep", "0.15", "keyup", key);
    }

    private string Run(TimeSpan timeout, params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {error.Result}");
        }
        return output.Result;
    }
}
