using Shopfront.Engine.Storage;

namespace Shopfront.App;

/// <summary>The run's hold on its data directory, with the one line a second copy of the game prints.</summary>
public static class DataLock
{
    /// <summary>
    /// Takes the lock for the whole run. False, with the line printed, when another copy of the game holds it, or
    /// when the lock's path is a link, a folder or a file that may not be written in a folder that may: running then
    /// would let two copies write one game. Only a data directory where nothing at all can be written runs without
    /// the lock, since no copy can save there; that is said in one line too.
    /// </summary>
    public static bool TryHold(string dataDirectory, out DataDirectoryLock? held)
    {
        held = null;
        try
        {
            if (DataDirectoryLock.TryAcquire(dataDirectory, out held))
            {
                return true;
            }
            Console.Error.WriteLine($"shopfront: {new DataDirectoryInUseException(dataDirectory).Message}");
            return false;
        }
        catch (RefusedFileException e)
        {
            Console.Error.WriteLine($"shopfront: the lock {e.Message}; remove it, then start the game again");
            return false;
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && CanWriteIn(dataDirectory))
        {
            Console.Error.WriteLine($"shopfront: the lock file {Path.Combine(dataDirectory, DataDirectoryLock.FileName)} cannot be written ({WriteFailure.Reason(e)}) though the data directory can; make it writable or remove it, then start the game again");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"shopfront: the data directory {dataDirectory} cannot be written ({WriteFailure.Reason(e)}); running without the lock, and nothing will be saved");
            return true;
        }
    }

    private static bool CanWriteIn(string directory)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(directory, $".shopfront-probe-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
