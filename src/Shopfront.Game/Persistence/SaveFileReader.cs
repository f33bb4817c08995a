using System.Buffers;
using System.Runtime.ExceptionServices;
using System.Runtime.Serialization;
using Shopfront.Economy;
using Shopfront.Game.Util;
using Shopfront.Nrbf;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Reads the save file's object graph back into a world. It creates only the game's records, strings and lists,
/// whatever the stream names. Whether the world is complete is <see cref="WorldValidator"/>'s question.
/// </summary>
public static class SaveFileReader
{
    /// <summary>
    /// Far above any world of the game (a few kilobytes; one of the most entries a list may hold takes a few hundred)
    /// and a larger file is not one of ours. What a file costs to decode is bounded by <see cref="Limits"/>.
    /// </summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The most businesses, managers or upgrades a world may hold, each: far above the fifteen of the game, far
    /// below the number of rows that would bring the screen to a halt. A file with more is not played.
    /// </summary>
    public const int MaxListEntries = 1000;

    /// <summary>
    /// What a save may declare, walked before the decoder builds anything. The largest world the game plays, a
    /// thousand each of businesses, managers and upgrades, takes 14,020 records, 28,021 member values and 3,000
    /// array elements (lists may declare room for 6,000), in 8 class declarations, nested one deep; each limit is
    /// more than twice that. Names have no length of their own: a world's text may fill the file.
    /// </summary>
    public static readonly StreamLimits Limits = new(
        Records: 32 * 1024, Members: 64 * 1024, Elements: 16 * 1024, Depth: 8, TextBytes: MaxFileBytes, Classes: 16);

    /// <summary>
    /// Files up to this size, many times a world of the game, are read into a pooled buffer and decoded from
    /// memory, which is quicker than through the file's stream and allocates nothing after the first load; larger
    /// ones are decoded where they lie.
    /// </summary>
    internal const int PooledFileBytes = 64 * 1024;

    private const int UnknownSizeGuess = 8 * 1024;
    private const int UnknownSize = -1;

    /// <param name="zone">the device's zone, in which a time stamp stored unmarked shows wall-clock time</param>
    /// <exception cref="SaveFileFormatException">the content is not a readable world</exception>
    /// <exception cref="IOException">the stream itself failed; the content may be fine</exception>
    public static GameDataModel Read(Stream stream, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(zone);
        if (!stream.CanSeek)
        {
            return ReadBuffered(stream, zone, UnknownSize);
        }
        var rest = Math.Max(0, stream.Length - stream.Position);
        if (rest > MaxFileBytes)
        {
            throw TooLarge();
        }
        return rest <= PooledFileBytes ? ReadBuffered(stream, zone, (int)rest) : ReadInPlace(stream, zone);
    }

    // A large file is decoded where it lies: a copy of it in memory would double what it costs. Its size is
    // known up front, so every length in it can be held against it.
    private static GameDataModel ReadInPlace(Stream stream, TimeZoneInfo zone)
    {
        var watched = new WatchedStream(stream);
        try
        {
            return GraphReader.Read(watched, SaveRecordShapes.GameData, new TimeStampCoding(zone), MaxListEntries, Limits);
        }
        catch (SerializationException e)
        {
            // A failing disk is an I/O error and not a bad file, however the decoder took it.
            if (watched.Fault is { } fault)
            {
                ExceptionDispatchInfo.Throw(fault);
            }
            throw new SaveFileFormatException($"The save file cannot be read: {e.Message}", e);
        }
    }

    // The content is taken into memory first, so that every length in it can be held against what it held, and
    // so that a failing source shows as an I/O error and not as a bad file. A stream of known size is read to
    // that size, one that cannot tell its size to its end.
    private static GameDataModel ReadBuffered(Stream stream, TimeZoneInfo zone, int knownSize)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(knownSize == UnknownSize ? UnknownSizeGuess : knownSize);
        try
        {
            var length = ReadContent(stream, ref buffer, knownSize);
            try
            {
                return GraphReader.Read(new ArraySegment<byte>(buffer, 0, length), SaveRecordShapes.GameData, new TimeStampCoding(zone), MaxListEntries, Limits);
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

    // Each read asks for all the room left: a file stream serves a read as large as its buffer or larger without
    // making that buffer.
    private static int ReadContent(Stream stream, ref byte[] buffer, int knownSize)
    {
        var length = 0;
        while (length != knownSize)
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
        return length;
    }

    private static SaveFileFormatException TooLarge() =>
        new($"The save file is larger than {MaxFileBytes} bytes, far more than any world of the game.");
}
