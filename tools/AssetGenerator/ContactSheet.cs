/*
 * Renders a list of pictures and packs them into one PNG, eight to a row. Encode runs the renderer
 * in parallel, then paints the cells in turn into one float buffer, rounds that to bytes and
 * passes it to the PNG encoder. PaintCell shrinks a picture by averaging its pixels and lays it
 * over an opaque background.
 */
using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Output;
using Shopfront.AssetGenerator.Pictures;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator;

/// <summary>
/// All pictures side by side at the 96 px they are shown at in the rows, on light and dark cells in turn,
/// for judging the set together. A review aid, never shipped.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 112;
    private const int Shown = 96;
    private const int Columns = 8;

    private static readonly Rgba s_lightCell = Rgba.Hex("F3EBDD");
    private static readonly Rgba s_darkCell = Rgba.Hex("35506E");

    public static byte[] Encode(IReadOnlyList<Picture> pictures)
    {
        // Rounds up so a part-filled last row gets its height: 9 pictures give (9 + 7) / 8 = 2
        // rows. Cells after the last picture stay transparent.
        var rows = (pictures.Count + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * Cell;
        var sheet = new float[width * height * 4];
        var rendered = new Canvas[pictures.Count];
        // Each iteration writes only its own slot, so the array needs no lock and keeps the order
        // of the list.
        Parallel.For(0, pictures.Count, i => rendered[i] = PictureRenderer.Render(pictures[i]));
        for (var i = 0; i < pictures.Count; i++)
        {
            var (column, row) = (i % Columns, i / Columns);
            // The row counts too because eight columns is an even number: the index alone would
            // give one colour down a whole column.
            var background = ((column + row) % 2) == 0 ? s_lightCell : s_darkCell;
            // Pictures under 128 px are shown at 48 px, centred by an inset of (112 - 48) / 2 =
            // 32.
            var shown = pictures[i].Size >= 128 ? Shown : Shown / 2;
            PaintCell(sheet, width, column * Cell, row * Cell, background, rendered[i], shown);
        }

        var bytes = new byte[sheet.Length];
        for (var i = 0; i < sheet.Length; i++)
        {
            bytes[i] = (byte)MathF.Round(Math.Clamp(sheet[i], 0f, 1f) * 255f);
        }

        return PngEncoder.Encode(width, height, bytes);
    }

    private static void PaintCell(float[] sheet, int sheetWidth, int left, int top, Rgba background, Canvas picture, int shown)
    {
        var source = picture.Pixels;
        var ratio = picture.Size / (float)shown;
        var inset = (Cell - shown) / 2;
        Span<float> color = stackalloc float[4];
        Span<float> sum = stackalloc float[4];
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                (color[0], color[1], color[2], color[3]) = (background.R, background.G, background.B, 1f);
                var (px, py) = (x - inset, y - inset);
                if (px >= 0 && py >= 0 && px < shown && py < shown)
                {
                    sum.Clear();
                    var count = 0;
                    // Averages the block of source pixels under this sheet pixel. At 256 px shown
                    // at 96 the ratio is 2.67, so px 0 takes columns 0 to 1 and px 1 takes columns
                    // 2 to 4, with no gap or overlap.
                    for (var sy = (int)(py * ratio); sy < (int)((py + 1) * ratio); sy++)
                    {
                        for (var sx = (int)(px * ratio); sx < (int)((px + 1) * ratio); sx++)
                        {
                            var at = ((sy * picture.Size) + sx) * 4;
                            for (var c = 0; c < 4; c++)
                            {
                                sum[c] += source[at + c];
                            }

                            count++;
                        }
                    }

                    for (var c = 0; c < 3; c++)
                    {
                        // The source is premultiplied, so its colour is added as it is and only
                        // the background is scaled. Alpha stays at the 1 set above.
                        color[c] = (sum[c] / count) + (color[c] * (1f - (sum[3] / count)));
                    }
                }

                var i = ((((top + y) * sheetWidth) + left + x) * 4);
                color.CopyTo(sheet.AsSpan(i, 4));
            }
        }
    }
}
