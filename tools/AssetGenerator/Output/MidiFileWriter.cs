/*
 * Collects events at absolute ticks in any order, then Encode sorts them, turns the ticks into the
 * gaps between events that the format stores, and wraps the track in its two chunks. The event
 * methods all go through Add, which assigns the rank that settles ties. Encoding leaves the list
 * as it is.
 */
using System.Buffers.Binary;

namespace Shopfront.AssetGenerator.Output;

/// <summary>
/// Writes a single-track (format 0) Standard MIDI File. Events at the same tick keep the order they were
/// added in, so note-offs added before note-ons release a key before it strikes again.
/// </summary>
public sealed class MidiFileWriter(int ticksPerBeat)
{
    /// <summary>
    /// Order is the list's count at insertion, plus 2^30 for all but releases, so program and
    /// controller changes also follow the releases at their tick.
    /// </summary>
    private readonly List<(long Tick, int Order, byte[] Bytes)> _events = [];

    public int TicksPerBeat { get; } = ticksPerBeat;

    public void Tempo(long tick, double beatsPerMinute)
    {
        // MIDI stores tempo as microseconds per beat in three bytes: 120 beats a minute is
        // 500,000, written 07 A1 20.
        var micros = (int)Math.Round(60_000_000 / beatsPerMinute);
        Add(tick, [0xFF, 0x51, 0x03, (byte)(micros >> 16), (byte)(micros >> 8), (byte)micros]);
    }

    public void Program(long tick, int channel, int program) => Add(tick, [(byte)(0xC0 | channel), (byte)program]);

    public void Controller(long tick, int channel, int controller, int value) =>
        Add(tick, [(byte)(0xB0 | channel), (byte)controller, (byte)Math.Clamp(value, 0, 127)]);

    public void Note(long tick, long length, int channel, int key, int velocity)
    {
        Add(tick + length, [(byte)(0x80 | channel), (byte)key, 0], release: true);
        // The velocity stays at 1 or more because a note-on with velocity 0 means note-off.
        Add(tick, [(byte)(0x90 | channel), (byte)key, (byte)Math.Clamp(velocity, 1, 127)]);
    }

    public byte[] Encode(long endTick)
    {
        using var track = new MemoryStream();
        long last = 0;
        // Events past endTick are dropped, releases included, so a note that must be released has
        // to end by then.
        foreach (var (tick, _, bytes) in _events.Where(e => e.Tick <= endTick).OrderBy(e => e.Tick).ThenBy(e => e.Order))
        {
            WriteVariable(track, tick - last);
            track.Write(bytes);
            last = tick;
        }

        // The end marker carries its own gap, which keeps any silence after the last event.
        WriteVariable(track, endTick - last);
        track.Write([0xFF, 0x2F, 0x00]);

        var file = new byte[14 + 8 + track.Length];
        var span = file.AsSpan();
        "MThd"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], 6);
        BinaryPrimitives.WriteInt16BigEndian(span[8..], 0);
        BinaryPrimitives.WriteInt16BigEndian(span[10..], 1);
        BinaryPrimitives.WriteInt16BigEndian(span[12..], (short)TicksPerBeat);
        "MTrk"u8.CopyTo(span[14..]);
        BinaryPrimitives.WriteInt32BigEndian(span[18..], (int)track.Length);
        track.ToArray().CopyTo(span[22..]);
        return file;
    }

    // Releases sort before strikes at the same tick, whatever order the score added them in.
    private void Add(long tick, byte[] bytes, bool release = false) =>
        _events.Add((tick, (release ? 0 : 1 << 30) + _events.Count, bytes));

    private static void WriteVariable(Stream stream, long value)
    {
        Span<byte> buffer = stackalloc byte[5];
        var i = buffer.Length;
        // Seven bits a byte, filled from the back, with the high bit set on all but the last: 200
        // becomes 81 48. Five bytes hold 35 bits.
        buffer[--i] = (byte)(value & 0x7F);
        while ((value >>= 7) > 0)
        {
            buffer[--i] = (byte)(0x80 | (value & 0x7F));
        }

        stream.Write(buffer[i..]);
    }
}
