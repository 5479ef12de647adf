/*
 * Checks the rules that hold between tables and inside whole tables, beyond what parsing a cell
 * can find. Tests damage a ContentFolder copy and look for the fault at one of three entries:
 * Validate on loaded tables, LoadChecked, which throws, and Run, which writes a report and returns
 * an exit status. Damage and StartFaults belong together: the first tells how to break the
 * content, the second which words the refusal must contain.
 */
using Bulwark.Config;

namespace Bulwark.Game.Tests.Config;

public class ContentValidatorTests
{
    /// <summary>
    /// Loads without checks first, so the damaged value must still parse; one that does not would
    /// throw here before Validate is reached.
    /// </summary>
    private static string[] Faults(ContentFolder folder)
    {
        ContentTables tables = ContentLoader.Load(folder.Path);
        return ContentValidator.Validate(tables).Select(f => f.ToString()).ToArray();
    }

    /// <summary>
    /// Some tables are read by position, so their ids must follow it. Row 3 is the second record,
    /// at position 1: HeroConfig counts from 1 and expects id 2, MapConfig counts from 0 and
    /// expects id 1. Rules about a single row name that row and column, while a record that is
    /// missing altogether is reported on the file alone.
    /// </summary>
    [Theory]
    [InlineData("WaveConfig", 2, "turnidlist", "999", "WaveConfig.csv, row 2, column 'turnidlist': expected an id of TurnConfig, found 999, which it does not have")]
    [InlineData("WaveConfig", 2, "enemyidlist", "77", "WaveConfig.csv, row 2, column 'enemyidlist': expected an id of EnemyConfig, found 77, which it does not have")]
    [InlineData("StageConfig", 2, "waveidlist", "1;2;9999", "StageConfig.csv, row 2, column 'waveidlist': expected an id of WaveConfig, found 9999, which it does not have")]
    [InlineData("StageConfig", 2, "starttimelist", "0;10", "StageConfig.csv, row 2, column 'starttimelist': expected at least 3 entries (one start time per wave), found 2")]
    [InlineData("HeroConfig", 2, "skillidlist", "1", "HeroConfig.csv, row 2, column 'skillidlist': expected exactly 2 entries (the active and the passive skill), found 1")]
    [InlineData("HeroConfig", 2, "skillidlist", "5;5", "HeroConfig.csv, row 2, column 'skillidlist': expected an active hero skill (id and type 1 to 4), found 5 of type 5")]
    [InlineData("HeroConfig", 3, "id", "7", "HeroConfig.csv, row 3, column 'id': expected 2 (its position + 1), found 7")]
    [InlineData("MapConfig", 3, "id", "5", "MapConfig.csv, row 3, column 'id': expected 1 (its position from 0), found 5")]
    [InlineData("TurnConfig", 2, "matrix", "0;0", "TurnConfig.csv, row 2, column 'matrix': expected at least one enemy (a set bit), found none")]
    [InlineData("TurnConfig", 2, "distance", "1.5", "TurnConfig.csv, row 2, column 'distance': expected exactly 2 entries (column and row spacing), found 1")]
    [InlineData("WeaponConfig", 2, "skillid", "150", "WeaponConfig.csv, row 2, column 'skillid': expected an id of SkillConfig, found 150, which it does not have")]
    [InlineData("ChestConfig", 2, "weaponrates", "0.5;0.5", "ChestConfig.csv, row 2, column 'weaponrates': expected exactly 6 entries (one chance per weapon type), found 2")]
    [InlineData("ChestConfig", 2, "herotypes", "61;62;63;64;65;67", "ChestConfig.csv, row 2, column 'herotypes': expected hero souls 61 to 66, found 67")]
    [InlineData("ShopConfig", 2, "id", "resources_gold_one", "ShopConfig.csv: expected an offer 'resources_gold_1', found none")]
    [InlineData("TurretConfig", 2, "id", "4", "TurretConfig.csv: expected a record 5 (the tap shot), found none")]
    [InlineData("TutorialStepConfig", 8, "value", "", "TutorialStepConfig.csv: expected a step 55 with a text in 'value', found an empty text")]
    [InlineData("WeaponMergeConfig", 3, "weaponrarity", "1", "WeaponMergeConfig.csv: expected a record for rarity 2 (Good), found none")]
    [InlineData("AchievementConfig", 2, "star", "5", "AchievementConfig.csv, row 2, column 'star': expected at most 2 (the tutorial claims it after two stages), found 5")]
    public void ACrossReferenceFaultIsNamedPrecisely(string table, int line, string column, string value, string message)
    {
        using var folder = new ContentFolder();
        folder.SetCell(table, line, column, value);

        // Looks for the complete message among all faults. Others may stand beside it, since one
        // changed id can break several rules at once.
        Assert.Contains(message, Faults(folder));
    }

    /// <summary>
    /// Ways to break the content, keyed by the text that StartFaults passes in. The shop case adds
    /// a space to the copied line, so it is no exact copy and the repeated id is reported; the
    /// skill case copies the line unchanged and meets the rule against repeated rows. The
    /// unreadable table is a directory with the file's name, so the path exists but cannot be
    /// opened as a file.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentFolder>> Damage = new()
    {
        ["a hero table with only its header"] = f => f.Keep("HeroConfig", 1),
        ["a wave naming enemy 999"] = f => f.SetCell("WaveConfig", 2, "enemyidlist", "999"),
        ["a start time list shorter than the waves"] = f => f.SetCell("StageConfig", 2, "starttimelist", "0"),
        ["an empty enemy list"] = f => f.SetCell("WaveConfig", 2, "enemyidlist", ""),
        ["an id used twice"] = f => f.SetCell("EnemyConfig", 3, "id", "1"),
        ["a shop offer used twice"] = f => f.SetLine("ShopConfig", 3, _ => File.ReadLines(System.IO.Path.Combine(f.Path, "ShopConfig.csv")).ElementAt(1) + " "),
        ["a row pasted twice"] = f => f.SetLine("SkillConfig", 3, _ => File.ReadLines(System.IO.Path.Combine(f.Path, "SkillConfig.csv")).ElementAt(1)),
        ["a hero with highest level 0"] = f => f.SetCell("HeroConfig", 2, "maxlevel", "0"),
        ["a table that cannot be read"] = f => { File.Delete(System.IO.Path.Combine(f.Path, "TurnConfig.csv")); Directory.CreateDirectory(System.IO.Path.Combine(f.Path, "TurnConfig.csv")); },
    };

    /// <summary>
    /// Pairs each key of Damage with a part of the expected fault. A new case needs an entry in
    /// both, spelled the same, or the lookup in the test throws.
    /// </summary>
    public static TheoryData<string, string> StartFaults() => new()
    {
        { "a hero table with only its header", "HeroConfig.csv: expected at least one record, found only the header" },
        { "a wave naming enemy 999", "WaveConfig.csv, row 2, column 'enemyidlist': expected an id of EnemyConfig, found 999" },
        { "a start time list shorter than the waves", "StageConfig.csv, row 2, column 'starttimelist': expected at least" },
        { "an empty enemy list", "WaveConfig.csv, row 2, column 'enemyidlist'" },
        { "an id used twice", "EnemyConfig.csv, row 3, column 'id': expected each id once, found 1 again (first in row 2)" },
        { "a shop offer used twice", "ShopConfig.csv, row 3, column 'id': expected each id once" },
        { "a row pasted twice", "SkillConfig.csv, row 3: expected each row once, found a copy of row 2" },
        { "a hero with highest level 0", "HeroConfig.csv, row 2, column 'maxlevel': expected a highest level of 1 or more, found 0" },
        { "a table that cannot be read", "TurnConfig.csv" },
    };

    /// <summary>The game refuses to start on each of these, naming the fault, rather than crash or stall later.</summary>
    [Theory]
    [MemberData(nameof(StartFaults))]
    public void A_start_on_faulty_content_is_refused_with_the_fault_named(string what, string message)
    {
        using var folder = new ContentFolder();
        // The damage must be done before the load, which reads the files from disk.
        Damage[what](folder);

        // LoadChecked has to refuse both kinds of damage: a file that cannot be read, and tables
        // that parse well but break a rule, such as the wave naming enemy 999.
        var refused = Assert.Throws<ContentLoadException>(() => ContentLoader.LoadChecked(folder.Path));
        // A matching part is enough, and on failure the full refusal is shown with the name of the
        // case.
        Assert.True(refused.Faults.Any(f => f.ToString().Contains(message, StringComparison.Ordinal)), $"{what}: {refused.Message}");
        // On the same folder Run must report through its status and not let the exception out.
        Assert.Equal(1, ContentValidator.Run(folder.Path, new StringWriter()));
    }

    [Fact]
    public void RunReportsLoadFaultsAndCrossReferenceFaultsWithExitStatusOne()
    {
        using var badCell = new ContentFolder();
        // The two folders fail at different steps: 'lots' cannot be parsed as a number, while 999
        // below parses but names no turn.
        badCell.SetCell("EnemyConfig", 2, "hp", "lots");
        using var dangling = new ContentFolder();
        dangling.SetCell("WaveConfig", 2, "turnidlist", "999");

        var loadOutput = new StringWriter();
        var checkOutput = new StringWriter();

        Assert.Equal(1, ContentValidator.Run(badCell.Path, loadOutput));
        Assert.Equal(1, ContentValidator.Run(dangling.Path, checkOutput));
        Assert.Contains("EnemyConfig.csv, row 2, column 'hp'", loadOutput.ToString());
        Assert.Contains("WaveConfig.csv, row 2, column 'turnidlist'", checkOutput.ToString());
    }

    [Fact]
    public void ShippedContentIsSound()
    {
        var output = new StringWriter();

        int status = ContentValidator.Run(ContentLoader.DefaultFolder, output);

        // Passes the report as the failure message, so a broken shipped table is named in the test
        // result.
        Assert.True(status == 0, output.ToString());
        // The count follows the shipped stages and must change when playable stages are added or
        // removed.
        Assert.Contains("60 playable stages", output.ToString());
    }
}
