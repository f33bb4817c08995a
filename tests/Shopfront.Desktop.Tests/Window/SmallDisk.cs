/*
 * Gives tests a size-limited tmpfs to fill or turn read-only, by running mount and umount as child
 * processes. Mount creates a fresh temp folder and mounts on it; Dispose undoes both. Problem
 * rests on one trial mount, made on its first read and remembered.
 */
using System.Diagnostics;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>A small memory-backed file system of the test's own (tmpfs), mounted on a folder and removed afterwards; needs root.</summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> s_problem = new(Probe);

    private SmallDisk(string path) => Path = path;

    /// <summary>Why no such disk can be mounted here, or null when one can.</summary>
    public static string? Problem => s_problem.Value;

    public string Path { get; }

    public static SmallDisk Mount(string kilobytes)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "shopfront-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var failure = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        Assert.True(failure is null, failure);
        return new SmallDisk(path);
    }

    /// <summary>Writes a file until the disk is full.</summary>
    public void Fill()
    {
        using var filler = File.Create(System.IO.Path.Combine(Path, "filler"));
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                // Flushing hands each block to the system inside the try, so a full disk ends the
                // loop here.
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void MakeReadOnly() => Assert.Null(Run("mount", "-o", "remount,ro", Path));

    public void Dispose()
    {
        // Unmounting comes first: the files vanish with the tmpfs, leaving the empty folder that
        // the non-recursive Delete needs.
        Run("umount", "--lazy", Path);
        Directory.Delete(Path);
    }

    private static string? Probe()
    {
        try
        {
            // A failed assertion in Mount throws, and the catch turns it into the reason.
            using var disk = Mount("64");
            return null;
        }
        catch (Exception e)
        {
            return $"a tmpfs cannot be mounted here ({e.Message.ReplaceLineEndings(" ")}); this needs root and mount(8)";
        }
    }

    private static string? Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
        // Read to the end before waiting, or a child that fills the error pipe would block
        // forever.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{program} {string.Join(' ', args)}: exit {process.ExitCode}: {error}";
    }
}
