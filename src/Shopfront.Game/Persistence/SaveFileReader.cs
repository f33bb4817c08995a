using System.Buffers;
using System.Runtime.Serialization;
using Shopfront.Economy;
using Shopfront.Nrbf;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Reads the save file's object graph back into a world. It creates only the game's records, strings and lists,
/// whatever the stream names. Whether the world is complete is <see cref="WorldValidator"/>'s question.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Far above any world of the game (a few kilobytes); a larger file is not one of ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private const int UnknownSizeGuess = 8 * 1024;

    /// <param name="zone">the device's zone, in which a time stamp stored unmarked shows wall-clock time</param>
    /// <exception cref="SaveFileFormatException">the content is not a readable world</exception>
    /// <exception cref="IOException">the stream itself failed; the content may be fine</exception>
    public static GameDataModel Read(Stream stream, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(zone);
        // The whole file is taken into memory first, so that a failing disk shows as an I/O error and not as a
        // bad file, and so that every length in it can be held against its size.
        var buffer = ArrayPool<byte>.Shared.Rent(FirstBufferSize(stream));
        try
        {
            var length = ReadContent(stream, ref buffer);
            try
            {
                return GraphReader.Read(new ArraySegment<byte>(buffer, 0, length), SaveRecordShapes.GameData, new TimeStampCoding(zone));
            }
            catch (SerializationException e)
            {
                throw new SaveFileFormatException($"The save file cannot be read: {e.Message}", e);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // One byte more than the rest of a seekable stream, so that the read which finds the end needs no growth.
    private static int FirstBufferSize(Stream stream)
    {
        if (!stream.CanSeek)
        {
            return UnknownSizeGuess;
        }
        var rest = Math.Max(0, stream.Length - stream.Position);
        return rest > MaxFileBytes ? throw TooLarge() : (int)rest + 1;
    }

    private static int ReadContent(Stream stream, ref byte[] buffer)
    {
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                var larger = ArrayPool<byte>.Shared.Rent(Math.Min(2 * length, MaxFileBytes + 1));
                buffer.AsSpan(0, length).CopyTo(larger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = larger;
            }
            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
            {
                return length;
            }
            length += read;
            if (length > MaxFileBytes)
            {
                throw TooLarge();
            }
        }
    }

    private static SaveFileFormatException TooLarge() =>
        new($"The save file is larger than {MaxFileBytes} bytes, far more than any world of the game.");
}
