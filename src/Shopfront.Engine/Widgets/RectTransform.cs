using System.Numerics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// A widget's rectangle inside its parent's, in the usual anchored form: the anchors (0..1 of the
/// parent, origin bottom-left), a pivot (0..1 of itself), the anchored position (pivot offset from the
/// anchor point, y up) and the size delta (size beyond the anchors' span). The layout pass turns it into
/// <see cref="CanvasRect"/> on the design canvas, y down. The Set* helpers take design-canvas style
/// numbers (y down from the parent's top).
/// </summary>
public sealed class RectTransform : WidgetComponent
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units, y up.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle on the design canvas as of the last layout pass.</summary>
    public Rect CanvasRect { get; internal set; }

    /// <summary>Computes the rectangle now, walking up the parents (for code that cannot wait for a frame).</summary>
    public Rect ComputeCanvasRect()
    {
        if (GameObject.Widgets?.Canvas is not null)
        {
            return CanvasViewport.DesignRect;
        }

        return Layout(RectOf(Transform.Parent));
    }

    /// <summary>This rectangle inside <paramref name="parent"/>, both on the design canvas, y down.</summary>
    public Rect Layout(Rect parent)
    {
        var size = (_anchorMax - _anchorMin) * new Vector2(parent.Width, parent.Height) + _sizeDelta;
        var scale = Transform.LocalScale;
        size = new Vector2(size.X * scale.X, size.Y * scale.Y);
        // Work y up from the parent's bottom-left corner, then flip.
        var anchorX = parent.Width * (_anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X);
        var anchorY = parent.Height * (_anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y);
        var pivotX = anchorX + _anchoredPosition.X;
        var pivotY = anchorY + _anchoredPosition.Y;
        var left = pivotX - size.X * _pivot.X;
        var bottom = pivotY - size.Y * _pivot.Y;
        return new Rect(parent.X + left, parent.Y + parent.Height - bottom - size.Y, size.X, size.Y);
    }

    /// <summary>A fixed-size box at (x, y) from the parent's top-left corner.</summary>
    public RectTransform SetTopLeft(float x, float y, float width, float height)
    {
        _anchorMin = _anchorMax = new Vector2(0f, 1f);
        _pivot = new Vector2(0f, 1f);
        _anchoredPosition = new Vector2(x, -y);
        _sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>A fixed-size box centred on (dx, dy) from the parent's centre (dy down).</summary>
    public RectTransform SetCentered(float dx, float dy, float width, float height)
    {
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f, 0.5f);
        _anchoredPosition = new Vector2(dx, -dy);
        _sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return this;
    }

    /// <summary>A band across the parent's width, <paramref name="height"/> tall, starting <paramref name="top"/> below its top.</summary>
    public RectTransform SetTopBand(float top, float height, float left = 0f, float right = 0f)
    {
        _anchorMin = new Vector2(0f, 1f);
        _anchorMax = new Vector2(1f, 1f);
        _pivot = new Vector2(0.5f, 1f);
        _anchoredPosition = new Vector2((left - right) / 2f, -top);
        _sizeDelta = new Vector2(-(left + right), height);
        return this;
    }

    /// <summary>A band across the parent's width, <paramref name="height"/> tall, ending <paramref name="bottom"/> above its bottom.</summary>
    public RectTransform SetBottomBand(float bottom, float height, float left = 0f, float right = 0f)
    {
        _anchorMin = new Vector2(0f, 0f);
        _anchorMax = new Vector2(1f, 0f);
        _pivot = new Vector2(0.5f, 0f);
        _anchoredPosition = new Vector2((left - right) / 2f, bottom);
        _sizeDelta = new Vector2(-(left + right), height);
        return this;
    }

    internal override void Register(WidgetSlots slots) => slots.Rect = this;

    internal override void Unregister(WidgetSlots slots)
    {
        if (ReferenceEquals(slots.Rect, this))
        {
            slots.Rect = null;
        }
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + _sizeDelta * _pivot;
    }

    // An object without a rectangle of its own passes its parent's rectangle through.
    private static Rect RectOf(Transform? t)
    {
        if (t is null)
        {
            return CanvasViewport.DesignRect;
        }

        var slots = t.GameObject.Widgets;
        if (slots?.Canvas is not null)
        {
            return CanvasViewport.DesignRect;
        }

        return slots?.Rect is { } rect ? rect.ComputeCanvasRect() : RectOf(t.Parent);
    }
}
