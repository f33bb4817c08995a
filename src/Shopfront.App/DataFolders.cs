namespace Shopfront.App;

/// <summary>Where the game keeps its data when --data-dir is not given.</summary>
public static class DataFolders
{
    public const string FolderName = "shopfront";

    public static string Default()
    {
        // HOME first: the user-profile lookup costs milliseconds of start-up.
        var home = Environment.GetEnvironmentVariable("HOME");
        if (OperatingSystem.IsMacOS())
        {
            return MacOS(string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home);
        }

        if (!OperatingSystem.IsLinux())
        {
            return Default(false, null, string.Empty, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        }

        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Default(true, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home, string.Empty);
    }

    /// <summary>
    /// On Linux the XDG data home (a relative value is ignored, as the XDG rules say), else
    /// ~/.local/share; elsewhere the per-user local application data folder.
    /// </summary>
    public static string Default(bool linux, string? xdgDataHome, string home, string localApplicationData)
    {
        if (!linux)
        {
            return Path.Combine(localApplicationData, FolderName);
        }

        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, FolderName);
    }

    /// <summary>
    /// ~/Library/Application Support/shopfront, named outright: the runtime's local application data
    /// folder has meant other places on macOS in earlier versions.
    /// </summary>
    public static string MacOS(string home) => Path.Combine(home, "Library", "Application Support", FolderName);
}
