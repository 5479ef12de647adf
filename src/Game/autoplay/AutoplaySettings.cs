namespace Bulwark.Autoplay;

/// <summary>Which stages an autoplay run plays and how hard it tries.</summary>
public sealed class AutoplaySettings
{
    public const int DefaultMaxTries = 3;

    /// <summary>Game seconds an attempt may take before the run gives up on a stuck battle.</summary>
    public const float DefaultAttemptTimeoutSeconds = 1800f;

    /// <summary>The first stage; null starts at the player's current stage.</summary>
    public int? FirstStage { get; init; }

    /// <summary>The last stage; null plays on through the last stage there is.</summary>
    public int? LastStage { get; init; }

    /// <summary>Attempts per stage: a stage lost this many times ends the run.</summary>
    public int MaxTries { get; init; } = DefaultMaxTries;

    /// <summary>Seed of the run's randomness, written on every line so runs of several seeds can be told apart.</summary>
    public int? Seed { get; init; }

    /// <summary>The kind of player the bot plays as.</summary>
    public BotStrategy Strategy { get; init; } = BotStrategy.Careful;

    public float AttemptTimeoutSeconds { get; init; } = DefaultAttemptTimeoutSeconds;

    /// <summary>Marks the save's tutorial done before the run, instead of playing through it.</summary>
    public bool SkipTutorial { get; init; }
}
