using Shopfront.Desktop.Placement;
using Shopfront.Engine.Logging;
using Shopfront.Engine.Storage;
using Shopfront.Game.Statistics;

// Runs one of the readers of the files a start reads, on the data folder given, for bench/hostile-memory.sh to
// measure: those readers run only inside a window otherwise, whose memory would hide theirs.
if (args is not [var reader, var folder])
{
    Console.Error.WriteLine("usage: Shopfront.ReaderPeak settings|statistics|window DATA-FOLDER");
    return 2;
}
var log = new EngineLog();
switch (reader)
{
    case "settings":
        Console.WriteLine(new SettingsStore(folder, log).Count);
        break;
    case "statistics":
        Console.WriteLine(StatisticsFile.Load(Path.Combine(folder, StatisticsFile.FileName), DateTime.UtcNow, log).TotalEarned);
        break;
    case "window":
        Console.WriteLine(WindowPlacementFile.Read(WindowPlacementFile.PathIn(folder), out var problem)?.Width ?? -1);
        Console.WriteLine(problem);
        break;
    default:
        Console.Error.WriteLine($"unknown reader {reader}");
        return 2;
}
return 0;
