namespace Shopfront.Engine.Storage;

/// <summary>Another process holds the lock on the data directory: the game is already running there.</summary>
public sealed class DataDirectoryInUseException : Exception
{
    public DataDirectoryInUseException(string directory)
        : base($"the game is already running with the data directory {directory}")
    {
        Directory = directory;
    }

    public string Directory { get; }
}
