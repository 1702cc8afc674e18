using SquidBrinecrew.CrashSuite;

namespace SquidBrinecrew.Reliability.Tests;

/// <summary>
/// The files that once hung the start, filled the memory or crashed it, each loaded through the
/// game's start-up load with the suite's time and memory limits.
/// </summary>
public sealed class ProfileFaultTests : IDisposable
{
    private readonly LoadProbe probe = new(Workspace.NewRoot("faults"));

    public void Dispose() => probe.Dispose();

    public static TheoryData<string> HostileFiles() => [.. ProfileVariants.Hostile().Select(v => v.Kind)];

    public static TheoryData<string> NonRegularFiles() => [.. CrashSuite.NonRegularFiles.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_is_refused_quickly_and_nothing_of_it_is_lost(string kind)
    {
        var file = ProfileVariants.Hostile().Single(v => v.Kind == kind).Make();

        var outcome = probe.Load(file);

        Assert.True(outcome.Verdict == Verdict.Survived, $"{outcome.Verdict}: {outcome.Detail}");
    }

    [Theory]
    [MemberData(nameof(NonRegularFiles))]
    public void Something_other_than_a_file_in_the_profile_s_place_neither_hangs_nor_fills_memory(string name)
    {
        var outcome = probe.LoadNonRegular(CrashSuite.NonRegularFiles.All.Single(s => s.Name == name).Place);

        Assert.True(outcome.Verdict == Verdict.Survived, $"{outcome.Verdict}: {outcome.Detail}");
    }
}
