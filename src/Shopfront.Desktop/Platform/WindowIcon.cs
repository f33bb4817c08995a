using Raylib_cs;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Gives the window the game's icon from the shipped icon PNG files, at a few sizes so the title bar and
/// the task switcher each pick a sharp one. macOS shows the application bundle's icon instead (GLFW only
/// says so in a warning); a missing icon file leaves the system's default icon.
/// </summary>
internal static class WindowIcon
{
    public const string Folder = "icon";

    private static readonly int[] s_sizes = [16, 32, 48, 64, 128];

    public static string FileName(int size) => $"shopfront-{size}.png";

    public static unsafe void Apply(string? assetsFolder, BackendLog log)
    {
        if (assetsFolder is null || OperatingSystem.IsMacOS())
        {
            return;
        }

        var paths = s_sizes.Select(size => Path.Combine(assetsFolder, Folder, FileName(size))).Where(File.Exists).ToArray();
        if (paths.Length == 0)
        {
            log.Warning($"No window icon in {Path.Combine(assetsFolder, Folder)}");
            return;
        }

        var images = new Image[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            images[i] = Raylib.LoadImage(paths[i]);
        }

        try
        {
            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var image in images)
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
