/*
 * Rotates a shape by turning each queried point back into the inner shape's frame, which leaves
 * distances unchanged.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>An inner shape turned clockwise on screen by a number of degrees around a pivot.</summary>
public sealed class Rotated : IShape
{
    private readonly IShape _inner;
    private readonly Vector2 _pivot;
    private readonly Matrix3x2 _toInner;

    public Rotated(IShape inner, float degrees, Vector2 pivot)
    {
        _inner = inner;
        _pivot = pivot;
        var radians = degrees * MathF.PI / 180f;
        // The opposite angle, because this matrix moves points and not the shape.
        _toInner = Matrix3x2.CreateRotation(-radians, pivot);
        var toOuter = Matrix3x2.CreateRotation(radians, pivot);
        // Boxes the turned corners of the inner box, so the result may be looser than the shape
        // itself.
        Bounds = Bounds.Of(inner.Bounds.Corners().Select(c => Vector2.Transform(c, toOuter)));
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p) => _inner.Distance(Vector2.Transform(p, _toInner));
}
