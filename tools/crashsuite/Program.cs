/*
 * Picks a run from the first argument, and its exit code tells the caller whether the tallies were
 * clean. ProfileRun and KillRun start this same program again as profiles-shard and save-loop;
 * those children talk to their parent through standard output, so they return without a report.
 * The other runs hand back a Tally, which Report prints and turns into the exit code.
 */
using SquidBrinecrew.CrashSuite;

// The crash suite: damaged profile files through the game's start-up load, kills during saves, and
// the road played on full and read-only disks. With no arguments it runs everything at full size.
var arguments = args.Length == 0 ? ["all"] : args;
var command = arguments[0];
// Null when the name is absent or is the last argument, with no value after it.
string? Option(string name) => Array.IndexOf(arguments, name) is var i and >= 0 && i + 1 < arguments.Length ? arguments[i + 1] : null;
int Number(string name, int fallback) => int.TryParse(Option(name), out var value) ? value : fallback;
// Null stands for the full set. Unlike Number, text that is not a number throws here instead of
// falling back.
int? Variants() => Option("--variants") is { } v && v != "all" ? int.Parse(v) : null;
var seed = Number("--seed", 20261225);
var jobs = Number("--jobs", Math.Max(1, Environment.ProcessorCount - 1));

switch (command)
{
    case "profiles-shard":
        ProfileRun.Shard(Variants(), seed, Number("--from", 0), Number("--to", int.MaxValue));
        return 0;
    case "save-loop":
        KillRun.SaveLoop(arguments[1]);
        return 0;
    case "disk-child":
        return DiskRun.PlayChild(arguments[1]);
    case "profiles":
        return Report(("profiles", ProfileRun.Run(Variants(), seed, jobs, Console.Out)));
    case "kills":
        return Report(("kills", KillRun.Run(Number("--kills", 1000), jobs, seed, Console.Out)));
    case "disks":
        return Report(("disks", DiskRun.Run(Console.Out)));
    case "all":
        // Arguments are evaluated left to right, so the runs go one after another and the report
        // prints only once the last has finished.
        return Report(
            ("profiles", ProfileRun.Run(Variants(), seed, jobs, Console.Out)),
            ("kills", KillRun.Run(Number("--kills", 1000), jobs, seed, Console.Out)),
            ("disks", DiskRun.Run(Console.Out)));
    default:
        Console.Error.WriteLine("usage: CrashSuite [all | profiles [--variants N|all] | kills [--kills N] | disks] [--seed S] [--jobs J]");
        return 64;
}

static int Report(params (string Name, Tally Tally)[] runs)
{
    foreach (var (name, tally) in runs)
    {
        foreach (var failure in tally.Failures)
        {
            Console.Out.WriteLine($"{name}: {failure}");
        }
        // Empty for kills, whose outcomes carry no load time.
        if (tally.Extremes() is { Length: > 0 } extremes)
        {
            Console.Out.WriteLine($"{name}: {extremes}");
        }
        Console.Out.WriteLine($"{name}: {tally.Summary()}");
    }
    // A single crash or outcome other than Survived in one tally makes this 1.
    return runs.All(r => r.Tally.Clean) ? 0 : 1;
}
