using System.Globalization;
using System.Text;

namespace Shopfront.Engine.Storage;

/// <summary>
/// The claim of one process on a data directory: an exclusive lock of the system on the file "shopfront.lock" in
/// it, held for as long as this object lives. The system lets go of it when the process ends, however it ends,
/// so a crash leaves no lock behind. Whatever runs the game, or replaces its save, takes it first; a second
/// copy of the game on the same directory would otherwise overwrite the first one's progress with its own.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "shopfront.lock";

    private readonly FileStream _file;

    private DataDirectoryLock(string directory, FileStream file)
    {
        Directory = directory;
        _file = file;
    }

    /// <summary>The directory held.</summary>
    public string Directory { get; }

    /// <summary>Takes the lock on <paramref name="directory"/>, which must exist.</summary>
    /// <returns>false when another process (or another holder in this one) has it</returns>
    /// <exception cref="RefusedFileException">the lock's path is a symbolic link, a folder or some other thing than a file</exception>
    /// <exception cref="IOException">the lock file cannot be made or opened for another reason</exception>
    /// <exception cref="UnauthorizedAccessException">the directory or the lock file may not be written</exception>
    public static bool TryAcquire(string directory, out DataDirectoryLock? held)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        var path = Path.Combine(directory, FileName);
        held = null;
        // Never through a link: the lock would then truncate whatever file the link names.
        var file = UnixFiles.Supported ? OpenUnix(path) : OpenElsewhere(path);
        if (file is null)
        {
            return false;
        }
        // For whoever looks: the process that holds it. The lock itself is the system's, not this text, so a
        // full disk that takes no text takes nothing from the lock.
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (IOException)
        {
        }
        held = new DataDirectoryLock(directory, file);
        return true;
    }

    /// <summary>Takes the lock on <paramref name="directory"/>, or throws when another holder has it.</summary>
    /// <exception cref="DataDirectoryInUseException">another process has the lock</exception>
    public static DataDirectoryLock Acquire(string directory) =>
        TryAcquire(directory, out var held) ? held! : throw new DataDirectoryInUseException(directory);

    public void Dispose() => _file.Dispose();

    private static FileStream? OpenUnix(string path)
    {
        var handle = UnixFiles.Open(path, forWriting: true);
        try
        {
            var (kind, _) = UnixFiles.Describe(handle);
            if (kind is not (FileKind.Regular or FileKind.Unknown))
            {
                throw new RefusedFileException($"{path} is {RegularFile.Describe(kind)}, not a file");
            }
            if (!UnixFiles.TryLock(handle))
            {
                handle.Dispose();
                return null;
            }
            // Unbuffered: nothing is left to write when it is closed, so closing cannot fail on a full disk.
            return new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileStream? OpenElsewhere(string path)
    {
        if (System.IO.Directory.Exists(path))
        {
            throw new RefusedFileException($"{path} is {RegularFile.Describe(FileKind.Directory)}, not a file");
        }
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new RefusedFileException($"{path} is {RegularFile.Describe(FileKind.Link)}, not a file");
        }
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException) when (File.Exists(path) && !IsPlainFileError(path))
        {
            return null;
        }
    }

    // A lock file that can be read shared is not locked: the failure to open it exclusively was of another kind.
    private static bool IsPlainFileError(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
