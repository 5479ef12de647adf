namespace Bulwark.Desktop.Tests.Window;

/// <summary>
/// The built game in a real window: a virtual display, the real pointer and keyboard (xdotool), and
/// screenshots read back from the PNG files the game writes with F12 into the pictures folder.
/// </summary>
public class GalleryWindowTests
{
    // The gallery's button at the default 540x960 window: 30..245 x 145..210 (GalleryInterface.ButtonArea).
    private const int ButtonX = 140;
    private const int ButtonY = 177;

    private const string Script = """
        sleep 2
        shoot before
        click BUTTON_X BUTTON_Y
        # Long enough for the notice saying where the first screenshot went to have faded.
        sleep 3.5
        shoot after
        kill "$pid"
        wait "$pid"
        exit 0
        """;

    [WindowFact]
    public void Clicking_the_gallery_button_with_the_real_pointer_changes_what_is_drawn()
    {
        string folder = Directory.CreateTempSubdirectory("bulwark-window-").FullName;
        try
        {
            string log = VirtualDisplay.Run(folder, "--gallery --quit-after 90",
                Script.Replace("BUTTON_X", ButtonX.ToString()).Replace("BUTTON_Y", ButtonY.ToString()));
            string before = Path.Combine(folder, "before.png");
            string after = Path.Combine(folder, "after.png");
            Assert.True(File.Exists(before) && File.Exists(after), $"No screenshots were written.\n{log}");

            PngImage first = PngImage.Load(before);
            PngImage second = PngImage.Load(after);
            Assert.Equal((540, 960), (first.Width, first.Height));

            // A patch of the button's face left of its label: blue before the click, orange after.
            var idle = first.Mean(ButtonX - 95, ButtonY - 15, 20, 30);
            var pressed = second.Mean(ButtonX - 95, ButtonY - 15, 20, 30);
            Assert.True(idle.B > idle.R + 60, $"before the click the button is {idle}\n{log}");
            Assert.True(pressed.R > pressed.B + 60, $"after the click the button is {pressed}\n{log}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
