using Shopfront.Engine.Storage;

namespace Shopfront.App;

/// <summary>The run's hold on its data directory, with the one line a second copy of the game prints.</summary>
public static class DataLock
{
    /// <summary>
    /// Takes the lock for the whole run. False, with the line printed, when another copy of the game holds it;
    /// a directory that cannot be locked at all (read-only, say) runs without the lock, said in one line too.
    /// </summary>
    public static bool TryHold(string dataDirectory, out DataDirectoryLock? held)
    {
        try
        {
            if (DataDirectoryLock.TryAcquire(dataDirectory, out held))
            {
                return true;
            }
            Console.Error.WriteLine($"shopfront: {new DataDirectoryInUseException(dataDirectory).Message}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = null;
            Console.Error.WriteLine($"shopfront: the data directory {dataDirectory} cannot be locked ({WriteFailure.Reason(e)}); running without the lock");
            return true;
        }
    }
}
