namespace Bulwark.Engine.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run alone: a collection triggered by another test's
/// thread retires this thread's allocation buffer and shows up in its count as a few hundred bytes to 8 KB.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation measurements";
}
