using System.Globalization;
using Shopfront.AssetGenerator.ExternalTools;

namespace Shopfront.AssetGenerator.Output;

/// <summary>
/// Ogg Vorbis through the reference encoder. The stream serial is fixed (the encoder picks a random one
/// otherwise) and no tags are written, so the same samples always give the same file.
/// </summary>
public sealed class OggVorbisEncoder(PinnedTool oggEnc, int quality, int serial)
{
    // The encoder library writes its release date into every stream; it is what pins the library itself.
    private static ReadOnlySpan<byte> Vendor => "Xiph.Org libVorbis I 20200704"u8;

    public byte[] Encode(byte[] wav)
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-ogg-");
        try
        {
            var input = Path.Combine(folder.FullName, "in.wav");
            var output = Path.Combine(folder.FullName, "out.ogg");
            File.WriteAllBytes(input, wav);
            oggEnc.Run(
                "-Q",
                "-q", quality.ToString(CultureInfo.InvariantCulture),
                "-s", serial.ToString(CultureInfo.InvariantCulture),
                "-o", output,
                input);
            var ogg = File.ReadAllBytes(output);
            if (ogg.AsSpan().IndexOf(Vendor) < 0)
            {
                throw new InvalidOperationException("oggenc is not linked with libvorbis 1.3.7 (vendor \"Xiph.Org libVorbis I 20200704\"), which the committed music was encoded with");
            }

            return ogg;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
