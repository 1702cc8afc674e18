/*
 * Turns the argument list into one options object in a single pass from left to right. Parse owns
 * the index and lends it by reference to Value, Size and Frame, which move it onto each value they
 * take, so the loop's own step then lands on the next option. A malformed or unknown argument ends
 * the pass with an ArgumentException, and no half-filled object is returned. DesktopGame reads the
 * result while it sets up and again during its frame loop.
 */
using System.Globalization;

namespace SquidBrinecrew.Desktop;

/// <summary>The options the game takes on its command line. Tests, benchmarks and people rely on them: keep them stable.</summary>
internal sealed class CommandLine
{
    /// <summary>
    /// Parse does not read this text, so an option added to its switch has to be described here by
    /// hand.
    /// </summary>
    public const string Usage = """
        Usage: SquidBrinecrew [options]

          --scene NAME        start as usual, then go straight on to the scene NAME
          --maze-editor       start as usual, then open the maze editor (draw a maze, save it to content/levels/maze)
          --directions-editor start as usual, then open the directions map editor (maps are saved in the data folder)
          --exit-after N      quit cleanly (exit code 0) after frame N has been drawn
          --screenshot N FILE save frame N as a PNG file and go on (may be given several times)
          --audio-check       play every sound effect and a music loop on a fixed timeline, then quit
          --report-first-frame  log "First frame drawn." once the first frame is on screen
          --visit-all-scenes  load every registered scene in turn, then log "Visited every scene."
          --measure-scenes    the same tour, each scene settled for a second and its processor
                              time measured over two more; "Memory on NAME: …" lines for each
          --development       also register the development scenes (WidgetsDemo, FinishPreview,
                              ScenesPreview, Demo); --scene naming one of them implies it
          --window-size WxH   open the window at W × H pixels instead of 1334 × 750 (for example 1024x768)
          --promotion FILE    read the more-apps list addresses and the privacy page from FILE (the form of
                              content/promotion.json) instead; an empty address switches its feature off
          --help              show this text
        """;

    /// <summary>The scene <c>--maze-editor</c> opens.</summary>
    public const string MazeEditorScene = "MazeEditor";

    /// <summary>The scene <c>--directions-editor</c> opens.</summary>
    public const string DirectionsEditorScene = "DirectionsEditor";

    /// <summary>
    /// Null leaves the usual start alone. Three options write it and the last one wins:
    /// "--maze-editor --scene Demo" gives Demo.
    /// </summary>
    public string? Scene { get; private set; }

    /// <summary>
    /// Counted in updates, not in pictures drawn. DesktopGame forces a redraw on that update,
    /// because the exit happens in EndDraw, which an unchanged frame would skip.
    /// </summary>
    public int? ExitAfter { get; private set; }

    /// <summary>
    /// Uses the same update count as ExitAfter. Two entries may name the same frame; each gets its
    /// own file.
    /// </summary>
    public List<(int Frame, string File)> Screenshots { get; } = [];

    /// <summary>
    /// Only a flag: parsing goes on after it, so a bad argument later in the list still throws.
    /// </summary>
    public bool ShowHelp { get; private set; }

    public bool AudioCheck { get; private set; }

    public bool ReportFirstFrame { get; private set; }

    /// <summary>
    /// Set by --measure-scenes as well, since the tour is created only when this is true.
    /// </summary>
    public bool VisitAllScenes { get; private set; }

    /// <summary>The tour of every scene settles each one and measures its processor time (for the benchmark).</summary>
    public bool MeasureScenes { get; private set; }

    /// <summary>Registers the development scenes beside the game's own.</summary>
    public bool Development { get; private set; }

    /// <summary>The window's first size, when not the design size.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>A settings file that replaces content/promotion.json.</summary>
    public string? PromotionFile { get; private set; }

    /// <summary>
    /// An empty list gives the defaults. A repeated option overwrites its earlier value, except
    /// --screenshot, which adds to the list.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--audio-check":
                    options.AudioCheck = true;
                    break;
                case "--scene":
                    options.Scene = Value(args, ref i);
                    break;
                case "--maze-editor":
                    options.Scene = MazeEditorScene;
                    break;
                case "--directions-editor":
                    options.Scene = DirectionsEditorScene;
                    break;
                case "--exit-after":
                    options.ExitAfter = Frame(args, ref i);
                    break;
                case "--screenshot":
                    // The number must be taken before the file, as each call moves the index. For
                    // "--screenshot 5 a.png" at index 0, Frame leaves it at 1, Value at 2, and the
                    // loop goes on at 3.
                    var frame = Frame(args, ref i);
                    options.Screenshots.Add((frame, Value(args, ref i)));
                    break;
                case "--report-first-frame":
                    options.ReportFirstFrame = true;
                    break;
                case "--visit-all-scenes":
                    options.VisitAllScenes = true;
                    break;
                case "--measure-scenes":
                    options.VisitAllScenes = true;
                    options.MeasureScenes = true;
                    break;
                case "--development":
                    options.Development = true;
                    break;
                case "--window-size":
                    options.WindowSize = Size(args, ref i);
                    break;
                case "--promotion":
                    options.PromotionFile = Value(args, ref i);
                    break;
                default:
                    // Matching is case-sensitive, and a stray value with no option before it ends
                    // up here too.
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // Without the "--" test, "--scene --help" would take "--help" as the scene's name. A
        // single dash still passes as a value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"Option '{args[i]}' needs a value.");
        }
        return args[++i];
    }

    private static (int Width, int Height) Size(IReadOnlyList<string> args, ref int i)
    {
        // Kept before Value moves the index, so that the error can name the option.
        var option = args[i];
        var text = Value(args, ref i);
        var parts = text.Split('x');
        // NumberStyles.None admits digits only, without signs or spaces. "1024X768" stays one part
        // and "1024x768x2" makes three, so both are refused.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 8192 && height is >= 240 and <= 8192)
        {
            return (width, height);
        }
        throw new ArgumentException($"Option '{option}' needs a size such as 1024x768 (320x240 to 8192x8192), not '{text}'.");
    }

    private static int Frame(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        var text = Value(args, ref i);
        // "-5" and a number too large for an int fail to parse; "0" parses but is refused, because
        // DesktopGame raises its count to 1 before the first comparison.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw new ArgumentException($"Option '{option}' needs a frame number of 1 or more, not '{text}'.");
        }
        return frame;
    }
}
