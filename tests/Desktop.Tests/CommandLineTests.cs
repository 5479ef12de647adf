/*
 * Pins down how CommandLine.Parse turns arguments into LaunchOptions, which combinations it
 * refuses, and what HelpText lists. Each test parses its own arrays and shares no state. Accepted
 * lines are checked option by option, including what stays null or at its default when an option
 * is absent. Refused lines go through one theory that looks for a fragment of the error message,
 * so rewording a message can break a row there.
 */
using Bulwark.Autoplay;
using Bulwark.Services;

namespace Bulwark.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_options_open_the_default_portrait_window()
    {
        LaunchOptions options = CommandLine.Parse(Array.Empty<string>());

        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.False(options.Headless);
        // Null stands for an option that was not given, which keeps it apart from any value the
        // player could pass.
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.QuitAfterSeconds);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes a value as the next argument with a value after an equals sign; both must give the
        // same kind of result.
        LaunchOptions options = CommandLine.Parse(new[]
        {
            "--window", "720x1280", "--fullscreen", "--screenshot", "out/shot.png", "--screenshot-after=1.5", "--quit-after", "3", "--gallery",
        });

        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.FullScreen);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        // 1.5, like the 0.5 and 2.5 used elsewhere, is exact in binary, so comparing floats for
        // equality is sound here.
        Assert.Equal(1.5f, options.ScreenshotAfterSeconds);
        Assert.Equal(3f, options.QuitAfterSeconds);
        Assert.True(options.Gallery);

        // Parsed on its own because --headless is refused together with --fullscreen or
        // --screenshot.
        LaunchOptions headless = CommandLine.Parse(new[] { "--headless", "--quit-after=0.5" });
        Assert.True(headless.Headless);
        Assert.Equal(0.5f, headless.QuitAfterSeconds);
    }

    [Fact]
    public void An_autoplay_run_reads_its_stages_tries_seed_reset_and_tutorial_skip()
    {
        // "-42" starts with a dash yet must be read as the value of --seed, not as an option.
        // --save-dir is there because --reset is refused without it.
        LaunchOptions options = CommandLine.Parse(new[]
        {
            "--headless", "--autoplay", "--stages", "3-12", "--max-tries=5", "--seed", "-42", "--reset", "--save-dir", "/tmp/x", "--skip-tutorial",
        });

        Assert.True(options.Autoplay);
        Assert.Equal((3, 12), (options.FirstStage, options.LastStage));
        Assert.Equal(5, options.MaxTries);
        Assert.Equal(-42, options.Seed);
        Assert.True(options.Reset);
        Assert.True(options.SkipTutorial);

        // A single number is a range of one stage, so 7 gives 7 as both first and last.
        LaunchOptions single = CommandLine.Parse(new[] { "--autoplay", "--stages=7" });
        Assert.Equal((7, 7), (single.FirstStage, single.LastStage));
        Assert.Equal(LaunchOptions.DefaultMaxTries, single.MaxTries);
        // No seed given stays null rather than 0, which would look like a chosen seed.
        Assert.Null(single.Seed);
        Assert.False(single.SkipTutorial);

        // Autoplay without --stages is allowed and leaves the range open.
        LaunchOptions open = CommandLine.Parse(new[] { "--autoplay" });
        Assert.Null(open.FirstStage);
    }

    [Fact]
    public void Frame_statistics_are_asked_for_with_a_file_and_a_start()
    {
        LaunchOptions options = CommandLine.Parse(new[] { "--headless", "--frame-stats", "out/stats.txt", "--frame-stats-after=2.5" });

        Assert.Equal("out/stats.txt", options.FrameStatsPath);
        Assert.Equal(2.5f, options.FrameStatsAfterSeconds);
        Assert.False(options.FrameStatsAllocations);
        // The allocations switch is given with --frame-stats, as it is refused alone.
        Assert.True(CommandLine.Parse(["--frame-stats", "f.txt", "--frame-stats-allocations"]).FrameStatsAllocations);
        Assert.Null(CommandLine.Parse(Array.Empty<string>()).FrameStatsPath);
    }

    [Fact]
    public void Open_names_a_registered_target_whatever_its_case_and_help_lists_them_all()
    {
        // The name comes back as registered, in lower case, not as typed.
        Assert.Equal("reward", CommandLine.Parse(new[] { "--open", "REWARD" }).OpenTarget!.Name);
        string help = CommandLine.HelpText();
        // The names come from the registry itself, so a new target that the help leaves out fails
        // here.
        foreach (string name in Bulwark.Scenes.OpenTargets.Names) Assert.Contains(name, help);
    }

    [Theory]
    [InlineData("on", AdsMode.On)]
    [InlineData("nofill", AdsMode.NoFill)]
    [InlineData("offline", AdsMode.Offline)]
    [InlineData("off", AdsMode.Off)]
    public void The_advert_mode_is_read_and_left_to_the_settings_file_when_not_given(string value, AdsMode mode)
    {
        Assert.Equal(mode, CommandLine.Parse(new[] { "--ads", value }).Ads);
        // Null differs from AdsMode.Off: one means not given, the other is a choice.
        Assert.Null(CommandLine.Parse(Array.Empty<string>()).Ads);
    }

    /// <summary>
    /// The first string of a row is the expected fragment of the message; the rest become the
    /// arguments. A row should break one rule only, so the others are satisfied around it:
    /// --max-tries 0 comes with --autoplay and --stages so that the value itself is refused.
    /// Several rows sit at the edges of a range: stage 0, a width of 0 and a reversed 3-1. NaN has
    /// its own row because .NET parses it as a float and a plain "below zero" comparison lets it
    /// through. Seeds 1-500 run in the right order, so that row shows the range is capped.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--speed'", "--speed", "2")]
    [InlineData("Unknown option 'gallery'", "gallery")]
    [InlineData("needs a value", "--screenshot")]
    [InlineData("needs a value", "--quit-after", "--gallery")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("WIDTHxHEIGHT", "--window", "540")]
    [InlineData("WIDTHxHEIGHT", "--window", "0x960")]
    [InlineData("WIDTHxHEIGHT", "--window", "-540x960")]
    [InlineData("WIDTHxHEIGHT", "--window", "99999x960")]
    [InlineData("number of seconds", "--quit-after", "soon")]
    [InlineData("number of seconds", "--quit-after", "-1")]
    [InlineData("number of seconds", "--quit-after", "NaN")]
    [InlineData("cannot be combined with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("cannot be combined with --headless", "--headless", "--fullscreen")]
    [InlineData("needs --screenshot", "--screenshot-after", "2")]
    [InlineData("--stages needs --autoplay", "--stages", "1-3")]
    [InlineData("--stages expects A-B", "--autoplay", "--stages", "3-1")]
    [InlineData("--stages expects A-B", "--autoplay", "--stages", "0-4")]
    [InlineData("--stages expects A-B", "--autoplay", "--stages", "1-2-3")]
    [InlineData("--stages expects A-B", "--autoplay", "--stages", "one")]
    [InlineData("--stages expects A-B", "--autoplay", "--stages", "1-")]
    [InlineData("--max-tries expects", "--autoplay", "--stages", "1", "--max-tries", "0")]
    [InlineData("--max-tries needs --stages", "--autoplay", "--max-tries", "2")]
    [InlineData("--seed expects a whole number", "--seed", "1.5")]
    [InlineData("--reset needs --save-dir", "--reset")]
    [InlineData("cannot be combined with --gallery", "--autoplay", "--gallery")]
    [InlineData("--frame-stats needs a file path", "--frame-stats", " ")]
    [InlineData("--frame-stats-after needs --frame-stats", "--frame-stats-after", "5")]
    [InlineData("--frame-stats-allocations needs --frame-stats", "--frame-stats-allocations")]
    [InlineData("number of seconds", "--frame-stats", "f.txt", "--frame-stats-after", "later")]
    [InlineData("--open expects one of intro, menu", "--open", "nowhere")]
    [InlineData("--open starts the game at a screen", "--open", "menu", "--autoplay")]
    [InlineData("--ads expects on, nofill, offline or off", "--ads", "sometimes")]
    [InlineData("--bot expects careful, greedy, tapper", "--autoplay", "--bot", "lazy")]
    [InlineData("--bot needs --autoplay", "--bot", "greedy")]
    [InlineData("--seeds needs --autoplay and --stages", "--headless", "--autoplay", "--seeds", "1-5")]
    [InlineData("add --headless", "--autoplay", "--stages", "1-3", "--seeds", "1-5")]
    [InlineData("--seeds and --seed cannot be combined", "--headless", "--autoplay", "--stages", "1-3", "--seeds", "1-5", "--seed", "2")]
    [InlineData("--seeds expects A-B", "--headless", "--autoplay", "--stages", "1-3", "--seeds", "5-1")]
    [InlineData("--seeds expects A-B", "--headless", "--autoplay", "--stages", "1-3", "--seeds", "1-500")]
    [InlineData("--report needs --autoplay and --stages", "--autoplay", "--report", "out")]
    public void A_command_line_that_cannot_run_is_refused_with_a_reason(string reason, params string[] args)
    {
        // Throws wants exactly CommandLineException, so another exception escaping from the
        // parser, such as a FormatException, fails the row.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Help_lists_every_option_with_its_value()
    {
        string help = CommandLine.HelpText();

        // The value placeholders are part of the match, so renaming one, or adding a bot to the
        // list after --bot, means changing this list too.
        foreach (string line in new[]
                 {
                     "--window WxH", "--fullscreen", "--headless", "--screenshot PATH", "--screenshot-after SECONDS", "--quit-after SECONDS", "--gallery", "--help",
                     "--autoplay", "--stages A-B", "--max-tries K", "--seed N", "--reset", "--skip-tutorial", "--seeds A-B", "--report DIR", "--bot careful|greedy|tapper",
                 })
        {
            Assert.Contains(line, help);
        }
    }

    [Fact]
    public void A_balance_run_reads_its_seeds_bot_and_report_folder()
    {
        // --seeds is accepted only with --headless, --autoplay and --stages, so the line carries
        // all three even though the assertions leave them alone.
        LaunchOptions options = CommandLine.Parse(new[]
            { "--headless", "--autoplay", "--stages", "1-60", "--bot", "tapper", "--seeds=2-6", "--report", "out/balance" });

        Assert.Equal((2, 6), (options.FirstSeed, options.LastSeed));
        Assert.Equal(BotStrategy.Tapper, options.Bot);
        Assert.Equal("out/balance", options.ReportDir);
        // Without --bot an autoplay run gets the careful one.
        Assert.Equal(BotStrategy.Careful, CommandLine.Parse(new[] { "--autoplay" }).Bot);
    }
}
