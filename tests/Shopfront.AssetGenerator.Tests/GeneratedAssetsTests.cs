/*
 * Checks the output of one full generator run, which the collection fixture writes to a scratch
 * folder and these tests only read. One test compares that folder with the committed assets byte
 * for byte, and another compares its list of files with the expected names. The rest look inside
 * the pictures, reading sizes straight from the PNG header and pixels through Raylib. Pictures()
 * feeds both theories and the expected catalogue, so a name added there is checked in all three.
 * Relative gives the sorted paths on which the two list comparisons rest.
 */
using System.Buffers.Binary;
using Raylib_cs;

namespace Shopfront.AssetGenerator.Tests;

[Collection(RegeneratedCollection.Name)]
public sealed class GeneratedAssetsTests(RegeneratedAssets regenerated)
{
    /// <summary>
    /// Gives 43 rows: 15 businesses and 15 managers at 256 pixels, 12 interface icons at 128 and
    /// Spark at 64. EffectAtlas is left out because it has a test of its own, so the catalogue test
    /// adds it by hand.
    /// </summary>
    public static TheoryData<string, int> Pictures()
    {
        var data = new TheoryData<string, int>();
        string[] businesses = ["Paint", "Lego", "Pet", "Toy", "Phone", "Candy", "Sport", "Dress", "Costume", "Computer", "Jewelry", "Car", "Cotton", "PaintFactory", "Shoe"];
        string[] managers = ["Billy", "Mike", "Kelly", "Wendy", "Sean", "Sara", "Carlos", "Lara", "Spike", "Floyd", "Laila", "Kevin", "Robin", "Andrew", "Logan"];
        string[] interfaceIcons = ["MusicOn", "MusicOff", "ManagerBadge", "Coin", "Booster", "Close", "Upgrade", "Managers", "Check", "Star", "Gear", "Statistics"];
        foreach (var name in businesses.Concat(managers))
        {
            data.Add(name, 256);
        }

        foreach (var name in interfaceIcons)
        {
            data.Add(name, 128);
        }

        data.Add("Spark", 64);
        return data;
    }

    [Fact]
    public void A_second_run_reproduces_the_committed_files_byte_for_byte()
    {
        var committed = Relative(RepositoryAssets.Folder);
        var generated = Relative(regenerated.Folder);

        // A missing or extra file fails here, so the loop below can open the same path in both
        // folders.
        Assert.Equal(generated, committed);
        foreach (var path in generated)
        {
            Assert.True(
                File.ReadAllBytes(Path.Combine(regenerated.Folder, path)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(RepositoryAssets.Folder, path))),
                $"{path} differs from the committed file; run the generator and commit its output");
        }
    }

    [Fact]
    public void The_effect_atlas_is_a_square_of_sixteen_different_cells()
    {
        var path = Path.Combine(regenerated.Folder, "pictures", "EffectAtlas.png");
        var png = File.ReadAllBytes(path);
        // A PNG starts with an 8-byte signature, then the length and type of its header chunk (8
        // bytes more), so the width is the big-endian number at byte 16 and the height the one at
        // 20.
        Assert.Equal(512, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(512, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(path);
        try
        {
            var cells = new HashSet<string>();
            for (var i = 0; i < 16; i++)
            {
                // Cells run row by row, four to a row: i = 6 is column 2, row 1, so it starts at
                // (256, 128).
                var (x0, y0) = (i % 4 * 128, i / 4 * 128);
                var sample = new System.Text.StringBuilder();
                // Samples at 8, 20, ... 116 on both axes give 100 pixels a cell. Their colours are
                // joined into one string, so cells that agree at all those points become one entry
                // in the set and the count drops below 16.
                for (var y = 8; y < 128; y += 12)
                {
                    for (var x = 8; x < 128; x += 12)
                    {
                        sample.Append(Raylib.GetImageColor(image, x0 + x, y0 + y).GetHashCode()).Append(',');
                    }
                }
                cells.Add(sample.ToString());
            }
            Assert.Equal(16, cells.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_the_game_names_is_there_at_its_size(string name, int size)
    {
        var png = File.ReadAllBytes(Path.Combine(regenerated.Folder, "pictures", name + ".png"));

        Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // Byte 25 is the colour type in the PNG header; 6 means red, green, blue and alpha.
        Assert.Equal(6, png[25]);
    }

    /// <summary>The outline and the shadow fade out inside the picture instead of being cut by its edge.</summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void Nothing_is_cut_off_at_the_edges(string name, int size)
    {
        const int FaintestShadow = 12;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(Path.Combine(regenerated.Folder, "pictures", name + ".png")));
        try
        {
            // Walks the four border lines. Corners come up twice, which does not change the
            // maximum.
            var edge = Enumerable.Range(0, size).SelectMany(i => new[] { (i, 0), (i, size - 1), (0, i), (size - 1, i) });
            // Only the most opaque border pixel needs a check: if its alpha is at most 12 of 255,
            // so is that of the others. The corner must be fully clear.
            var (x, y) = edge.MaxBy(p => Raylib.GetImageColor(image, p.Item1, p.Item2).A);

            Assert.InRange(Raylib.GetImageColor(image, x, y).A, 0, FaintestShadow);
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_catalogue_holds_exactly_the_pictures_and_sounds_the_game_names()
    {
        // The list is sorted with the same ordinal order as Relative, since the comparison goes
        // position by position; an unexpected file fails it just as a missing one does.
        var expected = Pictures().Select(row => $"pictures/{row[0]}.png")
            .Concat(["pictures/EffectAtlas.png", "audio/Music/Background.ogg", "audio/Music/SOUNDFONT-LICENCE.txt"])
            .Concat(Audio.SoundTests.Effects.Select(name => $"audio/FX/{name}.wav"))
            .Concat(new[] { 16, 24, 32, 48, 64, 128, 256, 512 }.Select(size => $"icon/shopfront-{size}.png"))
            .Concat(["icon/shopfront.ico", "icon/shopfront.icns"])
            .Order(StringComparer.Ordinal);

        Assert.Equal(expected, Relative(regenerated.Folder));
    }

    /// <summary>
    /// Separators become '/' and the order is ordinal, so the lists depend neither on the
    /// platform's paths nor on the culture.
    /// </summary>
    private static List<string> Relative(string root) =>
        [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)];
}
