/*
 * Exercises FileSaveStore against a real temporary folder, looking both at what the store returns
 * and at the files it leaves behind. A key's record lives in key.json, the record before it in
 * key.json.bak, and a copy that fails its checks is renamed with a .corrupt suffix. Tests write
 * records, damage or replace the files directly, then read again, often through a new store so
 * that nothing remembered in memory can help. The log sink shows which faults were reported. Other
 * tests cover key rules, grouped writes and failing disks.
 */
using System.Text;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Saves;

namespace Bulwark.Engine.Tests.Saves;

public sealed class FileSaveStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder and the log start
    /// empty every time and Dispose removes the folder afterwards.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logLines = new();
    private readonly Logger log;

    public FileSaveStoreTests()
    {
        // Off, as after start-up: store faults must be logged anyway.
        log = new Logger(logLines) { Enabled = false };
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call acts like a restart of the game over the same folder: the new store knows only
    /// what is on disk, and creating it also sweeps out leftover temporary files.
    /// </summary>
    private FileSaveStore NewStore() => new(folder.Path, log);

    private string PathOf(string name) => Path.Combine(folder.Path, name);

    [Fact]
    public void Records_round_trip_through_a_new_store_and_missing_keys_read_null()
    {
        // Mixes characters that JSON must escape, letters outside ASCII, a surrogate pair and a
        // nul, so a fault in escaping or encoding changes the text.
        string unusual = "{\"a\":[1,2]}\n\ttabs, quotes \" and \\ back-slashes, ünïcødé, 🛡, \0 nul";
        NewStore().Write("SAVE_HERO", unusual);
        NewStore().Write("DataStage", "first");
        NewStore().Write("DataStage", "second");
        NewStore().Write("empty", "");

        FileSaveStore store = NewStore();
        Assert.Equal(unusual, store.Read("SAVE_HERO"));
        Assert.Equal("second", store.Read("DataStage"));
        Assert.Equal("", store.Read("empty"));
        Assert.True(store.Contains("DataStage"));
        Assert.Null(store.Read("never-written"));
        Assert.False(store.Contains("never-written"));
        Assert.Empty(logLines.Lines);
        // Only DataStage was written twice, so only it has a backup. Capitals sort before small
        // letters in the expected list.
        Assert.Equal(["DataStage.json", "DataStage.json.bak", "SAVE_HERO.json", "empty.json"], folder.FileNames());
    }

    [Fact]
    public void Read_creates_nothing_when_the_folder_does_not_exist_yet()
    {
        var store = new FileSaveStore(Path.Combine(folder.Path, "not", "yet"), log);
        Assert.Null(store.Read("DataStage"));
        // Reading and deleting must both cope with a folder that is not there; the write that
        // follows has to create both missing levels.
        store.Delete("DataStage");
        store.Write("DataStage", "made");
        Assert.Equal("made", store.Read("DataStage"));
    }

    [Fact]
    public void Delete_removes_the_record_and_its_backup()
    {
        FileSaveStore store = NewStore();
        store.Write("k", "one");
        store.Write("k", "two");
        store.Delete("k");
        // Deleting a key that is already gone is allowed and must not throw.
        store.Delete("k");
        Assert.Null(store.Read("k"));
        Assert.Empty(folder.FileNames());
    }

    /// <summary>
    /// Each name selects an arm of the switch in Damage, so a new kind needs an entry in both
    /// places.
    /// </summary>
    public static TheoryData<string> DamageKinds => ["empty", "truncated", "zero-filled", "bad checksum", "not JSON", "unknown format"];

    /// <summary>
    /// Overwrites a stored file in place with a broken version of itself. "bad checksum" swaps one
    /// letter and keeps the length, which leaves the file readable but no longer matching its
    /// checksum; it needs the word "record" in the saved text. "unknown format" likewise depends on
    /// the exact spelling of the format field in the file.
    /// </summary>
    private void Damage(string fileName, string kind)
    {
        string path = PathOf(fileName);
        byte[] bytes = File.ReadAllBytes(path);
        string text = Encoding.UTF8.GetString(bytes);
        byte[] damaged = kind switch
        {
            "empty" => [],
            "truncated" => bytes[..(bytes.Length / 2)],
            "zero-filled" => new byte[bytes.Length],
            "bad checksum" => Encoding.UTF8.GetBytes(text.Replace("record", "rekord", StringComparison.Ordinal)),
            "not JSON" => Encoding.UTF8.GetBytes("this is not a save"),
            "unknown format" => Encoding.UTF8.GetBytes(text.Replace("\"format\":1", "\"format\":99", StringComparison.Ordinal)),
            _ => throw new ArgumentException(kind),
        };
        // Replace returns the text unchanged when it finds nothing, so without this check a test
        // could pass on an undamaged file.
        Assert.NotEqual(bytes, damaged);
        File.WriteAllBytes(path, damaged);
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_record_is_set_aside_and_its_backup_read(string kind)
    {
        NewStore().Write("k", "first record");
        NewStore().Write("k", "second record");
        Damage("k.json", kind);
        byte[] damaged = File.ReadAllBytes(PathOf("k.json"));

        FileSaveStore store = NewStore();
        Assert.Equal("first record", store.Read("k"));
        // The damaged bytes must be kept exactly as they were found, under the new name.
        Assert.Equal(damaged, File.ReadAllBytes(PathOf("k.json.corrupt")));
        Assert.Contains(logLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("k.json is damaged", StringComparison.Ordinal));

        // The backup was put back in place, so the next read is clean.
        logLines.Lines.Clear();
        Assert.Equal("first record", NewStore().Read("k"));
        Assert.Empty(logLines.Lines);
    }

    /// <summary>
    /// Covers two ways to have no good copy: "alone" was written once and so has no backup, while
    /// "both" has a backup that is damaged as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_record_without_a_good_backup_reads_null(string kind)
    {
        NewStore().Write("alone", "only record");
        Damage("alone.json", kind);
        NewStore().Write("both", "first record");
        NewStore().Write("both", "second record");
        Damage("both.json", kind);
        Damage("both.json.bak", kind);

        FileSaveStore store = NewStore();
        Assert.Null(store.Read("alone"));
        Assert.Null(store.Read("both"));
        Assert.False(store.Contains("both"));
        // The full listing proves that each bad copy was moved away and that nothing remains under
        // a live name.
        Assert.Equal(["alone.json.corrupt", "both.json.bak.corrupt", "both.json.corrupt"], folder.FileNames());
        Assert.True(logLines.Lines.Count >= 3);
    }

    [Fact]
    public void A_second_corruption_never_overwrites_the_first()
    {
        FileSaveStore store = NewStore();
        store.Write("k", "first record");
        Damage("k.json", "not JSON");
        Assert.Null(store.Read("k"));
        // The failed read moved the damaged file away, so this write finds no current record to
        // turn into a backup. That is why the next damaged read gives null and not an older
        // record.
        store.Write("k", "second record");
        Damage("k.json", "truncated");
        byte[] secondDamage = File.ReadAllBytes(PathOf("k.json"));
        Assert.Null(store.Read("k"));
        store.Write("k", "third record");
        Damage("k.json", "empty");
        Assert.Null(store.Read("k"));

        Assert.Equal("this is not a save", File.ReadAllText(PathOf("k.json.corrupt")));
        // Later copies are numbered from 2: .corrupt, .corrupt.2, .corrupt.3. Each holds the
        // damage of its own round, so the first evidence survives.
        Assert.Equal(secondDamage, File.ReadAllBytes(PathOf("k.json.corrupt.2")));
        Assert.Empty(File.ReadAllBytes(PathOf("k.json.corrupt.3")));
    }

    [Fact]
    public void The_backup_is_only_refreshed_from_a_record_that_verifies()
    {
        FileSaveStore store = NewStore();
        store.Write("k", "first record");
        store.Write("k", "second record");
        Damage("k.json", "zero-filled");

        // Writing over a damaged record sets it aside and keeps the older good backup.
        store.Write("k", "third record");
        Assert.True(File.Exists(PathOf("k.json.corrupt")));
        Assert.Equal("third record", store.Read("k"));
        Damage("k.json", "bad checksum");
        // The backup still holds the first record, since the zero-filled file was refused as its
        // source. Had it been copied over the backup, no good record would be left to read here.
        Assert.Equal("first record", store.Read("k"));
    }

    /// <summary>
    /// A record can pass the store's own checks and still be nonsense to the code that reads it.
    /// SetAside lets that reader reject it, and the rejected text must not come back later as a
    /// backup.
    /// </summary>
    [Fact]
    public void A_record_set_aside_by_its_reader_never_becomes_the_backup()
    {
        FileSaveStore store = NewStore();
        store.Write("k", "good record");
        store.Write("k", "record that makes no sense");

        Assert.Equal("good record", store.ReadBackup("k"));
        store.SetAside("k", backup: false, "its gold is negative");
        // With k.json moved away there is nothing to copy, so this write leaves the older backup
        // as it was.
        store.Write("k", "good record again");

        Assert.Equal("good record", store.ReadBackup("k"));
        Assert.Equal("good record again", store.Read("k"));
        Assert.Contains("makes no sense", File.ReadAllText(PathOf("k.json.corrupt")));
        // The flag picks the file: true moves the .bak copy, false the current record.
        store.SetAside("k", backup: true, "checked and refused too");
        Assert.Null(store.ReadBackup("k"));
        Assert.True(File.Exists(PathOf("k.json.bak.corrupt")));
    }

    [Fact]
    public void A_folder_standing_in_place_of_a_record_is_set_aside_on_read_and_on_write()
    {
        FileSaveStore store = NewStore();
        store.Write("k", "first record");
        store.Write("k", "second record");
        File.Delete(PathOf("k.json"));
        // The folder is given a child because a folder with contents cannot be removed by a plain
        // delete; it has to be moved aside whole.
        Directory.CreateDirectory(Path.Combine(PathOf("k.json"), "inside"));

        Assert.Equal("first record", store.Read("k"));
        // This key has no backup and is not read first, so the write itself must clear the folder
        // out of the way.
        Directory.CreateDirectory(PathOf("j.json"));
        store.Write("j", "written anyway");

        Assert.Equal("written anyway", store.Read("j"));
        Assert.True(Directory.Exists(PathOf("k.json.corrupt")) && Directory.Exists(PathOf("j.json.corrupt")));
    }

    [Fact]
    public void A_missing_record_file_is_restored_from_its_backup()
    {
        FileSaveStore store = NewStore();
        store.Write("k", "first record");
        store.Write("k", "second record");
        File.Delete(PathOf("k.json"));

        Assert.Equal("first record", store.Read("k"));
        Assert.True(File.Exists(PathOf("k.json")));
        // A missing file with a good backup is reported as a warning, whereas a damaged one is
        // logged as an error.
        Assert.Contains(logLines.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_and_other_files_kept()
    {
        NewStore().Write("k", "record");
        File.WriteAllText(PathOf("k.json.0123abcd.tmp"), "half a wri");
        File.WriteAllText(PathOf("k.json.bak.0123abcd.tmp"), "");
        File.WriteAllText(PathOf("notes.txt"), "not ours");

        FileSaveStore store = NewStore();
        // Checked before any read, so the cleaning must happen while the store is created. Files
        // that do not end in .tmp stay.
        Assert.Equal(["k.json", "notes.txt"], folder.FileNames());
        Assert.Equal("record", store.Read("k"));
    }

    /// <summary>
    /// Keys become file names, so these cover the empty key, climbing out of the folder, separators
    /// and rooted paths of both Windows and Unix, hidden names, spaces, a nul character, and
    /// Windows device names in either case, with or without an extension.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\saves\\x")]
    [InlineData(".hidden")]
    [InlineData("a b")]
    [InlineData("k\0")]
    [InlineData("CON")]
    [InlineData("nul.txt")]
    public void Bad_keys_are_rejected_before_touching_the_disk(string key)
    {
        FileSaveStore store = NewStore();
        Assert.Throws<ArgumentException>(() => store.Write(key, "x"));
        Assert.Throws<ArgumentException>(() => store.Read(key));
        Assert.Throws<ArgumentException>(() => store.Contains(key));
        Assert.Throws<ArgumentException>(() => store.Delete(key));
        // The in-memory store applies the key check too, so a bad key also shows up in code that
        // runs without a disk.
        Assert.Throws<ArgumentException>(() => new MemorySaveStore().Write(key, "x"));
        Assert.Empty(folder.FileNames());
        // Folders are checked separately, as a key like "a/b" could create one without leaving a
        // file at the top level.
        Assert.Empty(Directory.GetDirectories(folder.Path));
    }

    [Fact]
    public void Text_that_cannot_be_stored_exactly_is_refused()
    {
        FileSaveStore store = NewStore();
        store.Write("k", "kept");
        // Half of a surrogate pair has no UTF-8 form, and the usual encoder would quietly put a
        // replacement character in its place. The store throws instead, and the earlier record
        // stays.
        Assert.Throws<ArgumentException>(() => store.Write("k", "lone \uD800 surrogate"));
        Assert.Equal("kept", store.Read("k"));
    }

    [Fact]
    public void Key_length_is_limited()
    {
        FileSaveStore store = NewStore();
        // Tests both sides of the limit: exactly MaxLength is accepted, one more is refused.
        store.Write(new string('k', SaveKey.MaxLength), "x");
        Assert.Throws<ArgumentException>(() => store.Write(new string('k', SaveKey.MaxLength + 1), "x"));
        Assert.True(SaveKey.IsValid("SAVE_DAILY_CHECKING"));
        Assert.True(SaveKey.IsValid("v2.profile-1"));
    }

    [Fact]
    public void Records_written_together_all_land_with_their_backups_and_leave_no_temporary_file()
    {
        FileSaveStore store = NewStore();
        store.WriteAll([new("a", "a1"), new("b", "b1")]);
        store.WriteAll([new("a", "a2"), new("b", "b2"), new("c", "c1")]);

        Assert.Equal(("a2", "b2", "c1"), (store.Read("a"), store.Read("b"), store.Read("c")));
        // Backups are kept per key even in a group: a and b were replaced and have one, while c
        // was new in the second group and has none.
        Assert.Equal(("a1", "b1", null), (store.ReadBackup("a"), store.ReadBackup("b"), store.ReadBackup("c")));
        Assert.DoesNotContain(folder.FileNames(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Throws<ArgumentException>(() => store.WriteAll([new("a", "a3"), new("bad key!", "x")]));
        Assert.Equal("a2", store.Read("a")); // a bad key stops the group before anything is written
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_throws_and_says_why()
    {
        // Tests run as root, so permissions cannot stop a write; a folder under a regular file can.
        string file = PathOf("a-file");
        File.WriteAllText(file, "");
        var store = new FileSaveStore(Path.Combine(file, "saves"), log);

        var error = Assert.Throws<SaveStoreException>(() => store.Write("DataStage", "record"));
        // The message must name both the key and the path, and the cause is kept as the inner
        // exception, so a player's report is enough to find the fault.
        Assert.Contains("\"DataStage\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.NotNull(error.InnerException);
        // Saving an object must surface the same exception type as writing text, so callers need
        // only one catch.
        Assert.Throws<SaveStoreException>(() => store.Save("DataStage", new SaveJsonTests.Inner()));
    }
}
