using System.Text.Json;
using Shopfront.Engine.Storage;

namespace Shopfront.Desktop.Placement;

/// <summary>
/// "window.json" in the data directory: the window's place at the end of the last run. A file that cannot be read
/// is only forgotten (it is rewritten at the end of this run): the window then opens where a first run's would.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Far above the five values the file holds.</summary>
    public static readonly JsonLimits Limits = new(Values: 64, Depth: 4);

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The placement the file holds, or null when there is none to use, with <paramref name="problem"/> saying why a file was not used.</summary>
    public static WindowPlacement? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (!Path.Exists(path))
            {
                return null;
            }

            var placement = JsonSerializer.Deserialize(JsonCensus.Checked(RegularFile.ReadAllBytes(path, MaxFileBytes), Limits).Span, WindowPlacementJson.Default.WindowPlacement);
            if (placement is not { Width: > 0, Height: > 0 })
            {
                problem = "it holds no window size";
                return null;
            }

            return placement;
        }
        catch (FormatException e)
        {
            // Not a file this game wrote: kept for whoever made it, rather than rewritten at the end of the run.
            problem = $"{e.Message}; it was kept as {AtomicFile.SetAside(path, DateTime.UtcNow) ?? "(could not be moved)"}";
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <exception cref="IOException">the file could not be written</exception>
    /// <exception cref="UnauthorizedAccessException">the data directory may not be written</exception>
    public static void Write(string path, WindowPlacement placement) =>
        AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, placement, WindowPlacementJson.Default.WindowPlacement));
}
