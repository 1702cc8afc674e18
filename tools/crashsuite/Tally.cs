namespace SquidBrinecrew.CrashSuite;

/// <summary>Counts of one run of the suite, and the failures worth naming.</summary>
public sealed class Tally
{
    private readonly Dictionary<Verdict, int> counts = Enum.GetValues<Verdict>().ToDictionary(v => v, _ => 0);

    public int Tried { get; private set; }

    public int KeptAside { get; private set; }

    /// <summary>Processes that died under the suite (counted by whoever ran them).</summary>
    public int Crashes { get; set; }

    public List<string> Failures { get; } = [];

    public int this[Verdict verdict] => counts[verdict];

    public int Survived => counts[Verdict.Survived];

    public bool Clean => Crashes == 0 && Survived == Tried;

    /// <summary>The slowest load and the one that allocated most, with what they were.</summary>
    public (double Milliseconds, string Kind) Slowest { get; private set; }

    public (long Bytes, string Kind) Hungriest { get; private set; }

    public void Add(string kind, Outcome outcome)
    {
        Tried++;
        if (outcome.Milliseconds > Slowest.Milliseconds)
        {
            Slowest = (outcome.Milliseconds, kind);
        }
        if (outcome.Allocated > Hungriest.Bytes)
        {
            Hungriest = (outcome.Allocated, kind);
        }
        counts[outcome.Verdict]++;
        if (outcome.KeptAside)
        {
            KeptAside++;
        }
        if (outcome.Verdict != Verdict.Survived && Failures.Count < 50)
        {
            Failures.Add($"{outcome.Verdict}: {kind}: {outcome.Detail}");
        }
    }

    public void AddCrash(string kind)
    {
        Tried++;
        Crashes++;
        if (Failures.Count < 50)
        {
            Failures.Add($"Crash: {kind}");
        }
    }

    /// <summary>The slowest and the hungriest load, when the run measured loads.</summary>
    public string Extremes() => Slowest.Kind == null ? "" :
        $"slowest load {Slowest.Milliseconds:0} ms ({Slowest.Kind}); most allocated {Hungriest.Bytes / 1e6:0.0} MB ({Hungriest.Kind})";

    /// <summary>One line: "tried N, survived N, lost N, crashes N, hangs N, escaped N, over-memory N, out-of-range N, kept aside N".</summary>
    public string Summary() =>
        $"tried {Tried}, survived {Survived}, lost {counts[Verdict.Lost]}, crashes {Crashes}, hangs {counts[Verdict.Hung]}, " +
        $"escaped {counts[Verdict.Escaped]}, over-memory {counts[Verdict.OverMemory]}, out-of-range {counts[Verdict.OutOfRange]}, kept aside {KeptAside}";
}
