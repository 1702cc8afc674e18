/*
 * Turns the scene figures and the optional real-window figures into rows of four text cells, and
 * lays those out as a table with aligned columns. Rows is the one source of figures and verdicts:
 * Render formats its result for the console, and the results file stores the same rows. Verdicts
 * compare the unrounded values, while the cells show rounded ones. A figure without a budget has
 * an empty verdict, and a null startup leaves out the window's rows.
 */
using System.Globalization;
using System.Text;
using SquidBrinecrew.Bench.Scenes;
using SquidBrinecrew.Bench.Window;

namespace SquidBrinecrew.Bench.Report;

/// <summary>The printed table: every figure beside its budget, and whether it is within it.</summary>
internal static class BudgetTable
{
    private const string Within = "ok";
    private const string Over = "OVER";

    public static string Render(IReadOnlyList<SceneResult> scenes, StartupResult? startup) => Format(Rows(scenes, startup));

    /// <summary>The table's rows (figure, measured, budget, verdict), its head first; the results file keeps them too.</summary>
    public static List<string[]> Rows(IReadOnlyList<SceneResult> scenes, StartupResult? startup)
    {
        // The results file skips this first row and reads cells 0 to 3 of the others by position,
        // so the head must stay first and the order of the columns must hold.
        var rows = new List<string[]>
        {
            new[] { "figure", "measured", "budget", "verdict" },
        };
        foreach (var s in scenes)
        {
            // The verdict uses the raw median, not the printed one: 0.50004 prints as 0.5000 and
            // still reads OVER.
            rows.Add([$"{s.Scene}: frame ms, median", Number(s.FrameMsMedian, 4), $"≤ {Number(Budgets.FrameMsMedian, 2)}", Verdict(s.FrameMsMedian <= Budgets.FrameMsMedian)]);
            rows.Add([$"{s.Scene}: frame ms, 99th percentile", Number(s.FrameMsP99, 4), "-", ""]);
            // With a budget of 0 any allocation fails, even one too small to show: an average of
            // 0.04 bytes prints as 0.0 and reads OVER.
            rows.Add([$"{s.Scene}: bytes allocated / frame (engine + game)", Number(s.AllocBytesPerFrame, 1), Number(Budgets.AllocBytesPerFrame, 0), Verdict(s.AllocBytesPerFrame <= Budgets.AllocBytesPerFrame)]);
            rows.Add([$"{s.Scene}: bytes allocated / frame (physics step, apart)", Number(s.PhysicsAllocBytesPerFrame, 1), "reported", ""]);
            rows.Add([$"{s.Scene}: gen-0 collections / minute", Number(s.Gen0PerMinute, 2), $"≤ {Number(Budgets.Gen0PerMinute, 0)}", Verdict(s.Gen0PerMinute <= Budgets.Gen0PerMinute)]);
            rows.Add([$"{s.Scene}: draw calls / frame", Number(s.DrawCallsPerFrame, 1), "reported", ""]);
            rows.Add([$"{s.Scene}: sprites / frame", Number(s.SpritesPerFrame, 1), "reported", ""]);
            rows.Add([$"{s.Scene}: frames drawn / second", Number(s.DrawnFramesPerSecond, 1), "reported", ""]);
            rows.Add([$"{s.Scene}: share of the screen redrawn / drawn frame", Number(s.RedrawnShare, 2), "reported", ""]);
        }
        if (startup != null)
        {
            // Limits taken from the bare window's own measurement move with the speed of the
            // machine: a bare first frame of 400 ms allows the game 600 ms here, and the title
            // 1000 ms further down.
            var firstFrameLimit = startup.BareFirstFrameMs * Budgets.BareWindowFactor;
            var cpuLimit = startup.BareIdleCpuCores * Budgets.BareWindowFactor;
            // Based on the game's own warm start, not on the bare window: a warm first frame of
            // 500 ms allows a cold one 600 ms.
            var coldLimit = startup.FirstFrameMs * Budgets.ColdCacheFactor;
            // The factors in these budget texts are typed out, while the limits come from Budgets,
            // so changing a constant there means changing the text here too.
            rows.Add(["start to first frame, warm picture cache, ms (median)", Number(startup.FirstFrameMs, 0), $"≤ 1.5 × bare {Number(startup.BareFirstFrameMs, 0)} = {Number(firstFrameLimit, 0)}", Verdict(startup.FirstFrameMs <= firstFrameLimit)]);
            rows.Add(["start to first frame, cold picture cache, ms (median)", Number(startup.FirstFrameColdMs, 0), $"≤ 1.2 × warm = {Number(coldLimit, 0)}", Verdict(startup.FirstFrameColdMs <= coldLimit)]);
            // Warm and cold starts share this limit, so a cold picture cache gets no extra time
            // before the title must answer.
            var titleLimit = startup.BareFirstFrameMs * Budgets.TitleTapsFactor;
            rows.Add(["start to the title answering taps, warm picture cache, ms (median)", Number(startup.TitleTapsMs, 0), $"≤ 2.5 × bare first frame = {Number(titleLimit, 0)}", Verdict(startup.TitleTapsMs <= titleLimit)]);
            rows.Add(["start to the title answering taps, cold picture cache, ms (median)", Number(startup.TitleTapsColdMs, 0), $"≤ 2.5 × bare first frame = {Number(titleLimit, 0)}", Verdict(startup.TitleTapsColdMs <= titleLimit)]);
            foreach (var screen in startup.ScreenCpu)
            {
                // A still screen has a fixed limit whatever the machine; an animated one may use a
                // multiple of the bare window's idle figure, so 0.040 cores there allow 0.060
                // here.
                rows.Add(screen.Still
                    ? [$"CPU of {screen.Scene} (still), cores", Number(screen.Cores, 3), $"≤ {Number(Budgets.StillScreenCores, 3)}", Verdict(screen.Cores <= Budgets.StillScreenCores)]
                    : [$"CPU of {screen.Scene} (animated), cores", Number(screen.Cores, 3), $"≤ 1.5 × bare {Number(startup.BareIdleCpuCores, 3)} = {Number(cpuLimit, 3)}", Verdict(screen.Cores <= cpuLimit)]);
            }
            // NaN in this one field stands for memory not measured and drops all the memory rows
            // below together. Left in, they would read OVER, since a comparison with NaN is false.
            if (!double.IsNaN(startup.RssMbFirstScreen))
            {
                rows.Add(["resident memory on the first screen, warm picture cache, MB", Number(startup.RssMbFirstScreen, 1), $"≤ {Number(Budgets.FirstScreenRssMb, 0)} (bare window {Number(startup.BareRssMb, 1)})", Verdict(startup.RssMbFirstScreen <= Budgets.FirstScreenRssMb)]);
                rows.Add(["resident memory on the first screen, cold picture cache, MB", Number(startup.RssMbFirstScreenCold, 1), $"≤ {Number(Budgets.FirstScreenRssMb, 0)}", Verdict(startup.RssMbFirstScreenCold <= Budgets.FirstScreenRssMb)]);
                rows.Add(["resident memory after every scene, warm picture cache, MB", Number(startup.RssMbAfterAllScenes, 1), $"≤ {Number(Budgets.RssMb, 0)}", Verdict(startup.RssMbAfterAllScenes <= Budgets.RssMb)]);
                // The label leans on the row above it, and the same words come back two rows
                // further down for the cold cache, so these rows are told apart by their order
                // only.
                rows.Add(["… after every scene a second time, MB", Number(startup.RssMbAfterAllScenesTwice, 1), $"≤ {Number(Budgets.RssMb, 0)}", Verdict(startup.RssMbAfterAllScenesTwice <= Budgets.RssMb)]);
                rows.Add(["resident memory after every scene, cold picture cache (a first start), MB", Number(startup.RssMbAfterAllScenesCold, 1), $"≤ {Number(Budgets.RssMb, 0)}", Verdict(startup.RssMbAfterAllScenesCold <= Budgets.RssMb)]);
                rows.Add(["… after every scene a second time, MB", Number(startup.RssMbAfterAllScenesColdTwice, 1), $"≤ {Number(Budgets.RssMb, 0)}", Verdict(startup.RssMbAfterAllScenesColdTwice <= Budgets.RssMb)]);
            }
            AddSceneVisits(rows, scenes, startup, cpuLimit);
        }
        return rows;
    }

    /// <summary>
    /// Each scene of the window's tour (its first visit; the second beside it): the processor it uses
    /// left alone — still-screen budget for a scene the headless run saw draw nothing, else the animated
    /// one — and its resident memory, live textures and managed heap.
    /// </summary>
    private static void AddSceneVisits(List<string[]> rows, IReadOnlyList<SceneResult> scenes, StartupResult startup, double animatedLimit)
    {
        // Rows follow the order of the first visits; a scene seen only in the second round would
        // get none.
        foreach (var first in startup.SceneVisits.Where(v => v.Round == 1))
        {
            var second = startup.SceneVisits.FirstOrDefault(v => v.Round == 2 && v.Scene == first.Scene);
            // Null when the headless run did not measure this scene, for instance because --scene
            // named others. The scene then counts as animated, as does one that drew even a single
            // frame.
            var headless = scenes.FirstOrDefault(s => s.Scene == first.Scene);
            var still = headless != null && headless.DrawnFramesPerSecond == 0;
            rows.Add(still
                ? [$"window, {first.Scene} left alone (still): processor, cores", Number(first.Cores, 3), $"≤ {Number(Budgets.StillScreenCores, 3)}", Verdict(first.Cores <= Budgets.StillScreenCores)]
                : [$"window, {first.Scene} left alone: processor, cores", Number(first.Cores, 3), $"≤ 1.5 × bare = {Number(animatedLimit, 3)}", Verdict(first.Cores <= animatedLimit)]);
            var residentSecond = second == null ? "" : $" (second visit {Number(second.ResidentMb, 1)})";
            // The larger visit decides the verdict although the measured cell shows the first:
            // 190.0 and then 205.0 prints 190.0, names 205.0 in the label and reads OVER against
            // 200. Without a second visit the 0 cannot win.
            var worst = Math.Max(first.ResidentMb, second?.ResidentMb ?? 0);
            rows.Add([$"window, {first.Scene}: resident memory, MB{residentSecond}", Number(first.ResidentMb, 1), $"≤ {Number(Budgets.RssMb, 0)}", Verdict(worst <= Budgets.RssMb)]);
            rows.Add([$"window, {first.Scene}: live textures / managed heap, MB", $"{Number(first.TextureMb, 1)} / {Number(first.ManagedMb, 1)}", "reported", ""]);
        }
    }

    private static string Verdict(bool within) => within ? Within : Over;

    /// <summary>
    /// The invariant culture keeps the decimal point a point on every machine, both on the console
    /// and in the stored rows.
    /// </summary>
    private static string Number(double value, int decimals) => value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static string Format(List<string[]> rows)
    {
        // Sized by the head, so no row may have more cells than it.
        var widths = new int[rows[0].Length];
        foreach (var row in rows)
        {
            for (var c = 0; c < row.Length; c++)
            {
                widths[c] = Math.Max(widths[c], row[c].Length);
            }
        }
        var text = new StringBuilder();
        for (var r = 0; r < rows.Count; r++)
        {
            text.AppendLine(Line(rows[r], widths));
            if (r == 0)
            {
                // The rule under the head is built as one more row, with dashes filling each
                // column's full width, so it lines up without code of its own.
                text.AppendLine(Line(Array.ConvertAll(widths, w => new string('-', w)), widths));
            }
        }
        return text.ToString();
    }

    private static string Line(string[] cells, int[] widths)
    {
        var parts = new string[cells.Length];
        for (var c = 0; c < cells.Length; c++)
        {
            // Only the measured column is padded on the left, which puts the last digits of its
            // numbers under each other.
            parts[c] = c == 1 ? cells[c].PadLeft(widths[c]) : cells[c].PadRight(widths[c]);
        }
        return "| " + string.Join(" | ", parts) + " |";
    }
}
