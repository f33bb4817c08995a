/*
 * Checks the opening page for a Vorbis stream, then hands its serial number to a backward scan of
 * the file's tail, whose sample position divided by the rate gives the length. Unreadable files,
 * other formats and streams without a positive position give false, and the out values count only
 * on true.
 */
using System.Buffers.Binary;

namespace Shopfront.Engine.Assets;

/// <summary>
/// Reads the channels and rate from an Ogg Vorbis file's identification header and its length from the
/// granule position of the stream's last page, without decoding any audio.
/// </summary>
internal static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;
    /// <summary>
    /// An Ogg page is at most 65,307 bytes, so this window can hold the whole last page.
    /// </summary>
    private const int TailSearch = 64 * 1024;

    private static ReadOnlySpan<byte> Capture => "OggS"u8;

    private static ReadOnlySpan<byte> VorbisIdentification => "\u0001vorbis"u8;

    public static bool TryRead(string path, out double seconds, out int sampleRate, out int channels)
    {
        seconds = 0;
        sampleRate = channels = 0;
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[PageHeaderSize + 1 + 30];
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..4].SequenceEqual(Capture))
            {
                return false;
            }

            var serial = BinaryPrimitives.ReadUInt32LittleEndian(head[14..]);
            // Byte 26 counts the segment sizes after the header; with one, the packet starts at
            // byte 28 and its 30 bytes fill the buffer.
            var packet = head[(PageHeaderSize + head[26])..];
            if (head[26] != 1 || !packet[..7].SequenceEqual(VorbisIdentification))
            {
                return false;
            }

            channels = packet[11];
            sampleRate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
            if (channels == 0 || sampleRate <= 0)
            {
                return false;
            }

            var last = LastGranule(file, serial);
            // For example, 441,000 samples at 44,100 a second give 10 seconds.
            seconds = last / (double)sampleRate;
            return last > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static long LastGranule(FileStream file, uint serial)
    {
        var size = (int)Math.Min(file.Length, TailSearch);
        var tail = new byte[size];
        file.Position = file.Length - size;
        file.ReadExactly(tail);
        // Starting a full header before the end keeps the reads below inside the array.
        for (var i = size - PageHeaderSize; i >= 0; i--)
        {
            var page = tail.AsSpan(i);
            if (page[..4].SequenceEqual(Capture) && BinaryPrimitives.ReadUInt32LittleEndian(page[14..]) == serial)
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
                // A page on which no packet ends carries -1, so the search goes on to an earlier
                // one.
                if (granule >= 0)
                {
                    return granule;
                }
            }
        }

        return 0;
    }
}
