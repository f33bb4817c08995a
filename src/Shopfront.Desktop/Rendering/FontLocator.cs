using System.ComponentModel;
using System.Diagnostics;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Finds a TrueType font on the system: DejaVu Sans and its bold in the usual font folders, else what
/// fontconfig (<c>fc-match</c>) offers, else the common sans faces of Windows and macOS.
/// The usual folders come first because asking fontconfig starts a process, which costs start-up time.
/// </summary>
public static class FontLocator
{
    private static readonly string[] s_folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/truetype",
        "/usr/local/share/fonts",
        "/Library/Fonts",
        // HOME rather than the user-profile folder, whose first lookup costs milliseconds of start-up.
        Path.Combine(Environment.GetEnvironmentVariable("HOME") ?? string.Empty, ".local/share/fonts"),
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    private static readonly (string Regular, string Bold)[] s_systemFaces = BuildSystemFaces();

    public static FontFiles Find()
    {
        var regular = InFolders("DejaVuSans.ttf") ?? FontConfig("DejaVu Sans:style=Book");
        var bold = InFolders("DejaVuSans-Bold.ttf") ?? FontConfig("DejaVu Sans:style=Bold");
        foreach (var (systemRegular, systemBold) in s_systemFaces)
        {
            if (regular is null && File.Exists(systemRegular))
            {
                regular = systemRegular;
            }

            if (bold is null && File.Exists(systemBold))
            {
                bold = systemBold;
            }
        }
        return new FontFiles(regular, bold ?? regular);
    }

    private static (string, string)[] BuildSystemFaces()
    {
        var faces = new List<(string, string)>
        {
            ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        };
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (Path.IsPathRooted(windows))
        {
            faces.Add((Path.Combine(windows, "arial.ttf"), Path.Combine(windows, "arialbd.ttf")));
        }

        return faces.ToArray();
    }

    private static string? InFolders(string fileName)
    {
        foreach (var folder in s_folders)
        {
            if (!Path.IsPathRooted(folder))
            {
                continue;
            }

            var path = Path.Combine(folder, fileName);
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>The file fontconfig picks for <paramref name="pattern"/>, if it is a TrueType or OpenType file.</summary>
    private static string? FontConfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                return null;
            }

            var extension = Path.GetExtension(file).ToLowerInvariant();
            return process.ExitCode == 0 && extension is ".ttf" or ".otf" && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
