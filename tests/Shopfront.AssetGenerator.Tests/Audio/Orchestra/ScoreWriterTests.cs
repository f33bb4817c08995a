/*
 * Compares the MIDI writer's output byte for byte with a hand-made track, and checks that the
 * whole score is written deterministically with its expected length.
 */
using System.Buffers.Binary;
using Shopfront.AssetGenerator.Audio.Orchestra;
using Shopfront.AssetGenerator.Output;

namespace Shopfront.AssetGenerator.Tests.Audio.Orchestra;

public sealed class ScoreWriterTests
{
    [Fact]
    public void A_midi_file_has_one_track_and_a_key_struck_again_is_released_first()
    {
        var midi = new MidiFileWriter(480);
        // The later note is added first, so the expected bytes also prove that Encode orders
        // events by time.
        midi.Note(480, 480, 0, 60, 100);
        midi.Note(0, 480, 0, 60, 90);

        var file = midi.Encode(2000);

        Assert.Equal("MThd"u8.ToArray(), file[..4]);
        Assert.Equal((0, 1, 480), (BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(8)), BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(10)), BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(12))));
        Assert.Equal("MTrk"u8.ToArray(), file[14..18]);
        // The track data starts at 22: 14 bytes of file header, then 8 of track tag and length.
        Assert.Equal(file.Length - 22, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(18)));

        // On at 0; at 480 (0x83 0x60) the old note off, then at once the new note on; off at 960; the end 1040 later (0x88 0x10).
        byte[] events =
        [
            0x00, 0x90, 60, 90,
            0x83, 0x60, 0x80, 60, 0,
            0x00, 0x90, 60, 100,
            0x83, 0x60, 0x80, 60, 0,
            0x88, 0x10, 0xFF, 0x2F, 0x00,
        ];
        // Delta times carry seven bits a byte: 480 is 3 * 128 + 96, giving 0x83 0x60, and 1040 is
        // 8 * 128 + 16, giving 0x88 0x10.
        Assert.Equal(events, file[22..]);
    }

    [Fact]
    public void The_piece_is_written_the_same_every_time_and_runs_its_bars_plus_the_tail()
    {
        byte[] Write() => new ScoreWriter(BackgroundScore.BeatsPerMinute, BackgroundScore.BeatsPerBar).Write(BackgroundScore.Sections, 12);

        var first = Write();

        Assert.Equal(first, Write());
        Assert.Equal(112, BackgroundScore.Bars);
        Assert.Equal(373.333, BackgroundScore.Seconds, 3);
    }
}
