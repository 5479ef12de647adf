using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Saves;
using Bulwark.SaveWriterProbe;

// Usage: SaveWriterProbe <folder> <first sequence number>
// Writes every key with sequence numbers counting up and prints "<key> <sequence>" after each write
// has returned. Stops by itself after a while in case nobody kills it.
if (args.Length != 2 || !long.TryParse(args[1], out long first))
{
    Console.Error.WriteLine("usage: SaveWriterProbe <folder> <first sequence number>");
    return 2;
}

var store = new FileSaveStore(args[0], new Logger(new ConsoleLogSink { MinimumLevel = LogLevel.Warning }));
for (long sequence = first; sequence < first + 5000; sequence++)
{
    foreach (string key in ProbeRecord.Keys)
    {
        store.Write(key, ProbeRecord.Make(key, sequence));
        Console.WriteLine($"{key} {sequence}");
    }
}
return 0;
