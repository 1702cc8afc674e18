/*
 * Builds the JSON record of a benchmark run and puts it on disk. Serialize copies the scene and
 * window results into private records that fix the file's shape, rounds the figures, and adds the
 * budgets and the rows of BudgetTable, so a reader gets the verdicts without working them out
 * again. When the window was not measured, its start-up figures are null and its visit lists
 * empty, but their keys remain. Write calls Serialize and replaces the target only once the whole
 * text has been written beside it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using SquidBrinecrew.Bench.Scenes;
using SquidBrinecrew.Bench.Window;

namespace SquidBrinecrew.Bench.Report;

/// <summary>bench/results/latest.json: the scene figures and the real-window figures, in a fixed shape.</summary>
internal static class ResultsFile
{
    /// <summary>
    /// Nulls are written out, so the set of keys is the same in every run. Keys come from the
    /// record members' names in camel case (FrameMsMedian becomes frameMsMedian), so renaming a
    /// member changes the file.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public static string Serialize(IReadOnlyList<SceneResult> scenes, StartupResult? startup)
    {
        var document = new Document(
            [.. scenes.Select(s => new SceneFigures(s.Scene, Round(s.FrameMsMedian), Round(s.FrameMsP99), Round(s.AllocBytesPerFrame), Round(s.DrawCallsPerFrame), Round(s.SpritesPerFrame), Round(s.DrawnFramesPerSecond), Round(s.RedrawnShare)))],
            new StartupFigures(
                Round(startup?.FirstFrameMs),
                Round(startup?.FirstFrameColdMs),
                Round(startup?.BareFirstFrameMs),
                Round(startup?.TitleTapsMs),
                Round(startup?.TitleTapsColdMs),
                Round(startup?.RssMbFirstScreen),
                Round(startup?.RssMbAfterAllScenes),
                Round(startup?.RssMbAfterAllScenesTwice),
                startup?.ScreenCpu.Select(c => new ScreenCpuFigure(c.Scene, c.Still, Round(c.Cores))).ToArray(),
                Round(startup?.BareIdleCpuCores))
            {
                // These members are not constructor parameters, so the compiler does not ask for
                // them; one left out here would be written as null.
                RssMbFirstScreenCold = Round(startup?.RssMbFirstScreenCold),
                BareRssMb = Round(startup?.BareRssMb),
                RssMbAfterAllScenesCold = Round(startup?.RssMbAfterAllScenesCold),
                RssMbAfterAllScenesColdTwice = Round(startup?.RssMbAfterAllScenesColdTwice),
            },
            Visits(startup?.SceneVisits),
            new BudgetFigures(Budgets.FrameMsMedian, Budgets.AllocBytesPerFrame, Budgets.Gen0PerMinute, Budgets.BareWindowFactor, Budgets.ColdCacheFactor, Budgets.TitleTapsFactor, Budgets.StillScreenCores, Budgets.FirstScreenRssMb, Budgets.RssMb),
            [.. BudgetTable.Rows(scenes, startup).Skip(1).Select(r => new TableRow(r[0], r[1], r[2], r[3]))])
        {
            WindowSceneVisitsCold = Visits(startup?.SceneVisitsCold),
        };
        return JsonSerializer.Serialize(document, Options) + "\n";
    }

    /// <summary>
    /// No visits at all gives an empty array rather than null, so a reader can loop over it without
    /// a check.
    /// </summary>
    private static SceneVisitFigures[] Visits(IReadOnlyList<SceneVisit>? visits) =>
        visits?.Select(v => new SceneVisitFigures(v.Scene, v.Round, Round(v.ResidentMb), Round(v.TextureMb), Round(v.PictureMb), Round(v.SoundMb), Round(v.ManagedMb), Round(v.Cores))).ToArray() ?? [];

    public static void Write(string path, IReadOnlyList<SceneResult> scenes, StartupResult? startup)
    {
        // The path is made absolute first because a bare file name such as "out.json" has an empty
        // directory part, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Lies in the target's own directory, so the final move is a rename there. If serializing
        // or writing throws, the previous results stay as they were, and a leftover temporary file
        // is overwritten by the next run.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, Serialize(scenes, startup));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Four significant digits are more than the run-to-run noise allows.</summary>
    private static double Round(double value) =>
        value == 0 || double.IsNaN(value) || double.IsInfinity(value) ? (double.IsFinite(value) ? value : 0) : Math.Round(value, Math.Clamp(3 - (int)Math.Floor(Math.Log10(Math.Abs(value))), 0, 15));

    /// <summary>
    /// Null stays null, meaning not measured, while a NaN or infinite value becomes 0 in the
    /// overload for plain doubles, which this calls. That one keeps 3 - floor(log10) decimals, held
    /// between 0 and 15: 1234.56 becomes 1235, and 0.0123456 keeps five and becomes 0.01235.
    /// </summary>
    private static double? Round(double? value) => value is double v ? Round(v) : null;

    /// <summary><see cref="WindowSceneVisits"/> is the tour with a warm picture cache, <see cref="WindowSceneVisitsCold"/> the first start's.</summary>
    private sealed record Document(SceneFigures[] Scenes, StartupFigures Startup, SceneVisitFigures[] WindowSceneVisits, BudgetFigures Budgets, TableRow[] Table)
    {
        public SceneVisitFigures[] WindowSceneVisitsCold { get; init; } = [];
    }

    /// <summary>One scene of the real window's tour of every scene (round 1 or 2): MB held, and processor cores left alone.</summary>
    private sealed record SceneVisitFigures(string Scene, int Round, double ResidentMb, double TextureMb, double PictureMb, double SoundMb, double ManagedMb, double Cores);

    /// <summary>A row of the printed table: every figure beside its budget and the verdict.</summary>
    private sealed record TableRow(string Figure, string Measured, string Budget, string Verdict);

    /// <summary>
    /// Leaves out the physics step's bytes and the gen-0 collections; those reach the file only as
    /// text in the table rows.
    /// </summary>
    private sealed record SceneFigures(string Scene, double FrameMsMedian, double FrameMsP99, double AllocBytesPerFrame, double DrawCallsPerFrame, double SpritesPerFrame, double DrawnFramesPerSecond, double RedrawnShare);

    /// <summary>
    /// The figures are nullable so that a run without the window can be told from one that measured
    /// 0.
    /// </summary>
    private sealed record StartupFigures(double? FirstFrameMs, double? FirstFrameColdMs, double? BareFirstFrameMs, double? TitleTapsMs, double? TitleTapsColdMs, double? RssMbFirstScreen, double? RssMbAfterAllScenes, double? RssMbAfterAllScenesTwice, ScreenCpuFigure[]? ScreenCpuCores, double? BareIdleCpuCores)
    {
        public double? RssMbFirstScreenCold { get; init; }

        public double? BareRssMb { get; init; }

        public double? RssMbAfterAllScenesCold { get; init; }

        public double? RssMbAfterAllScenesColdTwice { get; init; }
    }

    /// <summary>
    /// Still tells which limit the table held the cores against: the fixed one, or the multiple of
    /// the bare window's.
    /// </summary>
    private sealed record ScreenCpuFigure(string Scene, bool Still, double? Cores);

    /// <summary>
    /// The budgets beside the figures: time in ms, memory in MB, CPU in cores; the window factor and the
    /// title's factor multiply the bare window's figure (its first frame, for the title).
    /// </summary>
    private sealed record BudgetFigures(double FrameMsMedian, double AllocBytesPerFrame, double Gen0PerMinute, double BareWindowFactor, double ColdCacheFactor, double TitleTapsFactor, double StillScreenCores, double FirstScreenRssMb, double RssMb);
}
