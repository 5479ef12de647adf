namespace Bulwark.Desktop.Tests.Window;

/// <summary>A new player's first minute, and a later one's, with the mouse alone, in the built game's real window.</summary>
public class StartupWindowTests
{
    // Centres of the buttons at the default 540x960 window, from their layouts (canvas point / 2 + centre).
    // The guided first stage waits, frozen, on the gold button once the first enemy falls: 30 s is ample.
    private const string GuidedScript = """
        sleep 7
        shoot intro
        click 460 50
        sleep 30
        shoot guided
        click 12 300
        click 300 700
        sleep 1
        shoot blocked
        click 500 661
        sleep 2
        shoot banked
        kill "$pid"
        wait "$pid"
        exit 0
        """;

    private const string Script = """
        sleep 9
        shoot home
        click 270 827
        sleep 1.5
        click 385 477
        sleep 5
        shoot battle
        click 488 52
        sleep 1
        click 345 590
        sleep 4.5
        shoot back
        kill "$pid"
        wait "$pid"
        exit 0
        """;

    [WindowFact]
    public void A_new_player_skips_the_story_and_the_hand_over_the_dark_cover_leads_to_the_gold_button_alone()
    {
        string folder = Directory.CreateTempSubdirectory("bulwark-guided-").FullName;
        string log = VirtualDisplay.Run(folder, "--quit-after 100", GuidedScript, timeoutSeconds: 150) + $"\nkept in {folder}";
        string[] names = ["intro", "guided", "blocked", "banked"];
        foreach (string name in names) Assert.True(File.Exists(Path.Combine(folder, name + ".png")), $"No {name} screenshot.\n{log}");
        PngImage guided = PngImage.Load(Path.Combine(folder, "guided.png"));
        PngImage blocked = PngImage.Load(Path.Combine(folder, "blocked.png"));
        PngImage banked = PngImage.Load(Path.Combine(folder, "banked.png"));

        // The field is dark under the cover and the gold button bright above it; presses elsewhere change
        // nothing; a press on the button lifts the cover.
        Assert.True(IsDark(guided.Mean(200, 300, 140, 200)), $"no cover over the field\n{log}");
        Assert.True(IsOrange(guided.Mean(476, 668, 6, 6)), $"the gold button is not lifted above the cover\n{log}");
        Assert.True(IsDark(blocked.Mean(200, 300, 140, 200)), $"a press beside the hand took the cover away\n{log}");
        Assert.False(IsDark(banked.Mean(200, 300, 140, 200)), $"the press on the gold button did not lift the cover\n{log}");
        Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void A_player_past_the_tutorial_reaches_home_plays_stage_one_and_comes_home_from_the_pause_popup()
    {
        // The folder (screenshots, the game's log) is kept when the test fails, and named in the message.
        string folder = Directory.CreateTempSubdirectory("bulwark-startup-").FullName;
        string log = VirtualDisplay.Run(folder, "--quit-after 100 --skip-tutorial", Script, timeoutSeconds: 150) + $"\nkept in {folder}";
        string[] names = ["home", "battle", "back"];
        foreach (string name in names) Assert.True(File.Exists(Path.Combine(folder, name + ".png")), $"No {name} screenshot.\n{log}");
        PngImage home = PngImage.Load(Path.Combine(folder, "home.png"));
        PngImage battle = PngImage.Load(Path.Combine(folder, "battle.png"));
        PngImage back = PngImage.Load(Path.Combine(folder, "back.png"));

        // The map's Play button is orange at home; the battle's pale pause button stands where home has its dark bar.
        Assert.True(IsOrange(home.Mean(150, 810, 20, 16)), $"home shows no Play button\n{log}");
        Assert.False(IsPale(home.Mean(478, 40, 20, 24)), $"home shows the battle's pause button\n{log}");
        Assert.True(IsPale(battle.Mean(478, 40, 20, 24)), $"the battle did not start\n{log}");
        Assert.True(IsOrange(back.Mean(150, 810, 20, 16)), $"Home from the pause popup did not come back\n{log}");
        Assert.False(IsPale(back.Mean(478, 40, 20, 24)), $"still in battle after Home\n{log}");
        Directory.Delete(folder, recursive: true);
    }

    private static bool IsOrange((double R, double G, double B) colour) => colour.R > 180 && colour.R > colour.B + 80;

    private static bool IsPale((double R, double G, double B) colour) => (colour.R + colour.G + colour.B) / 3 > 130;

    private static bool IsDark((double R, double G, double B) colour) => (colour.R + colour.G + colour.B) / 3 < 52;
}
