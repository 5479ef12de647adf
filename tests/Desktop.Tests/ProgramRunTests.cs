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
}

internal static class Executable
{
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "Bulwark.dll");

    /// <summary>Runs the executable and returns its exit code with everything it wrote.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Bulwark {string.Join(' ', start.ArgumentList)} did not finish in {timeout.TotalSeconds} s.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
