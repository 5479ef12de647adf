using System.Diagnostics;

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
        set -u
        out="$1"; app="$2"; shots="$XDG_PICTURES_DIR/Bulwark"
        dotnet "$app" --gallery --quit-after 90 > "$out/app.log" 2>&1 &
        pid=$!
        wid=$(xdotool search --sync --name '^Bulwark$' | head -1)
        xdotool windowfocus --sync "$wid"
        sleep 2
        shoot() {
          count=$(ls "$shots" 2>/dev/null | wc -l)
          xdotool keydown F12 sleep 0.05 keyup F12
          for i in $(seq 150); do
            [ "$(ls "$shots" 2>/dev/null | wc -l)" -gt "$count" ] && break
            sleep 0.1
          done
          sleep 0.3
          mv "$shots/$(ls -t "$shots" | head -1)" "$out/$1.png"
        }
        shoot before
        # Held for a while: on a loaded machine a frame can outlast a short press, and a press and release
        # inside one frame are not seen as a click.
        xdotool mousemove --window "$wid" BUTTON_X BUTTON_Y sleep 0.2 mousedown 1 sleep 0.25 mouseup 1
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
            string log = RunUnderVirtualDisplay(folder);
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

    private static string RunUnderVirtualDisplay(string folder)
    {
        string script = Path.Combine(folder, "drive.sh");
        File.WriteAllText(script, Script.Replace("BUTTON_X", ButtonX.ToString()).Replace("BUTTON_Y", ButtonY.ToString()));
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", script, folder, Executable.Path }) start.ArgumentList.Add(arg);
        // F12 writes into the pictures folder; data and settings stay in the test's folder too.
        start.Environment["XDG_DATA_HOME"] = folder;
        start.Environment["XDG_CONFIG_HOME"] = folder;
        start.Environment["XDG_PICTURES_DIR"] = Path.Combine(folder, "pictures");
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The window test did not finish in 120 s.");
        }

        string appLog = File.Exists(Path.Combine(folder, "app.log")) ? File.ReadAllText(Path.Combine(folder, "app.log")) : "(no app log)";
        return $"driver: {stdout.Result}{stderr.Result}\napp: {appLog}";
    }
}
