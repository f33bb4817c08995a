using System.Text;

namespace Shopfront.Services.Push;

/// <summary>
/// The outbox file: one posted notification per line, as JSON. A line goes out in one write and is
/// flushed at once, so a reader sees whole lines.
/// </summary>
internal static class PushOutbox
{
    public static void Append(string path, string json)
    {
        var line = Encoding.UTF8.GetBytes(json + "\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(line);
        stream.Flush(flushToDisk: true);
    }
}
