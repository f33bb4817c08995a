/*
 * Puts a FIFO, a link to a device, a folder or a zero-filled file at a path, for tests of file
 * handling.
 */
using System.Diagnostics;

namespace Shopfront.Engine.Tests.Storage;

/// <summary>Things that are not plain files, put where a file of the game is looked for.</summary>
internal static class OddFile
{
    /// <summary>
    /// An unlisted kind, such as "large" or "plain", gives a plain file of plainBytes zeros.
    /// </summary>
    public static void Make(string kind, string path, int plainBytes = 0)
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
                // Reading /dev/zero never reaches an end, so an unbounded read would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.WriteAllBytes(path, new byte[plainBytes]);
                break;
        }
    }
}
