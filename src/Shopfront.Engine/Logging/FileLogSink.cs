namespace Shopfront.Engine.Logging;

/// <summary>
/// Appends lines to a log file, flushed per line so that the last lines survive a crash or a kill.
/// A file that cannot be opened turns the sink off instead of failing the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be opened: {e.Message}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            _writer.Write(level == LogLevel.Error ? " error " : level == LogLevel.Warning ? " warn  " : " info  ");
            _writer.WriteLine(text);
            _writer.Flush();
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; the console still gets the line.
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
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
