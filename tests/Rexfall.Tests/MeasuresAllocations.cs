namespace Rexfall.Tests;

/// <summary>
/// The classes that count the bytes a path allocates. They run on their own, after the parallel classes, so no
/// other test's work (a cache filled on first use, a GC under load) can show up in what they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuresAllocations
{
    public const string Name = "Measures allocations";
}
