using Shopfront.Engine.Storage;

namespace Shopfront.App;

/// <summary>The files and folders a command line names, checked before anything runs: each fault is a <see cref="UsageException"/>.</summary>
public static class InputFiles
{
    /// <summary>Far above any script a player writes; a larger file is refused unread.</summary>
    public const int MaxTextBytes = 1024 * 1024;

    /// <summary>
    /// Far above any scene configuration (the shipped one is under a kilobyte); what it costs to read is bounded
    /// by the values it may hold, counted before anything of it is built.
    /// </summary>
    public const int MaxConfigBytes = 256 * 1024;

    /// <summary>The text of a plain file of at most <paramref name="maxBytes"/>; a FIFO, a device or a folder is refused at once.</summary>
    public static string ReadText(string path, string what, int maxBytes = MaxTextBytes)
    {
        try
        {
            return RegularFile.ReadAllText(path, maxBytes);
        }
        catch (Exception e) when (IsPathFault(e))
        {
            throw new UsageException($"cannot read {what} file {path}: {e.Message}");
        }
    }

    /// <summary>The bytes of a plain file of at most <paramref name="maxBytes"/>, refused as <see cref="ReadText"/> refuses.</summary>
    public static byte[] ReadBytes(string path, string what, int maxBytes)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, maxBytes);
        }
        catch (Exception e) when (IsPathFault(e))
        {
            throw new UsageException($"cannot read {what} file {path}: {e.Message}");
        }
    }

    /// <summary>The data directory, made if missing; its full path.</summary>
    public static string CreateDataDirectory(string path)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception e) when (IsPathFault(e))
        {
            throw new UsageException($"cannot create data directory {path}: {e.Message}");
        }
    }

    /// <summary>A file the run will write: a new name, or a plain file to replace; not a folder, a FIFO or a device.</summary>
    public static void CheckOutputFile(string path, string what)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (IsPathFault(e))
        {
            throw new UsageException($"cannot write {what} file {path}: {e.Message}");
        }
        if (Directory.Exists(full) || full.EndsWith(Path.DirectorySeparatorChar))
        {
            throw new UsageException($"cannot write {what} file {path}: it is a folder");
        }
        if (RegularFile.NotReplaceable(full) is { } there)
        {
            throw new UsageException($"cannot write {what} file {path}: it is {there}, not a file");
        }
    }

    private static bool IsPathFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
