using System.Runtime.Serialization;
using Shopfront.Game.Economy;
using Shopfront.Game.Util.Nrbf;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Reads the save file's object graph back into a world. It creates only the game's records, strings and lists,
/// whatever the stream names. Whether the world is complete is <see cref="WorldValidator"/>'s question.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Far above any world of the game (a few kilobytes); a larger file is not one of ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private const int ChunkBytes = 4096;

    /// <param name="zone">the zone whose wall-clock time the world's time stamp is to show</param>
    /// <exception cref="SaveFileFormatException">the content is not a readable world</exception>
    /// <exception cref="IOException">the stream itself failed; the content may be fine</exception>
    public static GameDataModel Read(Stream stream, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(zone);
        var content = ReadContent(stream);
        try
        {
            return GraphReader.Read(content, GameRecordShapes.GameData, new TimeStampCoding(zone));
        }
        catch (SerializationException e)
        {
            throw new SaveFileFormatException($"The save file cannot be read: {e.Message}", e);
        }
    }

    // The whole file is taken into memory first, so that a failing disk shows as an I/O error and not as a bad
    // file, and so that every length in it can be held against its size.
    private static ArraySegment<byte> ReadContent(Stream stream)
    {
        long expected = stream.CanSeek ? Math.Max(0, stream.Length - stream.Position) : ChunkBytes;
        if (expected > MaxFileBytes)
        {
            throw TooLarge();
        }
        using var content = new MemoryStream((int)expected);
        Span<byte> chunk = stackalloc byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (content.Length + read > MaxFileBytes)
            {
                throw TooLarge();
            }
            content.Write(chunk[..read]);
        }
        return new ArraySegment<byte>(content.GetBuffer(), 0, (int)content.Length);
    }

    private static SaveFileFormatException TooLarge() =>
        new($"The save file is larger than {MaxFileBytes} bytes, far more than any world of the game.");
}
