using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Catches what native code writes straight to the process's standard error (descriptor 2) while it is
/// held, into a temporary file, and gives it back as text: the sound library prints its complaints there
/// (twenty-odd ALSA lines on a machine without a sound card), which belong in the log, not on the console.
/// Only on Linux and macOS; elsewhere, or when the descriptor cannot be moved, nothing is caught.
/// </summary>
internal sealed partial class NativeErrorCapture : IDisposable
{
    private const int StandardError = 2;

    private readonly FileStream? _file;
    private int _saved = -1;

    private NativeErrorCapture(FileStream? file, int saved)
    {
        _file = file;
        _saved = saved;
    }

    public static NativeErrorCapture Start()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return new NativeErrorCapture(null, -1);
        }

        FileStream? file = null;
        try
        {
            file = new FileStream(Path.Combine(Path.GetTempPath(), $"shopfront-stderr-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 4096, FileOptions.DeleteOnClose);
            var saved = Dup(StandardError);
            if (saved < 0)
            {
                file.Dispose();
                return new NativeErrorCapture(null, -1);
            }

            if (Dup2((int)file.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
            {
                Close(saved);
                file.Dispose();
                return new NativeErrorCapture(null, -1);
            }
            return new NativeErrorCapture(file, saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            file?.Dispose();
            return new NativeErrorCapture(null, -1);
        }
    }

    /// <summary>Gives standard error back and returns the lines written meanwhile.</summary>
    public string[] Stop()
    {
        if (_file is null || _saved < 0)
        {
            return [];
        }

        Dup2(_saved, StandardError);
        Close(_saved);
        _saved = -1;
        _file.Position = 0;
        using var reader = new StreamReader(_file, leaveOpen: true);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public void Dispose()
    {
        Stop();
        _file?.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
