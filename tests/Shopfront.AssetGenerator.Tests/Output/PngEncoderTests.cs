/*
 * Tests PngEncoder by decoding its output with Raylib and comparing each pixel with the bytes that
 * went in. Pixels makes repeatable input for small sizes, and a rendered coin picture supplies a
 * realistic one. Both paths end in AssertDecodesTo.
 */
using Raylib_cs;
using Shopfront.AssetGenerator.Output;
using Shopfront.AssetGenerator.Pictures.Interface;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Tests.Output;

public sealed class PngEncoderTests
{
    public static TheoryData<string, int, int> Fixtures() => new()
    {
        { "noise", 7, 5 },
        { "gradient", 33, 17 },
        { "single pixel", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void An_independent_decoder_reads_back_every_pixel(string kind, int width, int height)
    {
        var rgba = Pixels(kind, width, height);

        AssertDecodesTo(PngEncoder.Encode(width, height, rgba), width, height, rgba);
    }

    [Fact]
    public void A_rendered_picture_survives_the_round_trip()
    {
        var canvas = PictureRenderer.Render(new CoinPicture());
        var rgba = canvas.ToRgba8();

        AssertDecodesTo(PngEncoder.Encode(canvas.Size, canvas.Size, rgba), canvas.Size, canvas.Size, rgba);
    }

    /// <summary>
    /// A 2 by 2 picture needs 16 bytes, so 15 is one short. Throws accepts ArgumentException
    /// itself, not a derived type.
    /// </summary>
    [Fact]
    public void A_pixel_buffer_of_the_wrong_length_is_refused() =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));

    private static byte[] Pixels(string kind, int width, int height)
    {
        var bytes = new byte[width * height * 4];
        var state = 12345u;
        for (var i = 0; i < bytes.Length; i++)
        {
            // In a picture 7 wide, byte 30 belongs to pixel 7, so x = 0, y = 1 and channel 2.
            var (x, y, channel) = (i / 4 % width, i / 4 / width, i % 4);
            state = (state * 1103515245u) + 12345u;
            // Kinds other than "gradient" get noise, the single pixel included. The noise uses the
            // top byte because the low bits of such a generator repeat quickly. Gradient sums wrap
            // at 256, so 582 becomes 70.
            bytes[i] = kind == "gradient" ? (byte)((x * 7) + (y * 13) + (channel * 50)) : (byte)(state >> 24);
        }

        return bytes;
    }

    private static void AssertDecodesTo(byte[] png, int width, int height, byte[] expected)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var color = Raylib.GetImageColor(image, x, y);
                    var at = ((y * width) + x) * 4;
                    Assert.Equal((expected[at], expected[at + 1], expected[at + 2], expected[at + 3]), (color.R, color.G, color.B, color.A));
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
