using System.Runtime.InteropServices;

namespace Shopfront.Engine.Storage;

/// <summary>
/// Flushes a folder's own entry list to the disk, which a rename changes: without it a power cut soon after a
/// rename can bring back the old file. The runtime cannot open a folder, so this asks the system directly; on
/// Windows a rename is already journalled and there is nothing to do.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private const int EInval = 22;
    /// <exception cref="IOException">the folder could be opened but not flushed</exception>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            // A folder that cannot be opened for reading cannot be flushed by us either; the rename stands.
            return;
        }
        try
        {
            if (Fsync(fd) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                // Some file systems do not flush folders at all (EINVAL); that is no failure of the write.
                if (errno != EInval)
                {
                    throw new IOException($"the folder {folder} could not be flushed to the disk (error {errno})");
                }
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    // Plain imports with blittable arguments: the generated kind would need unsafe code in the engine.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
