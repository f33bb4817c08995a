/*
 * Parses the generated icon files by hand and checks that their directories agree with the PNG
 * images they hold. The .ico test follows a table of entries at the front, while the .icns test
 * steps from element to element by length; both must end exactly at the end of the file. PngWidth
 * serves all the tests: it confirms the PNG signature and reads the width from the image itself,
 * so a directory cannot vouch for its own sizes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shopfront.AssetGenerator.Tests.Icon;

/// <summary>The .ico and .icns files are read the way Windows and macOS read them: by their directories.</summary>
[Collection(RegeneratedCollection.Name)]
public sealed class IconFilesTests(RegeneratedAssets regenerated)
{
    private static readonly byte[] s_pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    [Fact]
    public void The_ico_lists_each_size_once_pointing_at_a_png_of_that_size()
    {
        var ico = File.ReadAllBytes(Path.Combine(regenerated.Folder, "icon", "shopfront.ico"));
        // The header is three little-endian 16-bit numbers: 0, then 1 for an icon, then the number
        // of images.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));

        var sizes = new List<int>();
        // Image data must begin right after the 6-byte header and the 16-byte entries: 6 + 16 * 6
        // = 102 for six images. From there each image must start where the one before ended, which
        // rules out gaps and overlaps.
        var end = 6 + (16 * count);
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // A single byte cannot hold 256, so the format writes that size as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            Assert.Equal(size, PngWidth(ico.AsSpan(offset, length)));
            sizes.Add(size);
            end = offset + length;
        }

        Assert.Equal(ico.Length, end);
        Assert.Equal([16, 24, 32, 48, 64, 256], sizes);
    }

    [Fact]
    public void The_icns_elements_fill_the_file_and_hold_the_sizes_their_types_name()
    {
        var icns = File.ReadAllBytes(Path.Combine(regenerated.Folder, "icon", "shopfront.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));

        // Keyed by type and not by size, because two types may hold the same size, as icp5 and
        // ic11 do with 32.
        var expected = new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["ic11"] = 32,
            ["ic12"] = 64,
            ["ic07"] = 128,
            ["ic13"] = 256,
            ["ic08"] = 256,
            ["ic14"] = 512,
            ["ic09"] = 512,
        };
        var found = new Dictionary<string, int>();
        // The elements follow the 4-byte name and the 4-byte total length.
        var offset = 8;
        while (offset < icns.Length)
        {
            var type = Encoding.ASCII.GetString(icns, offset, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(offset + 4));
            // The length counts the element's own 8-byte header, so 9 means one byte of data. The
            // lower bound also keeps the loop moving, and the upper one keeps the slice inside the
            // file.
            Assert.InRange(length, 9, icns.Length - offset);
            // Add throws on a repeated type, so duplicates fail the test.
            found.Add(type, PngWidth(icns.AsSpan(offset + 8, length - 8)));
            offset += length;
        }

        Assert.Equal(icns.Length, offset);
        Assert.Equal(expected, found);
    }

    [Fact]
    public void Every_loose_icon_png_is_square_at_its_named_size()
    {
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var png = File.ReadAllBytes(Path.Combine(regenerated.Folder, "icon", $"shopfront-{size}.png"));
            Assert.Equal(size, PngWidth(png));
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
    }

    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..4].SequenceEqual(s_pngSignature), "not a PNG file");
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }
}
