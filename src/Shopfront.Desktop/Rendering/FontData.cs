namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The TrueType data for regular and bold text, read from <see cref="FontFiles"/>: null where there is none (bold
/// falls back to regular), with a line for each file that could not be read. Reading logs nothing, so that it can
/// be done on another thread while the window opens.
/// </summary>
public sealed record FontData(byte[]? Regular, byte[]? Bold, IReadOnlyList<string> Problems)
{
    public static FontData Read(FontFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var problems = new List<string>();
        var regular = Read(files.Regular, problems);
        var bold = files.Bold == files.Regular ? regular : Read(files.Bold, problems) ?? regular;
        return new FontData(regular, bold, problems);
    }

    private static byte[]? Read(string? path, List<string> problems)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Font {path} could not be read: {e.Message}");
            return null;
        }
    }
}
