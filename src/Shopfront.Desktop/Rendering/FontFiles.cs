namespace Shopfront.Desktop.Rendering;

/// <summary>The TrueType files for regular and bold text; null where none was found.</summary>
public sealed record FontFiles(string? Regular, string? Bold)
{
    public static readonly FontFiles None = new(null, null);
}
