namespace Bulwark.Engine.Randomness;

/// <summary>
/// xoshiro128** seeded through splitmix64: fast, allocation-free and identical on every machine
/// (System.Random's seeded sequence is not promised to stay the same across runtime versions).
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private const int FloatSteps = 1 << 24;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public SeededRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        ulong state = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref state);
        s1 = (uint)SplitMix(ref state);
        s2 = (uint)SplitMix(ref state);
        s3 = (uint)SplitMix(ref state);
    }

    // Drawing 0..2^24 inclusive and dividing by 2^24 makes both 0 and 1 reachable.
    public float Value() => NextBelow(FloatSteps + 1) / (float)FloatSteps;

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int max) => max <= min ? min : min + (int)NextBelow((uint)((long)max - min));

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private uint NextBelow(uint bound)
    {
        // Lemire's multiply-shift with rejection: unbiased for every bound.
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private static uint RotateLeft(uint value, int bits) => (value << bits) | (value >> (32 - bits));

    private static ulong SplitMix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
