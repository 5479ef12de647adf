/*
 * Turns a table file into an array of typed records, matching cells to properties by header name
 * and not by column order. Read guards the file access and sets the reader options, ReadRows walks
 * the rows, MapHeader works out where each column sits, and ReadRecord converts the cells. The
 * caller's fault list is passed through all of these steps and only ever added to, so a returned
 * array counts as complete only if the list did not grow. An unusable header ends the work early,
 * whereas a bad row or cell does not stop the rows after it.
 */
using CsvHelper;

namespace Bulwark.Config;

/// <summary>
/// Reads one table file: a header row naming the record's columns, then one record per row. Every
/// fault (missing or unknown column, bad cell, wrong cell count, broken quoting, a row that repeats
/// another exactly, a file that cannot be read) is added to the
/// fault list; the rows that parsed are returned either way, so one run reports all faults.
/// </summary>
internal static class CsvTableReader
{
    public static TRecord[] Read<TRecord>(string path, List<ContentFault> faults)
        where TRecord : class, new()
    {
        // Faults carry the bare file name, not the full path.
        string file = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            // Row 0 stands for the file as a whole; real rows count from 1, with the header there.
            faults.Add(new ContentFault(file, 0, "", "the table file", "no such file"));
            return [];
        }

        RecordColumns columns = RecordColumns.Of(typeof(TRecord));
        // The header is read as an ordinary row, because MapHeader checks it. Rows of uneven width
        // are let through so that ReadRows can report them with its own message, and a record with
        // broken quoting is reported by the callback and skipped.
        var options = new CsvReaderOptions
        {
            Separator = ',',
            HasHeader = false,
            TrackLineNumbers = true,
            MalformedData = CsvMalformedDataHandling.Skip,
            FieldCountMismatch = CsvFieldCountHandling.Allow,
            OnMalformedRecord = bad => faults.Add(new ContentFault(
                file, (int)bad.LineNumber, "", "well-formed quoting (a quote inside a quoted cell is doubled)",
                $"'{bad.RawRecord}' ({bad.Reason})")),
        };

        // The file can still vanish or be locked after the existence check, so access errors
        // become a fault here. Rows parsed before such an error are dropped; other exception types
        // pass to the caller.
        try
        {
            return ReadRows<TRecord>(path, file, columns, options, faults);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(new ContentFault(file, 0, "", "a readable table file", e.Message));
            return [];
        }
    }

    private static TRecord[] ReadRows<TRecord>(string path, string file, RecordColumns columns, CsvReaderOptions options, List<ContentFault> faults)
        where TRecord : class, new()
    {
        using CsvReader csv = CsvReader.FromFile(path, options);
        if (!csv.Read())
        {
            faults.Add(new ContentFault(file, 1, "", "a header row: " + string.Join(",", columns.Names), "an empty file"));
            return [];
        }

        string[] header = ReadCells(csv);
        int[]? cellOfColumn = MapHeader(file, header, columns, faults);
        // Without a full mapping some cell index could be -1, so no data row is read.
        if (cellOfColumn == null) return [];

        var records = new List<TRecord>();
        // Maps the joined cells of a row to the line where they first appeared, so a third copy
        // also names the first row.
        var rowOfCells = new Dictionary<string, int>(StringComparer.Ordinal);
        while (csv.Read())
        {
            string[] cells = ReadCells(csv);
            // Must follow the Read call, since the number belongs to the record just read.
            int row = (int)csv.LineNumber;
            // A row pasted twice is a mistake even where ids are not checked.
            if (!rowOfCells.TryAdd(string.Join('\u001f', cells), row))
            {
                faults.Add(new ContentFault(file, row, "", "each row once", $"a copy of row {rowOfCells[string.Join('\u001f', cells)]}"));
                continue;
            }
            // ReadRecord indexes cells by header position, so a row of another width must not
            // reach it. A skipped row leaves no gap: later records move up one position in the
            // array.
            if (cells.Length != header.Length)
            {
                faults.Add(new ContentFault(file, row, "", $"{header.Length} cells, as in the header", $"{cells.Length}"));
                continue;
            }
            records.Add(ReadRecord<TRecord>(file, row, cells, columns, cellOfColumn, faults));
        }
        return records.ToArray();
    }

    private static string[] ReadCells(CsvReader csv)
    {
        var cells = new string[csv.FieldCount];
        for (int i = 0; i < cells.Length; i++) cells[i] = csv.GetString(i);
        return cells;
    }

    /// <summary>For each record column, the index of its cell; null when the header is unusable.</summary>
    private static int[]? MapHeader(string file, string[] header, RecordColumns columns, List<ContentFault> faults)
    {
        // Remembering the count lets the end of the method tell new header faults from those
        // already in the shared list.
        int before = faults.Count;
        var cellOfColumn = new int[columns.Names.Count];
        for (int c = 0; c < columns.Names.Count; c++)
        {
            // Names match after trimming but with case kept, so " Id" finds "Id" and "id" does
            // not.
            cellOfColumn[c] = Array.FindIndex(header, h => string.Equals(h.Trim(), columns.Names[c], StringComparison.Ordinal));
            if (cellOfColumn[c] < 0)
            {
                faults.Add(new ContentFault(file, 1, columns.Names[c], "this column in the header", "no such column"));
            }
        }

        // Looks from the header's side, which the loop above cannot do: it finds extra names and
        // repeated ones.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string raw in header)
        {
            string name = raw.Trim();
            if (!columns.Names.Contains(name))
            {
                faults.Add(new ContentFault(file, 1, name, "one of the columns " + string.Join(",", columns.Names), "an unknown column"));
            }
            else if (!seen.Add(name))
            {
                faults.Add(new ContentFault(file, 1, name, "each column once", "it twice"));
            }
        }
        return faults.Count == before ? cellOfColumn : null;
    }

    private static TRecord ReadRecord<TRecord>(
        string file, int row, string[] cells, RecordColumns columns, int[] cellOfColumn, List<ContentFault> faults)
        where TRecord : class, new()
    {
        var record = new TRecord();
        // Names and Properties run in parallel, so index c means the same column in both and in
        // cellOfColumn.
        for (int c = 0; c < columns.Properties.Count; c++)
        {
            var property = columns.Properties[c];
            string text = cells[cellOfColumn[c]];
            if (CellParser.TryParse(property.PropertyType, text, out object? value, out string expected, out string found))
            {
                property.SetValue(record, value);
            }
            else
            {
                // The property keeps its default value and the record is still returned, so the
                // other bad cells of the row are reported in the same pass.
                faults.Add(new ContentFault(file, row, columns.Names[c], expected, found));
            }
        }
        return record;
    }
}
