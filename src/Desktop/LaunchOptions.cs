using Bulwark.Services;
using Bulwark.UI.Menus;

using Bulwark.Autoplay;

namespace Bulwark.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public const float DefaultScreenshotDelaySeconds = 2f;
    public const int DefaultMaxTries = 3;

    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    /// <summary>The interface size asked for on the command line (a share of the normal), kept for later runs.</summary>
    public float? InterfaceScale { get; set; }

    /// <summary>The size came from --window, so it wins over the size the window had last time.</summary>
    public bool WindowSizeGiven { get; set; }

    public bool FullScreen { get; set; }

    /// <summary>Run without a window at full speed (the fixed-step headless host).</summary>
    public bool Headless { get; set; }

    /// <summary>Save one PNG of the window here, once, after <see cref="ScreenshotAfterSeconds"/>.</summary>
    public string? ScreenshotPath { get; set; }

    public float ScreenshotAfterSeconds { get; set; } = DefaultScreenshotDelaySeconds;

    internal bool ScreenshotDelayGiven { get; set; }

    /// <summary>Stop after this many seconds: real time in a window, game time when headless.</summary>
    public float? QuitAfterSeconds { get; set; }

    /// <summary>Open the development scene that shows every kind of drawable.</summary>
    public bool Gallery { get; set; }

    /// <summary>Open the development scene that shows every 3D model and effect of the battle.</summary>
    public bool ArtPreview { get; set; }

    /// <summary>Open the development scene that shows every interface picture.</summary>
    public bool IconPreview { get; set; }

    /// <summary>Where saves live instead of the player's data folder.</summary>
    public string? SaveDir { get; set; }

    /// <summary>Clear the saves of <see cref="SaveDir"/> before starting.</summary>
    public bool Reset { get; set; }

    /// <summary>The save's tutorial is marked done at start, so the game (or the bot) plays without it.</summary>
    public bool SkipTutorial { get; set; }

    /// <summary>The bot plays instead of the player.</summary>
    public bool Autoplay { get; set; }

    /// <summary>First stage of an autoplay run; null: the player's current stage onwards.</summary>
    public int? FirstStage { get; set; }

    public int? LastStage { get; set; }

    /// <summary>Attempts per stage before an autoplay run stops.</summary>
    public int MaxTries { get; set; } = DefaultMaxTries;

    internal bool MaxTriesGiven { get; set; }

    /// <summary>Seed of the gameplay randomness; null keeps the world's default seed.</summary>
    public int? Seed { get; set; }

    /// <summary>Seeds of a run of several: each plays in a process of its own, side by side.</summary>
    public int? FirstSeed { get; set; }

    public int? LastSeed { get; set; }

    /// <summary>Folder the balance report is written to after an autoplay run.</summary>
    public string? ReportDir { get; set; }

    /// <summary>The kind of player the bot plays as.</summary>
    public BotStrategy Bot { get; set; } = BotStrategy.Careful;

    internal bool BotGiven { get; set; }

    /// <summary>Write the frame statistics here at exit.</summary>
    public string? FrameStatsPath { get; set; }

    /// <summary>Frames before this time (real in a window, game time headless) are left out of the statistics.</summary>
    public float? FrameStatsAfterSeconds { get; set; }

    /// <summary>The frame statistics also list what allocated, by hook and type.</summary>
    public bool FrameStatsAllocations { get; set; }

    /// <summary>The screen or popup to open once start-up is done (development and screenshots).</summary>
    public OpenTarget? OpenTarget { get; set; }

    /// <summary>The battle shows the developer panel.</summary>
    public bool Dev { get; set; }

    /// <summary>Check the content tables and exit.</summary>
    public bool ValidateContent { get; set; }

    /// <summary>Write every sound as WAV into this folder and exit.</summary>
    public string? ExportSoundsDir { get; set; }

    /// <summary>What the built-in advert network does, over its settings file; null: the file decides
    /// (an autoplay run then plays with no fill, so its runs stay repeatable).</summary>
    public AdsMode? Ads { get; set; }

    public bool Help { get; set; }
}
