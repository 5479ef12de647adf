namespace Bulwark.Desktop.Tests.Reliability;

/// <summary>
/// The reliability runs start game after game; they run after the other tests of this assembly, not
/// beside them, so the window tests' timed scripts keep their machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReliabilityCollection
{
    public const string Name = "Reliability runs";
}
