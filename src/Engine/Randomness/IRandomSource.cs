namespace Bulwark.Engine.Randomness;

/// <summary>A uniform random source. Gameplay draws from a seeded one so a seed reproduces a run.</summary>
public interface IRandomSource
{
    /// <summary>A float in [0, 1], both ends possible.</summary>
    float Value();

    /// <summary>A float in [min, max], both ends possible.</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, max), the upper end excluded; min when max is not above min.</summary>
    int Range(int min, int max);
}
