using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Shopfront.Engine.Storage;

/// <summary>
/// Reads a file the game keeps or is handed, only if it is a plain file, and only up to a size far above any the
/// game writes: a FIFO, a device or a folder in its place is refused at once, never waited on, and an endless or
/// huge source cannot fill the memory. The kind is asked of the opened handle, so nothing can be swapped in
/// between a look at the path and the open.
/// </summary>
public static class RegularFile
{
    /// <summary>Opens <paramref name="path"/> for reading; the stream is the file's, positioned at its start.</summary>
    /// <exception cref="RefusedFileException">not a plain file, or larger than <paramref name="maxBytes"/></exception>
    /// <exception cref="IOException">the file cannot be opened</exception>
    /// <exception cref="UnauthorizedAccessException">the file may not be read</exception>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var handle = OpenHandle(path);
        try
        {
            Check(handle, path, maxBytes);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>All of a plain file, at most <paramref name="maxBytes"/>; a file that grows past it while read is refused too.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path, maxBytes);
        // Read straight into an array of the size the file gives, the one copy a caller keeps; only a file that
        // grows while it is read, or one that does not tell its size, is gathered piece by piece.
        var exact = new byte[stream.CanSeek ? stream.Length : 0];
        var filled = stream.ReadAtLeast(exact, exact.Length, throwOnEndOfStream: false);
        if (filled < exact.Length)
        {
            return exact[..filled];
        }
        var next = stream.ReadByte();
        if (next < 0)
        {
            return exact;
        }
        using var copy = new MemoryStream();
        copy.Write(exact);
        copy.WriteByte((byte)next);
        if (copy.Length > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (copy.Length + read > maxBytes)
            {
                throw TooLarge(path, maxBytes);
            }
            copy.Write(buffer, 0, read);
        }
        return copy.ToArray();
    }

    /// <summary>A plain file's text (UTF-8, a byte order mark honoured), at most <paramref name="maxBytes"/> long.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Why a file may not be written at <paramref name="path"/> in place of what is there: null when nothing is, or
    /// a plain file (or a link to one, which the new file replaces); else what is there ("a FIFO (named pipe)").
    /// </summary>
    public static string? NotReplaceable(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
        {
            return Describe(FileKind.Directory);
        }
        var kind = UnixFiles.Supported ? UnixFiles.DescribePath(path) : null;
        return kind is null or FileKind.Regular or FileKind.Unknown ? null : Describe(kind.Value);
    }

    /// <summary>Why <paramref name="kind"/> is no file to read or replace, in the words of a line to the player.</summary>
    internal static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a FIFO (named pipe)",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Link => "a symbolic link",
        _ => "not a plain file",
    };

    private static SafeFileHandle OpenHandle(string path)
    {
        if (UnixFiles.Supported)
        {
            return UnixFiles.Open(path, forWriting: false);
        }
        // Elsewhere there are no FIFOs in the file system; the open of the runtime refuses a folder.
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    private static void Check(SafeFileHandle handle, string path, long maxBytes)
    {
        var (kind, length) = UnixFiles.Supported ? UnixFiles.Describe(handle) : (FileKind.Unknown, -1L);
        if (kind == FileKind.Unknown && File.GetAttributes(handle).HasFlag(FileAttributes.Directory))
        {
            kind = FileKind.Directory;
        }
        if (kind is not (FileKind.Regular or FileKind.Unknown))
        {
            throw new RefusedFileException($"{path} is {Describe(kind)}, not a file");
        }
        if (length > maxBytes || (kind == FileKind.Unknown && RandomAccess.GetLength(handle) > maxBytes))
        {
            throw TooLarge(path, maxBytes);
        }
    }

    private static RefusedFileException TooLarge(string path, long maxBytes) =>
        new($"{path} is larger than {maxBytes} bytes, far more than any file of the game");
}
