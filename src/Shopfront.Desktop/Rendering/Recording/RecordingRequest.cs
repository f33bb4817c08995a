using System.Globalization;

namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// Whether the game records its drawing, for the window benchmark's replay: SHOPFRONT_RECORD names the
/// folder, SHOPFRONT_RECORD_FRAMES how many painted frames ("300") and how many to let pass first
/// ("180+300"). Unset, nothing is recorded and the renderer carries no recorder at all.
/// </summary>
public sealed record RecordingRequest(string Folder, int Skip, int Count)
{
    public const string FolderVariable = "SHOPFRONT_RECORD";
    public const string FramesVariable = "SHOPFRONT_RECORD_FRAMES";
    public const int DefaultCount = 300;

    /// <summary>The request the variables make, or null for none; frames that do not read as counts leave the defaults.</summary>
    public static RecordingRequest? From(Func<string, string?> variable)
    {
        var folder = variable(FolderVariable);
        if (string.IsNullOrWhiteSpace(folder))
        {
            return null;
        }

        var (skip, count) = Frames(variable(FramesVariable));
        return new RecordingRequest(folder, skip, count);
    }

    private static (int Skip, int Count) Frames(string? text)
    {
        var parts = (text ?? string.Empty).Split('+');
        return parts switch
        {
            [var count] when Count(count) is { } c => (0, c),
            [var skip, var count] when Count(skip) is { } s && Count(count) is { } c => (s, c),
            _ => (0, DefaultCount),
        };

        static int? Count(string part) =>
            int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
