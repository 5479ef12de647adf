/*
 * Starts the built program in a process of its own and judges it by its exit code, its two output
 * streams and the files it leaves. The tests pass command lines to Executable, which starts the
 * process, collects both streams and enforces a time limit. Runs that save data get a temporary
 * folder, deleted in a finally block even when a check fails.
 */
using System.Diagnostics;

namespace Bulwark.Desktop.Tests;

/// <summary>Runs the built executable as a player would, without a window.</summary>
public class ProgramRunTests
{
    [Theory]
    [InlineData(2, "Unknown option '--nope'", "--nope")]
    [InlineData(0, "Usage: Bulwark", "--help")]
    [InlineData(0, "", "--headless", "--gallery", "--quit-after", "2")]
    public void The_executable_reports_through_its_exit_code(int exitCode, string output, params string[] args)
    {
        (int code, string text) = Executable.Run(args, TimeSpan.FromSeconds(60));

        Assert.Equal(exitCode, code);
        Assert.Contains(output, text);
    }

    [Fact]
    public void A_game_run_logs_to_standard_error_and_the_data_folder_s_log_file_never_to_standard_output()
    {
        // The fresh Guid keeps runs from sharing a folder. Only the name is made here, so the
        // clean-up first checks that the folder exists.
        string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bulwark-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int code, string stdout, string stderr) = Executable.RunSeparately(
                ["--headless", "--quit-after", "2", "--save-dir", data], TimeSpan.FromSeconds(60));

            // Passing the error stream as the message shows why the program failed, which a bare
            // exit code would not.
            Assert.True(code == 0, stderr);
            Assert.Equal("", stdout);
            Assert.Contains("team OnInit", stderr);
            Assert.Contains("team OnInit", File.ReadAllText(System.IO.Path.Combine(data, "bulwark.log")));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Frame_statistics_of_a_headless_battle_list_what_allocated_when_asked()
    {
        // This call creates the folder as well, so it can be deleted without checking.
        string folder = Directory.CreateTempSubdirectory("bulwark-frame-stats-").FullName;
        try
        {
            string stats = System.IO.Path.Combine(folder, "stats.txt");
            (int code, string text) = Executable.Run(["--headless", "--autoplay", "--stages", "1", "--max-tries", "1", "--seed", "3", "--skip-tutorial",
                "--save-dir", System.IO.Path.Combine(folder, "save"), "--frame-stats", stats, "--frame-stats-allocations"], TimeSpan.FromSeconds(120));

            Assert.True(code == 0, text);
            string report = File.ReadAllText(stats);
            Assert.Contains("allocated on the game thread:", report);
            Assert.Contains("what allocated while counted (bytes, by hook and type):", report);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_autoplay_run_prints_only_its_json_lines_on_standard_output()
    {
        string saves = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bulwark-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int code, string stdout, string stderr) = Executable.RunSeparately(
                ["--headless", "--autoplay", "--stages", "1", "--max-tries", "1", "--seed", "3", "--reset", "--save-dir", saves], TimeSpan.FromSeconds(120));

            Assert.True(code == 0, stderr);
            // Trimming removes the carriage return of Windows line ends, and the empty piece after
            // the last newline is dropped.
            string[] lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // One stage with one try gives one line for the try and one for the summary.
            Assert.Equal(2, lines.Length);
            // Parse throws on anything that is not JSON, which fails the test.
            foreach (string line in lines) System.Text.Json.JsonDocument.Parse(line).Dispose();
            Assert.StartsWith("{\"seed\":3,\"stage\":1,\"try\":1,", lines[0]);
            Assert.Contains("\"summary\":true", lines[1]);
            Assert.Contains("real time", stderr);

            (int locked, _, string why) = Executable.RunSeparately(["--headless", "--autoplay", "--stages", "9", "--save-dir", saves], TimeSpan.FromSeconds(60));
            // This run uses the same saves, where only stage 1 has been tried, so stage 9 is
            // refused with exit code 2, as an unknown option is.
            Assert.Equal(2, locked);
            Assert.Contains("locked", why);

            // A folder the game has run in (its log, its reports) is the game's own: it can be reset again.
            (int again, _, string reset) = Executable.RunSeparately(["--headless", "--autoplay", "--stages", "1", "--max-tries", "1", "--reset", "--save-dir", saves], TimeSpan.FromSeconds(120));
            Assert.True(again == 0, reset);
            Assert.Contains("Reset: removed", reset);
        }
        finally
        {
            if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
        }
    }
}

internal static class Executable
{
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "Bulwark.dll");

    /// <summary>Runs the executable and returns its exit code with everything it wrote.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, TimeSpan timeout)
    {
        (int code, string stdout, string stderr) = RunSeparately(args, timeout);
        // Standard output comes first and errors after it, whatever order they were written in.
        return (code, stdout + stderr);
    }

    /// <summary>Runs the executable and returns its exit code, standard output and standard error.</summary>
    public static (int ExitCode, string Output, string Errors) RunSeparately(IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The program is a dll, so the dotnet host runs it and takes its path as the first
        // argument. The list quotes each entry, so a path with spaces stays one argument.
        start.ArgumentList.Add(Path);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        // Both reads start before the wait. If a pipe filled up unread, the program would block on
        // writing and the wait would run into its timeout.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Child processes are ended too, so none outlives the test holding files in its
            // folder.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Bulwark {string.Join(' ', start.ArgumentList)} did not finish in {timeout.TotalSeconds} s.");
        }

        // The process has exited by now; Result waits until each stream has been read to its end.
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
