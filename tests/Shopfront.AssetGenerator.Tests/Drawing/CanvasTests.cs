/*
 * Tests the drawing code by numbers that can be worked out by hand: the area a filled circle
 * covers, the colour left by two translucent fills, and signed distances to an L-shaped polygon.
 * Shapes are given in design units, which the canvas scales to its own pixel size.
 */
using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Drawing.Shapes;

namespace Shopfront.AssetGenerator.Tests.Drawing;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(256, 40f)]
    [InlineData(64, 40f)]
    [InlineData(256, 3.5f)]
    public void Anti_aliased_coverage_adds_up_to_the_shape_area(int size, float radius)
    {
        var canvas = new Canvas(size);
        canvas.Fill(new Circle(128.3f, 127.6f, radius), Rgba.White);

        var covered = 0f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                covered += canvas.AlphaAt(x, y);
            }
        }

        var pixelsPerUnit = size / Canvas.DesignSize;
        // An area scales with the square of the pixel ratio. Radius 40 gives about 5027 square
        // units, and the summed alpha may stray 3% from the scaled figure.
        var area = MathF.PI * radius * radius * pixelsPerUnit * pixelsPerUnit;
        Assert.InRange(covered, area * 0.97f, area * 1.03f);
    }

    [Fact]
    public void Translucent_paint_comes_out_as_straight_alpha()
    {
        var canvas = new Canvas(4);
        canvas.Fill(RoundedBox.FromEdges(0, 0, 256, 256, 0), Rgba.Hex("FF8000"), 0.5f);
        canvas.Fill(RoundedBox.FromEdges(0, 0, 256, 256, 0), Rgba.Hex("0000FF"), 0.5f);

        var pixel = canvas.ToRgba8()[..4];

        // blue half over orange half: alpha 0.75, colour two thirds blue and one third orange
        Assert.Equal([85, 43, 170, 191], pixel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_polygon_measures_the_same_in_either_winding(bool reversed)
    {
        float[] corners = [40, 40, 200, 40, 200, 120, 120, 120, 120, 200, 40, 200];
        var points = Enumerable.Range(0, corners.Length / 2).Select(i => new System.Numerics.Vector2(corners[2 * i], corners[(2 * i) + 1]));
        var polygon = new Polygon(reversed ? points.Reverse() : points);

        // Inside is negative: (60, 100) lies 20 from the left edge at x = 40. Reversing the
        // corners must not flip that sign.
        Assert.Equal(-20f, polygon.Distance(new(60, 100)), 3);
        Assert.Equal(10f, polygon.Distance(new(130, 160)), 3); // in the notch, outside
        Assert.Equal(10f, polygon.Distance(new(210, 80)), 3);
    }
}
