using System.Text.Json;
using Shopfront.Engine.Logging;
using Shopfront.Engine.Storage;

namespace Shopfront.Game.Statistics;

/// <summary>
/// The statistics file, "statistics.json" in the data directory, replaced atomically at each write. A file that
/// cannot be read never stops the game: it is kept aside under a new name, said in the log, and the statistics
/// start again.
/// </summary>
public static class StatisticsFile
{
    public const string FileName = "statistics.json";

    /// <summary>Far above the few kilobytes the file ever holds; a larger one is not ours.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Far above the file's values (some hundreds: a few for each point of the income history).</summary>
    public static readonly JsonLimits Limits = new(Values: 4096, Depth: 8);

    public static PlayStatistics Load(string path, DateTime utcNow, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string problem;
        try
        {
            if (!Path.Exists(path))
            {
                return new PlayStatistics(utcNow);
            }

            if (JsonSerializer.Deserialize(JsonCensus.Checked(RegularFile.ReadAllBytes(path, MaxFileBytes), Limits).Span, StatisticsJson.Default.StatisticsRecord) is { } record)
            {
                return PlayStatistics.FromRecord(record, utcNow);
            }
            else
            {
                problem = "it holds no statistics";
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }

        var aside = AtomicFile.SetAside(path, utcNow);
        log.Warning($"The statistics file {path} could not be read ({problem}); it was kept as {aside ?? "(could not be moved)"} and the statistics start again");
        return new PlayStatistics(utcNow);
    }

    /// <exception cref="IOException">the file could not be written; the old one is still whole</exception>
    /// <exception cref="UnauthorizedAccessException">the data directory may not be written</exception>
    public static void Save(string path, PlayStatistics statistics) => AtomicFile.WriteAllBytes(path, Encode(statistics));

    /// <summary>The file's content for <paramref name="statistics"/> as they stand, to be written by whoever writes it.</summary>
    public static byte[] Encode(PlayStatistics statistics)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        return JsonSerializer.SerializeToUtf8Bytes(statistics.ToRecord(), StatisticsJson.Default.StatisticsRecord);
    }
}
