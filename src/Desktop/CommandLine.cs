/*
 * Turns the argument list into a LaunchOptions, or throws a CommandLineException whose message
 * tells the user what to correct. Parse walks the arguments once: it looks each name up in the
 * Options table, settles whether a value belongs to it, and lets the row's Apply action convert
 * and store that value. Checks on a single value sit in the small Parse methods; checks between
 * options sit in Validate, which runs after the last argument, so the order on the command line
 * does not matter there. HelpText prints the same table, so a new row appears in the help by
 * itself.
 */
using System.Globalization;
using System.Text;
using Bulwark.Autoplay;
using Bulwark.Scenes;
using Bulwark.Services;
using Bulwark.UI.Menus;

namespace Bulwark.Desktop;

/// <summary>
/// Parses the executable's options. Each option is one row of <see cref="Options"/>: its name, the name
/// of its value (none for a switch), a line of help and how it sets <see cref="LaunchOptions"/>; adding an
/// option is adding a row. Both "--name value" and "--name=value" are accepted.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line that cannot be run.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Rows print in this order in the help. A row with a value name always receives a non-null
    /// value from Parse and a switch always receives null, which is why the actions may write v! or
    /// ignore the argument.
    /// </summary>
    private static readonly Option[] Options =
    {
        new("--window", "WxH", "window size in pixels (default 540x960); the window stays resizable", (o, v) => ParseWindow(o, v!)),
        new("--fullscreen", null, "start full screen (F11 toggles it while running)", (o, _) => o.FullScreen = true),
        new("--interface-scale", "PERCENT", "battle interface size, 75 to 150 (default 100; kept for later runs, as Ctrl + and Ctrl - set it)",
            (o, v) => o.InterfaceScale = ParseInterfaceScale(v!)),
        new("--headless", null, "run without a window, as fast as the machine allows", (o, _) => o.Headless = true),
        new("--screenshot", "PATH", "save one PNG of the window to PATH, then carry on", (o, v) => o.ScreenshotPath = v),
        new("--screenshot-after", "SECONDS", $"real time before that screenshot (default {LaunchOptions.DefaultScreenshotDelaySeconds})", (o, v) =>
        {
            // The flag is set beside the value because the delay has a default: Validate could not
            // otherwise tell a delay the user gave from one left alone.
            o.ScreenshotAfterSeconds = ParseSeconds("--screenshot-after", v!);
            o.ScreenshotDelayGiven = true;
        }),
        new("--quit-after", "SECONDS", "quit after this long (real time; game time with --headless)", (o, v) => o.QuitAfterSeconds = ParseSeconds("--quit-after", v!)),
        new("--gallery", null, "open the development scene that shows every kind of drawable", (o, _) => o.Gallery = true),
        new("--art-preview", null, "open the development scene that shows every 3D model and effect of the battle", (o, _) => o.ArtPreview = true),
        new("--icon-preview", null, "open the development scene that shows every interface picture", (o, _) => o.IconPreview = true),
        new("--save-dir", "DIR", "keep saves, settings, the log and screenshots in DIR instead of the player's folders", (o, v) => o.SaveDir = v),
        new("--reset", null, "clear the saves in the --save-dir folder first (refused for a folder that is not Bulwark's)", (o, _) => o.Reset = true),
        new("--autoplay", null, "let the bot play: it taps enemies, claims gold, upgrades heroes, fires skills, uses items", (o, _) => o.Autoplay = true),
        new("--stages", "A-B", "with --autoplay: play stages A to B (or one stage A), printing a JSON line per attempt", (o, v) => ParseStages(o, v!)),
        new("--max-tries", "K", $"with --stages: attempts per stage before the run stops (default {LaunchOptions.DefaultMaxTries})", (o, v) => o.MaxTries = ParseTries(o, v!)),
        new("--skip-tutorial", null, "mark the tutorial done in this save, so the game (or the bot) plays without it", (o, _) => o.SkipTutorial = true),
        new("--seed", "N", "seed of the gameplay randomness, so the same seed and save play the same run", (o, v) => o.Seed = ParseSeed(v!)),
        new("--seeds", "A-B", "with --stages: play the run once for each seed A to B, side by side in processes of their own (needs --headless)",
            (o, v) => ParseSeeds(o, v!)),
        new("--bot", "careful|greedy|tapper", "with --autoplay: the kind of player the bot is (default careful; the tapper only taps, never upgrades)",
            (o, v) => ParseBot(o, v!)),
        new("--report", "DIR", "with --stages: after the run, write the balance report (table, plots, an HTML page) into DIR", (o, v) => o.ReportDir = v),
        new("--frame-stats", "FILE", "at exit, write frame times per phase, their distribution, bytes allocated and the worst frames to FILE", (o, v) => o.FrameStatsPath = v),
        new("--frame-stats-after", "SECONDS", "with --frame-stats: count frames only from this time on (real time; game time with --headless)", (o, v) => o.FrameStatsAfterSeconds = ParseSeconds("--frame-stats-after", v!)),
        new("--frame-stats-allocations", null, "with --frame-stats: also list what allocated, by hook and type (slows every frame a little)", (o, _) => o.FrameStatsAllocations = true),
        new("--open", "NAME", $"after start-up, open this screen or popup (skipping the tutorial's routing): {string.Join(", ", OpenTargets.Names)}",
            (o, v) => o.OpenTarget = ParseOpenTarget(v!)),
        new("--dev", null, "show the developer panel in battle: counters, stage jumps, time scale 1-5, shadows, quality", (o, _) => o.Dev = true),
        new("--validate-content", null, "check every content table and cross-reference, print the faults, exit 1 on any", (o, _) => o.ValidateContent = true),
        new("--export-sounds", "DIR", "write every sound and music loop as a WAV file into DIR, then exit", (o, v) => o.ExportSoundsDir = v),
        new("--ads", "on|nofill|offline|off", "adverts always fill, never fill, find the device offline, or are off (default: the settings file; nofill with --autoplay)", (o, v) => o.Ads = ParseAds(v!)),
        new("--help", null, "show this help", (o, _) => o.Help = true),
    };

    /// <summary>
    /// An option given twice is applied twice, so the later value wins, though a malformed earlier
    /// one still throws. Asking for --help only sets a flag: the other arguments are still parsed
    /// and validated, and may still throw.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so --save-dir=a=b gives the value a=b. Requiring
            // a position above 2 means at least one character of name: --=x is left whole and
            // reported as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }

            // There are no positional arguments, so a stray word such as "foo" also ends here as
            // an unknown option.
            Option option = Find(name) ?? throw new CommandLineException($"Unknown option '{name}'.");
            // A switch never consumes the next argument: --headless=1 is refused here, while in
            // --headless 1 the 1 is looked up as an option of its own and fails.
            if (option.ValueName == null)
            {
                if (value != null) throw new CommandLineException($"Option '{name}' takes no value.");
            }
            else if (value == null)
            {
                // A following argument that starts with two dashes is taken as the next option, so
                // --save-dir --reset reports a missing value instead of using --reset as a folder.
                // A single dash passes, which lets --seed -5 work; a value that really starts with
                // two dashes needs the equals form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"Option '{name}' needs a value: {name} {option.ValueName}.");
                // Advancing i consumes the value, so the loop does not read it again as an option.
                value = args[++i];
            }

            option.Apply(options, value);
        }

        Validate(options);
        return options;
    }

    public static string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: Bulwark [options]");
        text.AppendLine();
        foreach (Option option in Options)
        {
            string left = option.ValueName == null ? option.Name : $"{option.Name} {option.ValueName}";
            // Pads the left column to 28 characters. The longest entries, such as --bot
            // careful|greedy|tapper, take 27; a longer one would not be cut but would push its own
            // help text to the right.
            text.AppendLine($"  {left,-28} {option.Help}");
        }

        return text.ToString();
    }

    /// <summary>
    /// Throws at the first broken rule, so the user sees one problem at a time. Null, or an unset
    /// Given flag, means an option was not on the command line; options with a default need the
    /// flag because their value alone cannot show it.
    /// </summary>
    private static void Validate(LaunchOptions options)
    {
        if (options.Headless && options.ScreenshotPath != null)
            throw new CommandLineException("--screenshot needs a window; it cannot be combined with --headless.");
        if (options.Headless && options.FullScreen)
            throw new CommandLineException("--fullscreen needs a window; it cannot be combined with --headless.");
        if (options.ScreenshotDelayGiven && options.ScreenshotPath == null)
            throw new CommandLineException("--screenshot-after needs --screenshot PATH.");
        // Null means the option is absent, which is allowed; blank means it was given without a
        // usable path, as in --save-dir= with nothing after the equals sign. The other path
        // options are tested the same way.
        if (options.SaveDir != null && string.IsNullOrWhiteSpace(options.SaveDir))
            throw new CommandLineException("--save-dir needs a folder path.");
        if (options.ExportSoundsDir != null && string.IsNullOrWhiteSpace(options.ExportSoundsDir))
            throw new CommandLineException("--export-sounds needs a folder path.");
        if (options.FrameStatsPath != null && string.IsNullOrWhiteSpace(options.FrameStatsPath))
            throw new CommandLineException("--frame-stats needs a file path.");
        if (options.FrameStatsAfterSeconds != null && options.FrameStatsPath == null)
            throw new CommandLineException("--frame-stats-after needs --frame-stats FILE.");
        if (options.FrameStatsAllocations && options.FrameStatsPath == null)
            throw new CommandLineException("--frame-stats-allocations needs --frame-stats FILE.");
        if (options.ScreenshotPath != null && string.IsNullOrWhiteSpace(options.ScreenshotPath))
            throw new CommandLineException("--screenshot needs a file path.");
        // Later rules build on this one: once it has passed, a stage range implies --autoplay, so
        // --max-tries, --seeds and --report only need to test for the range.
        if (options.FirstStage != null && !options.Autoplay)
            throw new CommandLineException("--stages needs --autoplay: the bot plays them.");
        if (options.MaxTriesGiven && options.FirstStage == null)
            throw new CommandLineException("--max-tries needs --stages A-B.");
        // SeedRuns gives each child both --save-dir and --reset, so the children satisfy this rule
        // too.
        if (options.Reset && options.SaveDir == null)
            throw new CommandLineException("--reset needs --save-dir DIR: it only clears a folder named on the command line.");
        if (options.BotGiven && !options.Autoplay)
            throw new CommandLineException("--bot needs --autoplay: it says how the bot plays.");
        // SeedRuns reads the first and last stage without a null check, so a seed range must not
        // get through without a stage range.
        if (options.FirstSeed != null && options.FirstStage == null)
            throw new CommandLineException("--seeds needs --autoplay and --stages A-B.");
        if (options.FirstSeed != null && !options.Headless)
            throw new CommandLineException("--seeds runs its seeds side by side without windows; add --headless.");
        // A child of SeedRuns passes this check because ChildArguments drops --seeds before adding
        // the child's own --seed.
        if (options.FirstSeed != null && options.Seed != null)
            throw new CommandLineException("--seeds and --seed cannot be combined: --seeds gives each run its seed.");
        if (options.ReportDir != null && string.IsNullOrWhiteSpace(options.ReportDir))
            throw new CommandLineException("--report needs a folder path.");
        if (options.ReportDir != null && options.FirstStage == null)
            throw new CommandLineException("--report needs --autoplay and --stages A-B: it reports on the stages played.");
        if (options.OpenTarget != null && (options.Autoplay || options.Gallery || options.IconPreview || options.ArtPreview))
            throw new CommandLineException("--open starts the game at a screen; it cannot be combined with --autoplay, --gallery, --icon-preview or --art-preview.");
        if (options.Autoplay && (options.Gallery || options.IconPreview || options.ArtPreview))
            throw new CommandLineException("--autoplay plays the battle; it cannot be combined with --gallery, --icon-preview or --art-preview.");
    }

    /// <summary>
    /// Matches the exact name, case included, so --Headless is unknown. Returns null for no match
    /// and leaves the error to Parse.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (Option option in Options)
        {
            if (option.Name == name) return option;
        }

        return null;
    }

    /// <summary>
    /// Accepts x or X between the sides. Both are checked before anything is stored, so a bad value
    /// leaves the options as they were; "540x" fails because its second part is empty.
    /// </summary>
    private static void ParseWindow(LaunchOptions options, string value)
    {
        string[] parts = value.Split('x', 'X');
        if (parts.Length != 2 || !TryParseSide(parts[0], out int width) || !TryParseSide(parts[1], out int height))
            throw new CommandLineException($"--window expects WIDTHxHEIGHT in pixels, each 100 to 16384 (for example 540x960), not '{value}'.");
        options.WindowWidth = width;
        options.WindowHeight = height;
        options.WindowSizeGiven = true;
    }

    /// <summary>
    /// Takes digits only, so "100%" and "+100" are refused. The result is a factor, not a
    /// percentage: 125 becomes 1.25.
    /// </summary>
    private static float ParseInterfaceScale(string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) || percent is < 75 or > 150)
            throw new CommandLineException($"--interface-scale expects a whole percentage from 75 to 150, not '{value}'.");
        return percent / 100f;
    }

    /// <summary>
    /// NumberStyles.None refuses signs, spaces and separators, and a number too large for an int
    /// fails to parse. On false, pixels may still hold an out-of-range number, so callers must test
    /// the result first.
    /// </summary>
    private static bool TryParseSide(string text, out int pixels) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out pixels) && pixels is >= 100 and <= 16384;

    /// <summary>
    /// For a single stage the split gives one part, and parts[0] and parts[^1] are the same
    /// element: "7" becomes 7 to 7. "1-10" gives 1 to 10, "10-1" fails the order test, and "-5"
    /// fails because its first part is empty.
    /// </summary>
    private static void ParseStages(LaunchOptions options, string value)
    {
        string[] parts = value.Split('-');
        // Set up front because the && chain may stop before either out argument is assigned.
        int first = 0, last = 0;
        bool valid = parts.Length is 1 or 2 && TryParseStage(parts[0], out first) && TryParseStage(parts[^1], out last) && first <= last;
        if (!valid)
            throw new CommandLineException($"--stages expects A-B, two stage numbers from 1 with A not above B (for example 1-10), or one stage number, not '{value}'.");
        options.FirstStage = first;
        options.LastStage = last;
    }

    /// <summary>
    /// Shared by --stages and --seeds, so a change to the lower limit of 1 affects both.
    /// </summary>
    private static bool TryParseStage(string text, out int stage) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out stage) && stage >= 1;

    /// <summary>
    /// Only marks the option as given and returns the number; the table row stores it in MaxTries.
    /// </summary>
    private static int ParseTries(LaunchOptions options, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int tries) || tries < 1)
            throw new CommandLineException($"--max-tries expects a whole number of attempts, 1 or more, not '{value}'.");
        options.MaxTriesGiven = true;
        return tries;
    }

    /// <summary>
    /// Uses the same range form as --stages, plus a limit on the count. The difference is one less
    /// than the number of seeds, hence the strict comparison: 1-64 differs by 63 and passes, 1-65
    /// differs by 64 and fails. Both ends are at least 1 and in order by then, so the subtraction
    /// cannot overflow.
    /// </summary>
    private static void ParseSeeds(LaunchOptions options, string value)
    {
        string[] parts = value.Split('-');
        int first = 0, last = 0;
        bool valid = parts.Length is 1 or 2 && TryParseStage(parts[0], out first) && TryParseStage(parts[^1], out last) && first <= last
                     && last - first < MaxSeeds;
        if (!valid)
            throw new CommandLineException($"--seeds expects A-B, two seeds from 1 with A not above B and at most {MaxSeeds} of them (for example 1-5), not '{value}'.");
        options.FirstSeed = first;
        options.LastSeed = last;
    }

    /// <summary>Seeds one run may play side by side.</summary>
    public const int MaxSeeds = 64;

    /// <summary>
    /// The error lists the names from BotStrategies, but the option's row spells them out by hand,
    /// so a new strategy needs that row edited as well.
    /// </summary>
    private static void ParseBot(LaunchOptions options, string value)
    {
        if (!BotStrategies.TryParse(value, out BotStrategy strategy))
            throw new CommandLineException($"--bot expects {string.Join(", ", BotStrategies.Names)}, not '{value}'.");
        options.Bot = strategy;
        options.BotGiven = true;
    }

    /// <summary>
    /// Both this message and the option's help take the names from OpenTargets, so the two lists
    /// stay the same.
    /// </summary>
    private static OpenTarget ParseOpenTarget(string value) =>
        OpenTargets.Find(value) ?? throw new CommandLineException(
            $"--open expects one of {string.Join(", ", OpenTargets.Names)}, not '{value}'.");

    /// <summary>
    /// Allows a leading sign, so negative seeds work here although --seeds ranges start at 1. A
    /// number outside the int range is refused.
    /// </summary>
    private static int ParseSeed(string value)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            throw new CommandLineException($"--seed expects a whole number (for example 1), not '{value}'.");
        return seed;
    }

    /// <summary>
    /// Compares the exact lower-case word, so "On" is refused. A new mode needs a case here and its
    /// name in the error text and in the option's row.
    /// </summary>
    private static AdsMode ParseAds(string value) => value switch
    {
        "on" => AdsMode.On,
        "nofill" => AdsMode.NoFill,
        "offline" => AdsMode.Offline,
        "off" => AdsMode.Off,
        _ => throw new CommandLineException($"--ads expects on, nofill, offline or off, not '{value}'."),
    };

    /// <summary>
    /// Serves several options, so the caller passes the name for the message. The invariant culture
    /// expects a decimal point, and exponents are allowed: 1e3 is 1000. The finite test is needed
    /// because float parsing accepts NaN and Infinity, and NaN would slip past the test for
    /// negative numbers.
    /// </summary>
    private static float ParseSeconds(string name, string value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds) || seconds < 0f)
            throw new CommandLineException($"{name} expects a number of seconds, 0 or more (for example 2.5), not '{value}'.");
        return seconds;
    }

    /// <summary>
    /// A null ValueName is what marks a switch, for Parse and HelpText alike. Apply writes into the
    /// options it is given and may throw CommandLineException for a malformed value.
    /// </summary>
    private sealed record Option(string Name, string? ValueName, string Help, Action<LaunchOptions, string?> Apply);
}

/// <summary>The command line cannot be run as given; the message says why.</summary>
public sealed class CommandLineException : Exception
{
    /// <summary>
    /// The only constructor takes a message, so each throw has to say what is wrong.
    /// </summary>
    public CommandLineException(string message) : base(message)
    {
    }
}
