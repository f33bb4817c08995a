namespace Shopfront.App;

/// <summary>The files and folders a command line names, checked before anything runs: each fault is a <see cref="UsageException"/>.</summary>
public static class InputFiles
{
    public static string ReadText(string path, string what)
    {
        try
        {
            return File.ReadAllText(path);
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

    /// <summary>A file the run will write: a name that can be a file, not a folder.</summary>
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
    }

    private static bool IsPathFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
