/*
 * Checks Resources against real files: each test gets its own temporary folder, filled by the
 * constructor and deleted by Dispose. TinyPng and TinyWav build the smallest files the loaders
 * need, with sizes and lengths the tests can predict. Names are given without extension and
 * relative to the pictures or audio folder.
 */
using Shopfront.Engine.Assets;

namespace Shopfront.Engine.Tests.Assets;

public class ResourcesTests : IDisposable
{
    /// <summary>
    /// The Guid keeps tests that run at the same time from sharing, or deleting, each other's
    /// folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shopfront-assets-" + Guid.NewGuid().ToString("N"));

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "pictures"));
        Directory.CreateDirectory(Path.Combine(_root, "audio", "FX"));
        File.WriteAllBytes(Path.Combine(_root, "pictures", "Paint.png"), TinyPng(3, 2));
        File.WriteAllBytes(Path.Combine(_root, "audio", "FX", "CoinJingle.wav"), TinyWav(sampleRate: 8000, samples: 4000));
        // A text file in the audio folder: the lookup finds it by name, so the failure comes from
        // its content and not from its absence.
        File.WriteAllText(Path.Combine(_root, "audio", "FX", "Slide.png"), "not a sound");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Resources_load_by_name_and_a_missing_name_is_absent()
    {
        var resources = new Resources(_root);
        var picture = resources.LoadPicture("Paint")!;
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        // The same object comes back, so a loaded picture is cached.
        Assert.Same(picture, resources.LoadPicture("Paint"));
        Assert.Null(resources.LoadPicture("Lego"));
        // Seen from the pictures folder this path leads to the existing Paint.png, so null means
        // the name was refused and not that the file was missing.
        Assert.Null(resources.LoadPicture("../pictures/Paint"));

        var clip = resources.LoadAudioClip("FX/CoinJingle")!;
        // 4000 samples at 8000 per second last 0.5 s.
        Assert.Equal(0.5, clip.LengthSeconds, 6);
        Assert.Null(resources.LoadAudioClip("FX/ButtonTap"));
        Assert.Null(new Resources(null).LoadPicture("Paint"));
    }

    [Fact]
    public void A_resource_that_is_not_a_sound_is_a_content_error_and_is_not_cached()
    {
        var resources = new Resources(_root);
        Assert.Throws<AssetFormatException>(() => resources.LoadAudioClip("FX/Slide"));
        // The second call has to throw as well; a remembered failure would show up as a null
        // result.
        Assert.Throws<AssetFormatException>(() => resources.LoadAudioClip("FX/Slide"));
    }

    /// <summary>
    /// Writes only the header with the big-endian width and height and no image data, so it serves
    /// only code that stops at the size.
    /// </summary>
    internal static byte[] TinyPng(int width, int height)
    {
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
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes: 36 for the rest of the header, plus 2 bytes
        // for each 16-bit mono sample.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }
}
