/*
 * Reports empty tables and repeated ids. Tables with integer ids are checked through IIdTable, and
 * the shop table, keyed by strings, gets the same two checks separately.
 */
namespace Bulwark.Config;

/// <summary>Rules every table keeps: records present, and each id at most once.</summary>
internal static class TableContentRules
{
    public static void Check(ContentTables t, ContentFaultList faults)
    {
        foreach (BaseDataConfig table in t.All)
        {
            if (table is not IIdTable ids) continue;
            if (ids.RecordCount == 0) faults.AddTable(table, "at least one record", "only the header");
            RequireUniqueIds(ids, faults);
        }

        if (t.ShopConfig.dataArray.Length == 0) faults.AddTable(t.ShopConfig, "at least one record", "only the header");
        // Compares ids ordinally, as ShopConfig.FindById does, so ids differing only in case count
        // as distinct.
        var offers = new Dictionary<string, int>(StringComparer.Ordinal);
        ShopConfigData[] rows = t.ShopConfig.dataArray;
        for (int p = 0; p < rows.Length; p++)
        {
            if (!offers.TryAdd(rows[p].Id, p)) faults.Add(t.ShopConfig, p, "id", $"each id once", $"'{rows[p].Id}' again (first in row {offers[rows[p].Id] + 2})");
        }
    }

    private static void RequireUniqueIds(IIdTable table, ContentFaultList faults)
    {
        var first = new Dictionary<int, int>();
        for (int p = 0; p < table.RecordCount; p++)
        {
            int id = table.IdAt(p);
            // TryAdd keeps the first position, the record FindById returns. Position 0 is
            // worksheet row 2, below the header, so an id at positions 0 and 3 is reported at 3 as
            // first in row 2.
            if (!first.TryAdd(id, p)) faults.Add(table, p, "id", "each id once", $"{id} again (first in row {first[id] + 2})");
        }
    }
}
