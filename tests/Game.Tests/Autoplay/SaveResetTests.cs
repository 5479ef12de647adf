/*
 * Checks which folders SaveReset.Clear empties of saves and which it refuses, using real files
 * under the temp folder. Each test builds its folder with Write or directly, calls Clear on it,
 * then looks at the message and at what is left on disk.
 */
using Bulwark.Autoplay;

namespace Bulwark.Game.Tests.Autoplay;

public sealed class SaveResetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder name of its own. Only the
    /// path is made here; the folder appears when a test writes to it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "bulwark-reset-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_data_folder_loses_its_save_files_and_keeps_settings_and_screenshots()
    {
        // One name of each accepted form: the save, its backup, a corrupt copy, a numbered corrupt
        // copy and a temporary file with a GUID in its name.
        string[] saves = ["DataStage.json", "DataStage.json.bak", "SAVE_HERO.json.corrupt", "SAVE_HERO.json.corrupt.2", $"DataShop.json.{Guid.NewGuid():N}.tmp"];
        foreach (string name in saves) Write("saves/" + name);
        Write("settings/audio.json");
        Write("screenshots/shot.png");
        Write("reporting/outbox-20260101.jsonl");
        Write("bulwark.log");

        string message = SaveReset.Clear(root);

        Assert.Contains($"removed {saves.Length} save files", message);
        // GetFiles throws on a missing folder, so this also requires the emptied saves folder to
        // remain.
        Assert.Empty(Directory.GetFiles(Path.Combine(root, "saves")));
        Assert.True(File.Exists(Path.Combine(root, "settings", "audio.json")));
        Assert.True(File.Exists(Path.Combine(root, "screenshots", "shot.png")));
        Assert.True(File.Exists(Path.Combine(root, "reporting", "outbox-20260101.jsonl")));
        Assert.True(File.Exists(Path.Combine(root, "bulwark.log")));
    }

    [Fact]
    public void A_folder_that_does_not_exist_yet_is_a_new_player()
    {
        Assert.Contains("holds no saves yet", SaveReset.Clear(Path.Combine(root, "fresh")));
        Assert.False(Directory.Exists(Path.Combine(root, "fresh")));
    }

    /// <summary>
    /// The foreign item lies at the top level in the first two cases, beside the saves in the next
    /// three, and is a subfolder of saves in the last.
    /// </summary>
    [Theory]
    [InlineData("notes.txt", "it holds 'notes.txt'")]
    [InlineData("Documents/letter.odt", "it holds 'Documents'")]
    [InlineData("saves/holiday.jpg", "'holiday.jpg', which is not a save file")]
    [InlineData("saves/mydata.json", "'mydata.json', which is not a save file")]
    [InlineData("saves/DataStage.json.old", "'DataStage.json.old', which is not a save file")]
    [InlineData("saves/old/DataStage.json", "holds the folder 'old'")]
    public void A_folder_holding_anything_else_is_refused_and_left_untouched(string foreign, string reason)
    {
        Write(foreign);
        // A genuine save lies next to the foreign item, so the checks below show that the refusal
        // came before anything was deleted.
        Write("saves/DataStage.json");

        var refused = Assert.Throws<SaveResetRefusedException>(() => SaveReset.Clear(root));

        Assert.Contains(reason, refused.Message);
        Assert.Contains("does not look like a Bulwark data folder", refused.Message);
        Assert.True(File.Exists(Path.Combine(root, "saves", "DataStage.json")));
        Assert.True(File.Exists(Path.Combine(root, foreign)));
    }

    [Fact]
    public void A_saves_folder_that_links_elsewhere_is_refused()
    {
        string elsewhere = Path.Combine(root, "..", Path.GetFileName(root) + "-elsewhere");
        Directory.CreateDirectory(elsewhere);
        try
        {
            File.WriteAllText(Path.Combine(elsewhere, "DataStage.json"), "{}");
            // The folder must exist before a link can be made inside it.
            Directory.CreateDirectory(root);
            Directory.CreateSymbolicLink(Path.Combine(root, "saves"), elsewhere);

            var refused = Assert.Throws<SaveResetRefusedException>(() => SaveReset.Clear(root));

            Assert.Contains("is a link", refused.Message);
            Assert.True(File.Exists(Path.Combine(elsewhere, "DataStage.json")));
        }
        finally
        {
            // This folder lies beside root, where Dispose does not reach, so it is removed here
            // even when an assertion fails.
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void A_file_given_as_the_folder_is_refused()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "saves.txt");
        File.WriteAllText(file, "mine");

        Assert.Throws<SaveResetRefusedException>(() => SaveReset.Clear(file));
        Assert.True(File.Exists(file));
    }

    private void Write(string relative)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Every file holds just an x, even those named .json, so these outcomes rest on names and
        // places and not on contents.
        File.WriteAllText(path, "x");
    }
}
