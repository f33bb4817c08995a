using System.Diagnostics;

namespace Shopfront.TestSupport.Files;

/// <summary>Things that are not plain files, where the game looks for a file of its own.</summary>
public static class OddFiles
{
    /// <param name="largerThan">for "large": the size limit the file exceeds by one byte</param>
    public static void Make(string kind, string path, int largerThan = 0)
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
            case "large":
                File.WriteAllBytes(path, new byte[largerThan + 1]);
                break;
            default:
                throw new ArgumentException($"no such odd file: {kind}", nameof(kind));
        }
    }

}
