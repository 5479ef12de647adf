namespace Bulwark.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_options_open_the_default_portrait_window()
    {
        LaunchOptions options = CommandLine.Parse(Array.Empty<string>());

        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.False(options.Headless);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.QuitAfterSeconds);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        LaunchOptions options = CommandLine.Parse(new[]
        {
            "--window", "720x1280", "--fullscreen", "--screenshot", "out/shot.png", "--screenshot-after=1.5", "--quit-after", "3", "--gallery",
        });

        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.FullScreen);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(1.5f, options.ScreenshotAfterSeconds);
        Assert.Equal(3f, options.QuitAfterSeconds);
        Assert.True(options.Gallery);

        LaunchOptions headless = CommandLine.Parse(new[] { "--headless", "--quit-after=0.5" });
        Assert.True(headless.Headless);
        Assert.Equal(0.5f, headless.QuitAfterSeconds);
    }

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
    public void A_command_line_that_cannot_run_is_refused_with_a_reason(string reason, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Help_lists_every_option_with_its_value()
    {
        string help = CommandLine.HelpText();

        foreach (string line in new[] { "--window WxH", "--fullscreen", "--headless", "--screenshot PATH", "--screenshot-after SECONDS", "--quit-after SECONDS", "--gallery", "--help" })
        {
            Assert.Contains(line, help);
        }
    }
}
