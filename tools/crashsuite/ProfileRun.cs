using System.Diagnostics;

namespace SquidBrinecrew.CrashSuite;

/// <summary>
/// The damaged-profile run: builds the variant list (the same in every process for a seed), splits
/// it among shard processes with a capped heap, and tallies what each variant came to. A shard that
/// dies counts a crash for the variant it was on and is started again after it.
/// </summary>
public static class ProfileRun
{
    /// <summary>Each shard process may use this much managed memory; a runaway read fails inside it instead of swapping the machine.</summary>
    private const string HeapLimit = "0x80000000";

    public static List<Variant> Variants(int? count, int seed)
    {
        var (firstRun, played) = SeedProfiles.Make();
        var all = ProfileVariants.From(firstRun, "first run", 20_000, seed);
        all.AddRange(ProfileVariants.From(played, "played", 20_000, seed + 1));
        var hostile = ProfileVariants.Hostile();
        if (count is not int wanted || wanted >= all.Count + hostile.Count)
        {
            return [.. hostile, .. all];
        }
        var random = new Random(seed);
        var sample = all.OrderBy(_ => random.Next()).Take(Math.Max(0, wanted - hostile.Count));
        return [.. hostile, .. sample];
    }

    /// <summary>Runs variants [from, to) in this process, one line each: index, verdict, kept aside, detail.</summary>
    public static void Shard(int? count, int seed, int from, int to)
    {
        var variants = Variants(count, seed);
        using var probe = new LoadProbe(Workspace.NewRoot("shard"));
        for (var i = from; i < Math.Min(to, variants.Count); i++)
        {
            var outcome = probe.Load(variants[i].Make());
            Console.Out.WriteLine($"{i}\t{outcome.Verdict}\t{(outcome.KeptAside ? 1 : 0)}\t{outcome.Milliseconds:0.###}\t{outcome.Allocated}\t{outcome.Detail}");
        }
        Console.Out.Flush();
    }

    public static Tally Run(int? count, int seed, int jobs, TextWriter progress)
    {
        var total = Variants(count, seed).Count;
        var tally = new Tally();
        var gate = new object();
        var kinds = new Lazy<List<Variant>>(() => Variants(count, seed));
        var step = (total + jobs - 1) / jobs;
        Parallel.For(0, jobs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, job =>
        {
            var next = job * step;
            var end = Math.Min(total, next + step);
            while (next < end)
            {
                var last = RunShard(count, seed, next, end, (i, outcome) =>
                {
                    lock (gate)
                    {
                        tally.Add(kinds.Value[i].Kind, outcome);
                    }
                });
                next = last + 1;
                if (next < end)
                {
                    lock (gate)
                    {
                        tally.AddCrash(kinds.Value[next].Kind);
                    }
                    next++;
                }
            }
            lock (gate)
            {
                progress.WriteLine($"profiles: shard {job + 1} of {jobs} done");
            }
        });
        foreach (var odd in NonRegularFiles.All)
        {
            using var probe = new LoadProbe(Workspace.NewRoot("non-regular"));
            tally.Add("not a regular file: " + odd.Name, probe.LoadNonRegular(odd.Place));
        }
        return tally;
    }

    /// <summary>Runs one shard process; returns the last index it reported.</summary>
    private static int RunShard(int? count, int seed, int from, int to, Action<int, Outcome> report)
    {
        var start = SelfProcess.Start(["profiles-shard", "--seed", $"{seed}", "--variants", count?.ToString() ?? "all", "--from", $"{from}", "--to", $"{to}"]);
        start.Environment["DOTNET_GCHeapHardLimit"] = HeapLimit;
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var last = from - 1;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split('\t', 6);
            if (parts.Length < 6 || !int.TryParse(parts[0], out var index) || !Enum.TryParse<Verdict>(parts[1], out var verdict))
            {
                continue;
            }
            report(index, new Outcome(verdict, parts[5], parts[2] == "1", double.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture), long.Parse(parts[4])));
            last = index;
        }
        process.WaitForExit();
        return process.ExitCode == 0 ? to - 1 : last;
    }
}
