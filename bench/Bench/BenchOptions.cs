/*
 * Reads the benchmark program's arguments from left to right in one pass and hands back a single
 * options object. Parse starts from the property defaults and overwrites them as it meets each
 * option, while Value and Count move the shared index past an option's value so that the loop does
 * not take it for an option. Bad input ends in an ArgumentException that quotes what was wrong,
 * and the program prints that with the usage text and returns 64. A repeated option keeps its last
 * value, except for scene names, which add up.
 */
using System.Globalization;

namespace SquidBrinecrew.Bench;

/// <summary>The benchmark program's command line.</summary>
internal sealed class BenchOptions
{
    public const string Usage = """
        Usage: dotnet run -c Release --project bench/Bench -- [options]

          --frames N       frames measured per scene after it settled (default 3000)
          --runs N         alternating start-up runs of the game and the bare window (default 5)
          --scene NAME     measure only this scene (may be given several times)
          --no-window      skip the real-window figures (start-up, memory, CPU under Xvfb)
          --start-up       only the start-up figures of the real window (first frames, the title
                           answering taps); no scenes, memory or CPU, and the JSON only with --out
          --out FILE       where to write the JSON (default bench/results/latest.json)
          --micro [ARGS]   run the BenchmarkDotNet micro benchmarks instead; ARGS go to BenchmarkDotNet
          --help           show this text
        """;

    public int Frames { get; private set; } = 3000;

    public int Runs { get; private set; } = 5;

    /// <summary>
    /// Empty when no scene was named; the program then takes the harness's own list of scene names.
    /// </summary>
    public List<string> Scenes { get; } = [];

    public bool Window { get; private set; } = true;

    /// <summary>Only the real window's start-up runs.</summary>
    public bool StartUpOnly { get; private set; }

    /// <summary>
    /// Null when no path was given: the program then writes bench/results/latest.json, or no file
    /// at all for a start-up-only run.
    /// </summary>
    public string? Out { get; private set; }

    public bool Micro { get; private set; }

    public string[] MicroArguments { get; private set; } = [];

    public bool ShowHelp { get; private set; }

    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    options.Frames = Count(args, ref i);
                    break;
                case "--runs":
                    options.Runs = Count(args, ref i);
                    break;
                case "--scene":
                    options.Scenes.Add(Value(args, ref i));
                    break;
                case "--no-window":
                    options.Window = false;
                    break;
                case "--start-up":
                    options.StartUpOnly = true;
                    break;
                case "--out":
                    options.Out = Value(args, ref i);
                    break;
                case "--micro":
                    options.Micro = true;
                    // All that follows goes on unread, so this program's own options must stand
                    // before it: "--micro --filter X" yields ["--filter", "X"]. As the last
                    // argument it yields an empty array, because a range may start at the array's
                    // end.
                    options.MicroArguments = args[(i + 1)..];
                    return options;
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        return options;
    }

    private static string Value(string[] args, ref int i)
    {
        if (i + 1 >= args.Length)
        {
            throw new ArgumentException($"Option '{args[i]}' needs a value.");
        }
        // Leaves the index on the value; the loop's own i++ then steps to the next option.
        return args[++i];
    }

    private static int Count(string[] args, ref int i)
    {
        // Kept before Value moves the index, or the error message would name the value instead of
        // the option.
        var option = args[i];
        var text = Value(args, ref i);
        // NumberStyles.None admits digits only, so "-1", "+5" and "1,000" fail, as does a number
        // too large for an int; "0" parses but is turned down by the range check.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
        {
            throw new ArgumentException($"Option '{option}' needs a whole number of 1 or more, not '{text}'.");
        }
        return count;
    }
}
