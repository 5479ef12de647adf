/*
 * Replays scripted draws in the order they were queued, floats and integers from separate queues.
 * A draw that finds its queue empty throws, so a test fails on a draw it did not plan for. Both
 * setters return the same instance and can be chained.
 */
using Bulwark.Engine.Randomness;

namespace Bulwark.Game.Tests.Player;

/// <summary>A random source that hands out the values it is given, for draws exactly at a threshold.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<float> values = new();
    private readonly Queue<int> integers = new();

    public ScriptedRandom Values(params float[] next)
    {
        foreach (float value in next) values.Enqueue(value);
        return this;
    }

    public ScriptedRandom Integers(params int[] next)
    {
        foreach (int value in next) integers.Enqueue(value);
        return this;
    }

    public float Value() => values.Count > 0 ? values.Dequeue() : throw new InvalidOperationException("No scripted value left.");

    /// <summary>
    /// Uses up one scripted float as a fraction of the span: 0.25 over 2 to 10 gives 4.
    /// </summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int max)
    {
        int next = integers.Count > 0 ? integers.Dequeue() : throw new InvalidOperationException("No scripted integer left.");
        if (next < min || next >= max) throw new InvalidOperationException($"Scripted {next} is outside [{min}, {max}).");
        return next;
    }
}
