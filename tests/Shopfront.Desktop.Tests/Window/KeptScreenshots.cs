namespace Shopfront.Desktop.Tests.Window;

/// <summary>The window tests' screenshots, copied to the folder SHOPFRONT_KEEP_SCREENSHOTS names (when it is set) for a person to look at.</summary>
internal static class KeptScreenshots
{
    public const string Variable = "SHOPFRONT_KEEP_SCREENSHOTS";

    public static void CopyFrom(string folder)
    {
        var keep = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(keep))
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var png in Directory.GetFiles(folder, "*.png"))
        {
            File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);
        }
    }
}
