using System.Diagnostics;
using System.Globalization;

namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>
/// A picture of a window (or of the whole X screen) taken with ImageMagick's import, and what it holds: its mean
/// brightness, the spread of its pixel values and how many distinct colours it has.
/// </summary>
public sealed record Screenshot(string File, double Mean, double StandardDeviation, int Colours)
{
    /// <summary>Below this mean (0 to 1) the frame counts as black.</summary>
    public const double BlackMean = 0.02;

    public static bool IsInstalled => ToolPath.Find("import") != null && ToolPath.Find("identify") != null;

    /// <summary>Nothing but black: the window drew nothing, or nothing is there.</summary>
    public bool IsBlack => Mean < BlackMean && StandardDeviation < BlackMean;

    /// <summary>One colour over the whole picture: a cleared frame with nothing drawn on it.</summary>
    public bool IsBlank => Colours <= 1;

    /// <summary>Takes a picture of one window (or of the whole screen, "root").</summary>
    public static Screenshot Take(string display, string window, string file)
    {
        Run(display, "import", "-window", window, file);
        var figures = Run(display, "identify", "-format", "%[fx:mean] %[fx:standard_deviation] %k", file).Trim().Split(' ');
        return new Screenshot(
            file,
            double.Parse(figures[0], CultureInfo.InvariantCulture),
            double.Parse(figures[1], CultureInfo.InvariantCulture),
            int.Parse(figures[2], CultureInfo.InvariantCulture));
    }

    /// <summary>How many pixels differ between this screenshot and another of the same size (ImageMagick's compare).</summary>
    public long DifferingPixels(Screenshot other)
    {
        // compare exits 1 when the pictures differ and prints the count on standard error.
        var (code, _, error) = Execute(null, "compare", "-metric", "AE", File, other.File, "null:");
        if (code > 1 || !double.TryParse(error.Trim().Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var count))
        {
            throw new InvalidOperationException($"compare failed ({code}): {error}");
        }
        return (long)count;
    }

    public override string ToString() =>
        $"{Path.GetFileName(File)}: mean {Mean:F3}, standard deviation {StandardDeviation:F3}, {Colours} colours";

    private static string Run(string display, string tool, params string[] arguments)
    {
        var (code, output, error) = Execute(display, tool, arguments);
        if (code != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed ({code}): {error}");
        }
        return output;
    }

    private static (int Code, string Output, string Error) Execute(string? display, string tool, params string[] arguments)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display != null)
        {
            info.Environment["DISPLAY"] = display;
        }
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{tool} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException($"{tool} did not finish within 30 s.");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
