using System.Diagnostics;

namespace Bulwark.Desktop.Tests.Window;

/// <summary>Ctrl+C and SIGTERM end the windowed game as closing its window does: saved, exit 0.</summary>
public class SignalWindowTests
{
    // Job control on, so the game in the background hears SIGINT (a script's background jobs ignore it otherwise);
    // and SIGINT back at its default, as a terminal starts a game: one ignored by whoever started the tests is
    // inherited, and the runtime then leaves Ctrl+C ignored (the test hung until its timeout).
    private const string Script = """
        set -m
        folder="$1"; game="$2"; signal="$3"
        env --default-signal=INT dotnet "$game" --save-dir "$folder/data" > "$folder/app.log" 2>&1 &
        pid=$!
        for i in $(seq 1 300); do [ -f "$folder/data/saves/DataStage.json" ] && break; sleep 0.1; done
        sleep 1
        kill -"$signal" "$pid"
        wait "$pid"
        echo "exit=$?"
        """;

    [WindowFact]
    public void Ctrl_c_in_the_window_saves_and_exits_0() => AssertSavedOnSignal("INT");

    [WindowFact]
    public void Sigterm_in_the_window_saves_and_exits_0() => AssertSavedOnSignal("TERM");

    // What is left of the run, with each process's state (stopped, sleeping, a zombie), to tell where it hangs.
    private static string ProcessesOf(string folder)
    {
        var start = new ProcessStartInfo("ps", "-eo pid,ppid,pgid,stat,etime,wchan:20,args") { RedirectStandardOutput = true };
        using Process ps = Process.Start(start)!;
        string[] lines = ps.StandardOutput.ReadToEnd().Split('\n');
        ps.WaitForExit();
        return string.Join('\n', lines.Where((line, i) => i == 0 || line.Contains(folder, StringComparison.Ordinal) || line.Contains("Xvfb", StringComparison.Ordinal)));
    }

    private static void AssertSavedOnSignal(string signal)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bulwark-signal-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string script = Path.Combine(folder, "run.sh");
            File.WriteAllText(script, Script);
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", script, folder, Executable.Path, signal }) start.ArgumentList.Add(arg);
            using Process process = Process.Start(start)!;
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            bool finished = process.WaitForExit(TimeSpan.FromSeconds(120));
            string appLog = File.Exists(Path.Combine(folder, "app.log")) ? File.ReadAllText(Path.Combine(folder, "app.log")) : "(no app log)";
            if (!finished)
            {
                string left = ProcessesOf(folder);
                process.Kill(entireProcessTree: true);
                string saves = Directory.Exists(Path.Combine(folder, "data", "saves")) ? string.Join(", ", Directory.GetFiles(Path.Combine(folder, "data", "saves")).Select(Path.GetFileName)) : "(no saves folder)";
                throw new TimeoutException($"The signal test did not finish in 120 s.\nsaves: {saves}\nstill running:\n{left}\n{appLog}");
            }

            Assert.True(stdout.Result.Contains("exit=0", StringComparison.Ordinal), $"{stdout.Result}\n{appLog}");
            // Records untouched until then are written only by the quit save.
            Assert.True(File.Exists(Path.Combine(folder, "data", "saves", "DataCurrency.json")), appLog);
            Assert.True(File.Exists(Path.Combine(folder, "data", "saves", "SAVE_AUDIO.json")), appLog);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
