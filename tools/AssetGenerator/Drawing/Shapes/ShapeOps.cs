/*
 * Wraps shapes in other shapes through chained calls; each call returns a new shape around its
 * inputs, so the order of the calls matters.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>Fluent forms of the combinations, so a picture reads as a sentence of shapes.</summary>
public static class ShapeOps
{
    public static IShape Or(this IShape shape, params IShape[] others) => new Union([shape, .. others]);

    public static IShape And(this IShape shape, IShape other) => new Intersection(shape, other);

    public static IShape Minus(this IShape shape, IShape other) => new Difference(shape, other);

    /// <summary>
    /// The width is halved because a stroke spreads to both sides: a width of 4 reaches 2 units in
    /// and 2 out.
    /// </summary>
    public static IShape Outline(this IShape shape, float width) => new Stroke(shape, width / 2f);

    public static IShape Grow(this IShape shape, float by) => new Grown(shape, by);

    public static IShape Rotate(this IShape shape, float degrees, Vector2 pivot) => new Rotated(shape, degrees, pivot);

    /// <summary>
    /// Turns around the centre of the shape's box as it stands at this point of the chain.
    /// </summary>
    public static IShape Rotate(this IShape shape, float degrees) => new Rotated(shape, degrees, shape.Bounds.Center);

    public static IShape Move(this IShape shape, float dx, float dy) => new Translated(shape, new Vector2(dx, dy));

    public static IShape MirrorX(this IShape shape, float axisX) => new Mirrored(shape, axisX);
}
