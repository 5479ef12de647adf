namespace Bulwark.Desktop.Tests.Window;

/// <summary>The weapon screen and its combine popup with the mouse alone, in the built game's real window.</summary>
public class WeaponWindowTests
{
    // Centres at the default 540x960 window, from the layouts (canvas point / 2 + centre): the screen's
    // combine button, then the combine popup's close button.
    // On a loaded machine the menu can take a while to come up, and an early focus can miss the window.
    private const string Script = """
        sleep 12
        xdotool windowfocus --sync "$wid" || true
        shoot weapon
        click 410 465
        sleep 1.5
        shoot fuse
        click 498 67
        sleep 1.5
        shoot back
        kill "$pid"
        wait "$pid"
        exit 0
        """;

    [WindowFact]
    public void The_combine_popup_opens_from_the_weapon_screen_without_the_navigation_bar_and_closes_back_to_it()
    {
        string folder = Directory.CreateTempSubdirectory("bulwark-weapons-").FullName;
        string log = VirtualDisplay.Run(folder, "--open weapon --quit-after 80", Script, timeoutSeconds: 150) + $"\nkept in {folder}";
        string[] names = ["weapon", "fuse", "back"];
        foreach (string name in names) Assert.True(File.Exists(Path.Combine(folder, name + ".png")), $"No {name} screenshot.\n{log}");
        PngImage weapon = PngImage.Load(Path.Combine(folder, "weapon.png"));
        PngImage fuse = PngImage.Load(Path.Combine(folder, "fuse.png"));
        PngImage back = PngImage.Load(Path.Combine(folder, "back.png"));

        // The navigation bar's lit tab (wherever the tabs the menu has put it), and the fuse popup's own lit tab near its top.
        // Under the popup's dim backdrop a lit tab would still read warm.
        Assert.True(TabIn(weapon, IsOrange), $"no tab is lit on the weapon screen\n{log}");
        Assert.True(IsOrange(fuse.Mean(345, 125, 20, 14)), $"the fuse popup did not open\n{log}");
        Assert.False(TabIn(fuse, IsWarm), $"the navigation bar shows under the fuse popup\n{log}");
        Assert.True(TabIn(back, IsOrange), $"the navigation bar did not come back\n{log}");
        Assert.False(IsOrange(back.Mean(345, 125, 20, 14)), $"the fuse popup did not close\n{log}");
        Directory.Delete(folder, recursive: true);
    }

    // The bar's lit tab sits wherever the tabs the menu has put it: look along the bar, below the popups' panels.
    private static bool TabIn(PngImage shot, Func<(double R, double G, double B), bool> test)
    {
        for (int x = 10; x < 520; x += 30)
        {
            if (test(shot.Mean(x, 924, 20, 8))) return true;
        }

        return false;
    }

    private static bool IsWarm((double R, double G, double B) colour) => colour.R > colour.B + 25;

    private static bool IsOrange((double R, double G, double B) colour) => colour.R > 180 && colour.R > colour.B + 80;
}
