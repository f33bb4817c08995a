using System.Diagnostics;

namespace Shopfront.Desktop.Tests.App;

/// <summary>Things that are not plain files, where a command line names a file.</summary>
internal static class OddFiles
{
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException($"no such odd file: {kind}", nameof(kind));
        }
    }

    /// <summary>Whether permissions hold this process back; they do not hold back the superuser.</summary>
    public static bool PermissionsApply => !OperatingSystem.IsWindows() && Environment.UserName != "root";
}
