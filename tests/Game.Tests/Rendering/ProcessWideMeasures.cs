namespace SquidBrinecrew.Game.Tests.Rendering;

/// <summary>
/// Tests that measure the whole process (the managed heap, the pixels every picture holds) run on
/// their own, after the others: tests running beside them would move the figures they compare.
/// </summary>
[CollectionDefinition(nameof(ProcessWideMeasures), DisableParallelization = true)]
public sealed class ProcessWideMeasures;
