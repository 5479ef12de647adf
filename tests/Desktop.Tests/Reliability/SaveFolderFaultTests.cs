/*
 * Runs the built game headless on save folders that cannot take its saves, and checks the exit
 * code and what is printed. The two disk faults use a SmallFolder and share
 * AssertRunReportsFailedSaves, which expects exit 1 and a summary naming the reason. Unusable
 * paths are expected to give exit 2 and a message instead.
 */
namespace Bulwark.Desktop.Tests.Reliability;

/// <summary>A save folder that cannot take the saves: the run says so and fails, or is refused at start.</summary>
[Collection(ReliabilityCollection.Name)]
public class SaveFolderFaultTests
{
    private static readonly string[] Autoplay = ["--headless", "--autoplay", "--stages", "1-3", "--max-tries", "1", "--seed", "2"];

    [SmallFolderFact]
    public void A_full_disk_is_named_in_the_summary_and_fails_the_run() =>
        AssertRunReportsFailedSaves(kilobytes: 48, readOnly: false, "the disk is full");

    [SmallFolderFact]
    public void A_read_only_folder_is_named_in_the_summary_and_fails_the_run() =>
        AssertRunReportsFailedSaves(kilobytes: 64, readOnly: true, "the disk is read-only");

    [Fact]
    public void A_save_folder_that_is_a_file_or_cannot_be_made_is_refused_at_start()
    {
        string file = Path.GetTempFileName();
        try
        {
            // GetTempFileName creates the file, so the first path is taken by a file and the
            // second would need that file as its parent folder.
            foreach (string saveDir in new[] { file, Path.Combine(file, "inside") })
            {
                (int code, string text) = Executable.Run([.. Autoplay, "--save-dir", saveDir], TimeSpan.FromSeconds(60));
                Assert.True(code == 2, text);
                Assert.Contains("cannot keep saves in --save-dir", text);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static void AssertRunReportsFailedSaves(int kilobytes, bool readOnly, string reason)
    {
        using SmallFolder folder = SmallFolder.Mount(kilobytes, readOnly);

        (int code, string stdout, string stderr) = Executable.RunSeparately([.. Autoplay, "--save-dir", folder.Path], TimeSpan.FromSeconds(120));

        Assert.True(code == 1, $"exit {code}\n{stdout}\n{stderr}");
        // The summary is the last line printed. Dropping empty entries matters: output ending in a
        // newline would otherwise make the last piece an empty string.
        string summary = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Contains("\"save_failures\":", summary);
        Assert.Contains($"Could not save progress: {reason}", summary);
        Assert.Contains("saves failed during the run", stderr);
    }
}
