using System.Globalization;
using Shopfront.AssetGenerator.ExternalTools;

namespace Shopfront.AssetGenerator.Output;

/// <summary>
/// Ogg Vorbis through the reference encoder. The stream serial is fixed (the encoder picks a random one
/// otherwise) and no tags are written, so the same samples always give the same file.
/// </summary>
public sealed class OggVorbisEncoder(PinnedTool oggEnc, int quality, int serial)
{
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
            return File.ReadAllBytes(output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
