namespace Shopfront.Engine.Logging;

/// <summary>
/// Appends lines to a log file, flushed per line so that the last lines survive a crash or a kill. The file is
/// kept under <see cref="MaxBytes"/>: past it, it becomes "shopfront.log.1" (the older ones ".2" and ".3"), the
/// oldest goes, and a new file is begun, so that a game left running, or started day after day, cannot fill the
/// disk with its log. A file that cannot be opened turns the sink off instead of failing the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The largest a log file grows before it is set aside for a new one.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>How many older log files are kept beside the current one.</summary>
    public const int OldFilesKept = 3;

    private readonly string _path;
    private StreamWriter? _writer;
    private long _length;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        MaxBytes = maxBytes;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            // Opening a FIFO to write waits for a reader: the game would never start.
            if (Storage.RegularFile.NotReplaceable(path) is { } there)
            {
                throw new IOException($"it is {there}, not a file");
            }
            Open();
            if (_length >= MaxBytes)
            {
                Rotate();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be opened: {e.Message}");
        }
    }

    public long MaxBytes { get; }

    public void Write(LogLevel level, string text)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            var line = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture)
                + (level == LogLevel.Error ? " error " : level == LogLevel.Warning ? " warn  " : " info  ") + text;
            _writer.WriteLine(line);
            _writer.Flush();
            _length += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (_length >= MaxBytes)
            {
                Rotate();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the game down with it; the console still gets the line.
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        Close(writer);
    }

    private void Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _length = stream.Length;
        _writer = new StreamWriter(stream);
    }

    // Another copy of the game may hold the log open too (it is refused at the lock, but writes its line first):
    // each rename is on its own, and a failed one only leaves the file to grow a little longer.
    private void Rotate()
    {
        Close(_writer);
        _writer = null;
        for (var n = OldFilesKept; n >= 1; n--)
        {
            var older = $"{_path}.{n}";
            var newer = n == 1 ? _path : $"{_path}.{n - 1}";
            try
            {
                if (File.Exists(newer))
                {
                    File.Move(newer, older, overwrite: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept as it is; the next rotation tries again.
            }
        }
        Open();
    }

    private static void Close(StreamWriter? writer)
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not be flushed to a full disk; the console had them. Closing must not fail the exit.
            try
            {
                writer?.BaseStream.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }
}
