/*
 * Tests how Resources finds pictures and sounds by name under a root folder, and what it reports
 * of their size, rate, channels and length. The constructor writes a small tree of files and
 * Dispose deletes it; xUnit builds a new instance for each test case, so a test may add files of
 * its own without touching another. TinyPng, TinyWav and TinyOgg write the bytes by hand, with
 * just enough header for those figures and no real picture or sound.
 */
using Shopfront.Engine.Assets;

namespace Shopfront.Engine.Tests.Assets;

public class ResourcesTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each instance its own folder, so tests running at the same time do not
    /// meet.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shopfront-assets-" + Guid.NewGuid().ToString("N"));

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "pictures"));
        Directory.CreateDirectory(Path.Combine(_root, "audio", "FX"));
        File.WriteAllBytes(Path.Combine(_root, "pictures", "Paint.png"), TinyPng(3, 2));
        File.WriteAllBytes(Path.Combine(_root, "audio", "FX", "CoinJingle.wav"), TinyWav(sampleRate: 8000, samples: 4000));
        // This name is found among the sounds, so loading it fails on the content instead of
        // reporting it absent.
        File.WriteAllText(Path.Combine(_root, "audio", "FX", "Slide.png"), "not a sound");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Resources_load_by_name_and_a_missing_name_is_absent()
    {
        var resources = new Resources(_root);
        var picture = resources.LoadPicture("Paint")!;
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        // The second request returns the same object, so a loaded picture is kept.
        Assert.Same(picture, resources.LoadPicture("Paint"));
        Assert.Null(resources.LoadPicture("Lego"));
        // The path would lead back to a file that exists, but a name that steps out of its folder
        // counts as absent.
        Assert.Null(resources.LoadPicture("../pictures/Paint"));

        var clip = resources.LoadAudioClip("FX/CoinJingle")!;
        // 4000 samples at 8000 a second last 0.5 seconds.
        Assert.Equal(0.5, clip.LengthSeconds, 6);
        Assert.Null(resources.LoadAudioClip("FX/ButtonTap"));
        Assert.Null(new Resources(null).LoadPicture("Paint"));
    }

    [Fact]
    public void A_resource_that_is_not_a_sound_is_a_content_error_and_is_not_cached()
    {
        var resources = new Resources(_root);
        Assert.Throws<AssetFormatException>(() => resources.LoadAudioClip("FX/Slide"));
        // The second call must throw as well: a failure leaves nothing behind that would later be
        // returned as a clip or as absent.
        Assert.Throws<AssetFormatException>(() => resources.LoadAudioClip("FX/Slide"));
    }

    [Theory]
    [InlineData(48000, 2, 17_920_000L)]
    [InlineData(22050, 1, 11_025L)]
    public void An_ogg_vorbis_sound_loads_by_the_same_name_with_its_length_rate_and_channels(int rate, int channels, long frames)
    {
        Directory.CreateDirectory(Path.Combine(_root, "audio", "Music"));
        File.WriteAllBytes(Path.Combine(_root, "audio", "Music", "Background.ogg"), TinyOgg(rate, channels, frames));

        var clip = new Resources(_root).LoadAudioClip("Music/Background")!;

        Assert.Equal((rate, channels), (clip.SampleRate, clip.Channels));
        // The length is frames over rate: 11,025 / 22,050 = 0.5 seconds, and 17,920,000 / 48,000
        // is about 373.33.
        Assert.Equal(frames / (double)rate, clip.LengthSeconds, 6);
        Assert.EndsWith("Background.ogg", clip.Path, StringComparison.Ordinal);
    }

    [Fact]
    public void An_ogg_file_that_is_not_vorbis_is_a_content_error()
    {
        // The file opens with the mark of an Ogg page, so it is recognised as Ogg, but no Vorbis
        // header follows.
        File.WriteAllBytes(Path.Combine(_root, "audio", "FX", "ButtonTap.ogg"), [.. "OggS"u8, .. new byte[60]]);

        Assert.Throws<AssetFormatException>(() => new Resources(_root).LoadAudioClip("FX/ButtonTap"));
    }

    [Fact]
    public void Where_a_wav_and_an_ogg_share_a_name_the_wav_is_played()
    {
        File.WriteAllBytes(Path.Combine(_root, "audio", "FX", "CoinJingle.ogg"), TinyOgg(48000, 2, 480));

        var clip = new Resources(_root).LoadAudioClip("FX/CoinJingle")!;

        Assert.EndsWith("CoinJingle.wav", clip.Path, StringComparison.Ordinal);
    }

    /// <summary>
    /// The pages an Ogg Vorbis file starts and ends with, and nothing between: the identification header
    /// on the first page, and the last audio page with the stream's total length as its granule position.
    /// </summary>
    internal static byte[] TinyOgg(int sampleRate, int channels, long frames)
    {
        const uint Serial = 0x1234;
        // The Vorbis identification header is 30 bytes: a type byte and "vorbis", four bytes of
        // version, the channels at 11, the rate at 12, and a framing bit in the last byte.
        var identification = new byte[30];
        "\u0001vorbis"u8.CopyTo(identification);
        identification[11] = (byte)channels;
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), sampleRate);
        identification[29] = 1;
        // The middle page carries half the frames, so a reader that stops at the first audio page
        // would report half the length.
        return [.. OggPage(Serial, 0, 0, identification), .. OggPage(Serial, 1, frames / 2, new byte[40]), .. OggPage(Serial, 2, frames, new byte[40])];
    }

    private static byte[] OggPage(uint serial, int sequence, long granule, byte[] packet)
    {
        // A page is 27 fixed bytes, a table with one segment length, and the packet. The checksum
        // at 22 stays zero, so a reader that verifies it would refuse these pages.
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = 1;
        // A single length byte can close a packet of at most 254 bytes, since 255 means that it
        // continues. The packets here are 30 and 40 bytes.
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    internal static byte[] TinyPng(int width, int height)
    {
        // 33 bytes are the 8-byte signature and one whole IHDR chunk: length, type, 13 bytes of
        // data and a checksum left at zero. PNG numbers are big-endian, with the width at 16 and
        // the height at 20.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    internal static byte[] TinyWav(int sampleRate, int samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The u8 literal is written as bare bytes; writing a string would put its length in front.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: a 44-byte header less 8 is 36, plus two
        // bytes for each sample.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        // Bytes per second: one channel of two-byte samples, so twice the rate.
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }
}
