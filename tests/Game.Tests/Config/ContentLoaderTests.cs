/*
 * Checks the reading of table files into typed records and the wording of the faults when a file
 * does not fit. The shipped folder serves for the sound cases; for the others a ContentFolder
 * copies it, one or more files are damaged, and LoadFails returns the exception whose Faults are
 * compared. Cross-references between tables play no part here, only the shape of files, headers
 * and cells.
 */
using Bulwark.Config;

namespace Bulwark.Game.Tests.Config;

public class ContentLoaderTests
{
    /// <summary>
    /// Load must throw for the damaged folder; a load that succeeds fails the test here.
    /// </summary>
    private static ContentLoadException LoadFails(ContentFolder folder) =>
        Assert.Throws<ContentLoadException>(() => ContentLoader.Load(folder.Path));

    [Fact]
    public void EveryShippedTableLoadsWithItsSheetNames()
    {
        ContentTables tables = ContentLoader.Load(ContentLoader.DefaultFolder);

        // Adding or removing a table changes this count, so it must be updated along with the
        // tables.
        Assert.Equal(30, tables.All.Count);
        Assert.Equal(tables.All.Count, tables.All.Select(t => t.GetName()).Distinct().Count());
        Assert.Equal("StageConfig.csv", tables.StageConfig.SheetName);
        Assert.Equal("StageConfig", tables.StageConfig.WorksheetName);
        Assert.All(tables.All, t => Assert.Equal(t.GetType().Name, t.GetName()));
    }

    [Fact]
    public void EveryShippedHeaderListsTheRecordColumnsInOrder()
    {
        ContentTables tables = ContentLoader.Load(ContentLoader.DefaultFolder);
        foreach (BaseDataConfig table in tables.All)
        {
            // The records sit in a property named dataArray or, in some table, rewardVisualDatas.
            // Single throws if a table has neither or both, so a table with another property name
            // stops the test here.
            Type recordType = table.GetType().GetProperties()
                .Single(p => p.Name is "dataArray" or "rewardVisualDatas").PropertyType.GetElementType()!;
            string header = File.ReadLines(Path.Combine(ContentLoader.DefaultFolder, ContentLoader.FileName(table))).First();
            // Comparing the joined names checks the order as well as the set of columns.
            Assert.Equal(string.Join(",", RecordColumns.Of(recordType).Names), header);
        }
    }

    [Fact]
    public void ComputedPropertiesAreNotColumns()
    {
        Assert.DoesNotContain("totalenemycount", RecordColumns.Of(typeof(WaveConfigData)).Names);
        Assert.Equal(["id", "matrix", "distance", "startposition", "column", "row"], RecordColumns.Of(typeof(TurnConfigData)).Names);
        // Column names are the property names in lower case, and index 3 is the fourth column.
        Assert.Equal("rewardtype", RecordColumns.Of(typeof(ChestConfigData)).Names[3]);
    }

    [Theory]
    [InlineData("EnemyConfig", 2, "hp", "lots", "EnemyConfig.csv, row 2, column 'hp': expected a number, found 'lots'")]
    [InlineData("StageConfig", 3, "waveidlist", "4;x;6",
        "StageConfig.csv, row 3, column 'waveidlist': expected a list of whole numbers separated by ';' (empty for none), found '4;x;6' (item 2 is 'x', not a whole number)")]
    [InlineData("EnemyConfig", 4, "enemyattacktype", "7",
        "EnemyConfig.csv, row 4, column 'enemyattacktype': expected an EnemyAttackType number (0, 1, 2), found '7'")]
    [InlineData("TutorialStepConfig", 2, "ischeckpoint", "maybe", "TutorialStepConfig.csv, row 2, column 'ischeckpoint': expected true or false, found 'maybe'")]
    [InlineData("HeroConfig", 2, "stepstar", "", "HeroConfig.csv, row 2, column 'stepstar': expected a whole number, found an empty cell")]
    [InlineData("ChestConfig", 2, "rewardtype", "1;5",
        "ChestConfig.csv, row 2, column 'rewardtype': expected a list of RewardType numbers (1, 2, 3, 4, 10, 11, 12, 13, …) separated by ';' (empty for none), found '1;5' (item 2 is '5', not a RewardType number (1, 2, 3, 4, 10, 11, 12, 13, …))")]
    public void ABadCellIsReportedWithFileRowColumnExpectedAndFound(string table, int line, string column, string value, string message)
    {
        using var folder = new ContentFolder();
        // The value must hold no comma, as SetCell splits and joins the line on commas; lists use
        // semicolons.
        folder.SetCell(table, line, column, value);

        ContentLoadException e = LoadFails(folder);

        // Exactly one fault is allowed, so a bad cell must not set off further reports.
        Assert.Equal(message, Assert.Single(e.Faults).ToString());
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void AMissingColumnIsReportedOnTheHeaderRow()
    {
        using var folder = new ContentFolder();
        // Only the last column matches ',row'. Renaming it gives two faults, the column that is
        // missing and the one that is unknown, in that order.
        folder.SetLine("TurnConfig", 1, header => header.Replace(",row", ",rows"));

        ContentLoadException e = LoadFails(folder);

        Assert.Equal(
            [
                "TurnConfig.csv, row 1, column 'row': expected this column in the header, found no such column",
                "TurnConfig.csv, row 1, column 'rows': expected one of the columns id,matrix,distance,startposition,column,row, found an unknown column",
            ],
            e.Faults.Select(f => f.ToString()));
    }

    [Fact]
    public void AllFaultsOfAllFilesAreCollectedBeforeFailing()
    {
        using var folder = new ContentFolder();
        folder.SetCell("EnemyConfig", 2, "hp", "lots");
        folder.SetCell("EnemyConfig", 3, "armor", "thick");
        // One cell too many makes the whole row faulty: 5 cells expected, 6 found, and no column
        // named.
        folder.SetLine("WaveConfig", 2, line => line + ",extra");
        File.Delete(Path.Combine(folder.Path, "MapConfig.csv"));

        ContentLoadException e = LoadFails(folder);

        // Two bad cells in one file, one row of the wrong length and one missing file make 4, so
        // neither a fault nor a lost file ends the reading early.
        Assert.Equal(4, e.Faults.Count);
        Assert.Contains(e.Faults, f => f.ToString() == "WaveConfig.csv, row 2: expected 5 cells, as in the header, found 6");
        Assert.Contains(e.Faults, f => f.ToString() == "MapConfig.csv: expected the table file, found no such file");
        Assert.StartsWith($"The content in {folder.Path} has 4 fault(s):", e.Message);
    }

    [Fact]
    public void AnEmptyArrayCellLoadsAsAnEmptyArray()
    {
        ContentTables tables = ContentLoader.Load(ContentLoader.DefaultFolder);

        SkillConfigData bullet = tables.SkillConfig.FindById(101)!;

        // An empty list cell must become an array of length 0, not null, so that readers can loop
        // over it unchecked.
        Assert.Empty(bullet.Affectvalues);
        Assert.NotNull(tables.ItemConfig.FindById(1)!.Affecttimes);
    }
}
