namespace Bulwark.Engine.Routines;

/// <summary>
/// Refers to one started routine. Stays valid (and reports not running) after the routine ends, even
/// though the scheduler re-uses its storage.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    private readonly Routine? routine;
    private readonly int generation;

    internal RoutineHandle(Routine routine, int generation)
    {
        this.routine = routine;
        this.generation = generation;
    }

    public bool IsRunning => routine != null && routine.Generation == generation && routine.IsRunning;

    /// <summary>Stops the routine; it runs nothing more. Harmless on an ended routine.</summary>
    public void Cancel()
    {
        if (IsRunning) routine!.Scheduler.Finish(routine);
    }

    public bool Equals(RoutineHandle other) => routine == other.routine && generation == other.generation;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(routine, generation);
}
