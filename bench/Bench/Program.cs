using BenchmarkDotNet.Running;
using SquidBrinecrew.Bench;
using SquidBrinecrew.Bench.Report;
using SquidBrinecrew.Bench.Scenes;
using SquidBrinecrew.Bench.Window;
using SquidBrinecrew.EndToEnd.Harness;

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 64;
}
if (options.ShowHelp)
{
    Console.WriteLine(BenchOptions.Usage);
    return 0;
}
if (options.Micro)
{
    BenchmarkSwitcher.FromAssembly(typeof(BenchOptions).Assembly).Run(options.MicroArguments, MicroConfig.Create());
    return 0;
}
#if DEBUG
Console.Error.WriteLine("warning: a Debug build measures nothing useful; run with -c Release.");
#endif

var harness = new SceneHarness(options.Frames);
var names = options.StartUpOnly ? [] : options.Scenes.Count > 0 ? options.Scenes : SceneHarness.SceneNames();
var scenes = new List<SceneResult>();
foreach (var name in names)
{
    Console.Error.WriteLine($"scene {name}: measuring {options.Frames} frames");
    var result = harness.Measure(name);
    Console.Error.WriteLine($"scene {name}: {result.Notes}");
    scenes.Add(result);
    foreach (var scenario in Scenario.All.Where(s => s.Scene == name))
    {
        Console.Error.WriteLine($"scene {scenario.Label}: measuring {Math.Min(options.Frames, scenario.Frames)} frames");
        var state = harness.Measure(name, scenario);
        Console.Error.WriteLine($"scene {scenario.Label}: {state.Notes}");
        scenes.Add(state);
    }
}

StartupResult? startup = null;
if (options.Window)
{
    if (!XvfbDisplay.IsInstalled)
    {
        Console.Error.WriteLine("warning: Xvfb is not installed (Debian: xvfb); the real-window figures are skipped.");
    }
    else
    {
        Console.Error.WriteLine(options.StartUpOnly
            ? $"real window: {options.Runs} alternating start-up runs"
            : $"real window: {options.Runs} alternating start-up runs, memory after every scene, still-screen CPU");
        startup = new WindowBench(options.Runs, options.StartUpOnly).Measure();
    }
}

Console.WriteLine(BudgetTable.Render(scenes, startup));
foreach (var scene in scenes)
{
    Console.WriteLine($"{scene.Scene}: {scene.Frames} frames; {scene.Notes}");
}
if (startup != null)
{
    Console.WriteLine($"real window: medians of {startup.Runs} alternating runs; {startup.Notes}");
}
if (options.StartUpOnly && options.Out == null)
{
    // A part of the figures never replaces the whole set in bench/results/latest.json.
    return 0;
}
var output = options.Out ?? Path.Combine(RepoLayout.Root, "bench", "results", "latest.json");
ResultsFile.Write(output, scenes, startup);
Console.WriteLine($"Written to {Path.GetRelativePath(Environment.CurrentDirectory, output)}");
return 0;
