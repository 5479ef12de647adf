namespace Bulwark.Engine.Routines;

/// <summary>
/// What a routine may yield. <c>yield return null</c> waits one frame; an <see cref="System.Collections.IEnumerator"/>
/// runs as a nested routine; a <see cref="RoutineHandle"/> waits for that routine to end.
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction()
    {
    }
}

/// <summary>
/// Waits seconds of scaled game time (frozen while the time scale is 0). The duration is read when the
/// wait begins, so one instance can be kept in a field and re-used with <see cref="Set"/>: that keeps
/// timed loops free of allocation.
/// </summary>
public sealed class WaitForSeconds : WaitInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }

    public WaitForSeconds Set(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : WaitInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }

    public WaitForSecondsRealtime Set(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Waits while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile : WaitInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Resumes at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : WaitInstruction
{
    internal WaitForEndOfFrame()
    {
    }
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : WaitInstruction
{
    internal WaitForFixedUpdate()
    {
    }
}

/// <summary>Shared instances of the waits that carry no data.</summary>
public static class Wait
{
    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static readonly WaitForFixedUpdate FixedStep = new();

    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitForSecondsRealtime RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
