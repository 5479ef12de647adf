/*
 * Checks the three steps that lead to the service settings: Load reads the file from a folder,
 * Parse turns its text into values and replaces bad ones with defaults, and With lays the
 * command-line advert mode over the result. Values are compared as tuples, so one assertion covers
 * both what should change and what should stay.
 */
using Bulwark.Engine.Diagnostics;
using Bulwark.Game.Tests.Player;
using Bulwark.Services;

namespace Bulwark.Game.Tests.Services;

public class ServiceSettingsTests
{
    [Fact]
    public void A_full_file_is_read_and_a_missing_one_gives_the_defaults()
    {
        using var folder = new TempSaveFolder();
        var log = new Logger(new MemoryLogSink());
        // Loaded before the file is written, so these settings hold nothing but defaults.
        ServiceSettings missing = ServiceSettings.Load(folder.Path, log);
        Directory.CreateDirectory(folder.Path);
        // The text carries a comment on purpose: a strict JSON reader would refuse it and the
        // values below would fall back to their defaults.
        File.WriteAllText(folder.File(ServiceSettings.FileName), """
            {
              // comments are allowed
              "ads": { "appKeyAndroid": "k-android", "fill": 0.25, "offline": true, "loadSeconds": 0.5, "videoSeconds": 8 },
              "reporting": { "enabled": false, "collectorUrl": "http://127.0.0.1:9/", "attributionTokens": { "PASS_STAGE_5": "ab12cd" } }
            }
            """);
        ServiceSettings read = ServiceSettings.Load(folder.Path, log);

        Assert.Equal((true, 1f, false, 5f, true, ""), (missing.AdsEnabled, missing.AdNetwork.FillProbability, missing.AdNetwork.Offline,
            missing.AdNetwork.VideoSeconds, missing.ReportingEnabled, missing.CollectorUrl));
        // The fractions 0.25 and 0.5 are exact in binary, so comparing floats for equality is
        // sound here.
        Assert.Equal(("k-android", 0.25f, true, 0.5f, 8f), (read.AppKeyAndroid, read.AdNetwork.FillProbability, read.AdNetwork.Offline,
            read.AdNetwork.LoadSeconds, read.AdNetwork.VideoSeconds));
        Assert.Equal((false, "http://127.0.0.1:9/", "ab12cd"), (read.ReportingEnabled, read.CollectorUrl, read.AttributionTokens["PASS_STAGE_5"]));
    }

    /// <summary>
    /// The rows cover a wrong type, a number out of range (1.5 for the fill, -1 for the seconds), a
    /// section of the wrong kind and text cut off midway. The last row is well-formed JSON with an
    /// array at its root and is expected to be reported in the same words as broken text.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "fill": "sometimes" } }""", "ads.fill")]
    [InlineData("""{ "ads": { "fill": 1.5 } }""", "ads.fill")]
    [InlineData("""{ "ads": { "videoSeconds": -1 } }""", "ads.videoSeconds")]
    [InlineData("""{ "ads": { "offline": "yes" } }""", "ads.offline")]
    [InlineData("""{ "ads": { "appKeyAndroid": 12345 } }""", "ads.appKeyAndroid")]
    [InlineData("""{ "ads": [] }""", "ads should be an object")]
    [InlineData("""{ "reporting": { "attributionTokens": { "PASS_STAGE_5": 123456 } } }""", "PASS_STAGE_5")]
    [InlineData("""{ "ads": { "fill": "always" """, "not valid JSON")]
    [InlineData("""[1, 2]""", "not valid JSON")]
    public void A_bad_value_is_reported_by_its_place_and_its_default_used(string json, string place)
    {
        var sink = new MemoryLogSink();
        ServiceSettings settings = ServiceSettings.Parse(json, "services.json", new Logger(sink));

        (LogLevel level, string message) = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(place, message);
        // The digits begin both the numeric app key and the numeric token in the rows above, so
        // this one check keeps either rejected value out of the warning.
        Assert.DoesNotContain("12345", message);
        // A refused value is replaced, not clamped to its range: -1 seconds becomes the default 5
        // rather than 0.
        Assert.Equal((1f, 5f, false, ""), (settings.AdNetwork.FillProbability, settings.AdNetwork.VideoSeconds, settings.AdNetwork.Offline,
            settings.AppKeyAndroid));
    }

    /// <summary>
    /// The file sets a fill of 0.25. On raises it to 1 and NoFill lowers it to 0, while Offline,
    /// Off and no mode leave it alone.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0.25f, false)]
    [InlineData(AdsMode.On, true, 1f, false)]
    [InlineData(AdsMode.NoFill, true, 0f, false)]
    [InlineData(AdsMode.Offline, true, 0.25f, true)]
    [InlineData(AdsMode.Off, false, 0.25f, false)]
    public void The_command_line_mode_goes_over_the_file(AdsMode? mode, bool enabled, float fill, bool offline)
    {
        ServiceSettings file = ServiceSettings.Parse("""{ "ads": { "fill": 0.25, "videoSeconds": 7, "appKeyAndroid": "k" } }""", "services.json",
            new Logger());
        ServiceSettings applied = file.With(mode);

        // The 7 seconds and the key come from the file and must survive whichever mode is applied.
        Assert.Equal((enabled, fill, offline, 7f, "k"), (applied.AdsEnabled, applied.AdNetwork.FillProbability, applied.AdNetwork.Offline,
            applied.AdNetwork.VideoSeconds, applied.AppKeyAndroid));
    }
}
