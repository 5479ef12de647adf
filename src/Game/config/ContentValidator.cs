namespace Bulwark.Config;

/// <summary>
/// Checks the cross-references content must satisfy beyond what loading checks: ids that must
/// exist, parallel arrays of the right lengths, formations with enemies, ids equal to positions,
/// the records the game always asks for, ids used once, values within their ranges. Run at every start
/// (<see cref="ContentLoader.LoadChecked"/>) and by the game's <c>--validate-content</c> run.
/// </summary>
public static class ContentValidator
{
    /// <summary>Every fault of loaded content; empty when it is sound.</summary>
    public static IReadOnlyList<ContentFault> Validate(ContentTables tables)
    {
        var faults = new ContentFaultList();
        TableContentRules.Check(tables, faults);
        StageContentRules.Check(tables, faults);
        CombatantContentRules.Check(tables, faults);
        EconomyContentRules.Check(tables, faults);
        return faults.Faults;
    }

    /// <summary>
    /// Loads and checks the tables of a folder, writing one line per fault (or a summary when there
    /// is none). Returns the exit status: 0 when the content is sound, 1 otherwise.
    /// </summary>
    public static int Run(string tablesFolder, TextWriter output)
    {
        ContentTables tables;
        try
        {
            tables = ContentLoader.Load(tablesFolder);
        }
        catch (ContentLoadException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }

        IReadOnlyList<ContentFault> faults = Validate(tables);
        if (faults.Count > 0)
        {
            output.WriteLine($"The content in {tablesFolder} has {faults.Count} fault(s):");
            foreach (ContentFault fault in faults) output.WriteLine("  " + fault);
            return 1;
        }

        output.WriteLine($"Content in {tablesFolder} is sound: {tables.All.Count} tables, "
            + $"{tables.StageConfig.dataArray.Length - 1} playable stages, {tables.WaveConfig.dataArray.Length} waves, "
            + $"{tables.EnemyConfig.dataArray.Length} enemies, {tables.HeroConfig.dataArray.Length} heroes.");
        return 0;
    }
}
