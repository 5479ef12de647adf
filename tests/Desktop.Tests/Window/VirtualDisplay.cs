using System.Diagnostics;

namespace Bulwark.Desktop.Tests.Window;

/// <summary>
/// Runs a driver script against the built game under a virtual X display, with the player's data,
/// settings and pictures folders in a folder of the test's own. Scripts start with <see cref="Prelude"/>: the game's window id in
/// <c>$wid</c> once it shows, and <c>shoot NAME</c>, which presses F12 and moves the screenshot the game
/// writes to <c>$out/NAME.png</c>.
/// </summary>
internal static class VirtualDisplay
{
    /// <summary>Expects the game's options in <c>$APP_ARGS</c>.</summary>
    public const string Prelude = """
        set -u
        out="$1"; app="$2"; shots="$XDG_PICTURES_DIR/Bulwark"
        dotnet "$app" $APP_ARGS > "$out/app.log" 2>&1 &
        pid=$!
        wid=$(xdotool search --sync --name '^Bulwark$' | head -1)
        xdotool windowfocus --sync "$wid"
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
        # Held for a while: on a loaded machine a frame can outlast a short press, and a press and release
        # inside one frame are not seen as a click.
        click() { xdotool mousemove --window "$wid" "$1" "$2" sleep 0.2 mousedown 1 sleep 0.25 mouseup 1; }

        """;

    /// <summary>Runs <paramref name="script"/> (after the prelude) with the game's <paramref name="appArgs"/>; returns the driver's and the game's output.</summary>
    public static string Run(string folder, string appArgs, string script, int timeoutSeconds = 120)
    {
        string path = Path.Combine(folder, "drive.sh");
        File.WriteAllText(path, Prelude + script);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", path, folder, Executable.Path }) start.ArgumentList.Add(arg);
        // F12 writes into the pictures folder; data and settings stay in the test's folder too.
        start.Environment["XDG_DATA_HOME"] = folder;
        start.Environment["XDG_CONFIG_HOME"] = folder;
        start.Environment["XDG_PICTURES_DIR"] = Path.Combine(folder, "pictures");
        start.Environment["APP_ARGS"] = appArgs;
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window test did not finish in {timeoutSeconds} s.");
        }

        string appLog = File.Exists(Path.Combine(folder, "app.log")) ? File.ReadAllText(Path.Combine(folder, "app.log")) : "(no app log)";
        return $"driver: {stdout.Result}{stderr.Result}\napp: {appLog}";
    }
}
