using System.Numerics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// Stacks its active children from the top, each as tall as its own rectangle says and as wide as the
/// list (less padding), clips them to its rectangle, and scrolls when the content is taller: by the
/// wheel, by dragging, and with a little momentum after a drag.
/// </summary>
public sealed class VerticalList : WidgetComponent
{
    [SerializeField] private float _spacing = 8f;
    [SerializeField] private float _paddingTop;
    [SerializeField] private float _paddingBottom;
    [SerializeField] private float _paddingLeft;
    [SerializeField] private float _paddingRight;
    [SerializeField] private float _wheelStep = 96f;
    private float _scrollOffset;
    private float _velocity;

    public float Spacing { get => _spacing; set => _spacing = value; }

    public float PaddingTop { get => _paddingTop; set => _paddingTop = value; }

    public float PaddingBottom { get => _paddingBottom; set => _paddingBottom = value; }

    public float PaddingLeft { get => _paddingLeft; set => _paddingLeft = value; }

    public float PaddingRight { get => _paddingRight; set => _paddingRight = value; }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get => _wheelStep; set => _wheelStep = value; }

    /// <summary>How far the content is scrolled up, 0 at the top.</summary>
    public float ScrollOffset => _scrollOffset;

    /// <summary>Height of the stacked children with padding, as of the last layout.</summary>
    public float ContentHeight { get; private set; }

    public float ViewportHeight { get; private set; }

    public float MaxScroll => Math.Max(0f, ContentHeight - ViewportHeight);

    public void ScrollTo(float offset)
    {
        _scrollOffset = Math.Clamp(offset, 0f, MaxScroll);
        _velocity = 0f;
    }

    public void ScrollBy(float delta) => _scrollOffset = Math.Clamp(_scrollOffset + delta, 0f, MaxScroll);

    /// <summary>Scrolls just far enough to show <paramref name="child"/> whole.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        var rect = child.CanvasRect;
        var view = GameObject.Widgets?.Rect?.CanvasRect ?? CanvasViewport.DesignRect;
        if (rect.Y < view.Y)
        {
            ScrollBy(rect.Y - view.Y);
        }
        else if (rect.Bottom > view.Bottom)
        {
            ScrollBy(rect.Bottom - view.Bottom);
        }
    }

    internal void EndDrag(float velocity) => _velocity = velocity;

    internal void StopMomentum() => _velocity = 0f;

    protected internal override void Update()
    {
        if (_velocity == 0f)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        ScrollBy(_velocity * dt);
        _velocity *= MathF.Exp(-5f * dt);
        if (MathF.Abs(_velocity) < 10f || _scrollOffset <= 0f || _scrollOffset >= MaxScroll)
        {
            _velocity = 0f;
        }
    }

    /// <summary>Positions the children for a list rectangle of <paramref name="rect"/>; returns nothing, sets ContentHeight.</summary>
    internal void LayoutChildren(Rect rect)
    {
        ViewportHeight = rect.Height;
        var y = _paddingTop;
        var children = Transform.ChildList;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.State == ObjectState.Destroyed || child.Widgets?.Rect is not { } rt)
            {
                continue;
            }

            if (placed++ > 0)
            {
                y += _spacing;
            }

            var height = rt.SizeDelta.Y;
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(1f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2((_paddingLeft - _paddingRight) / 2f, -(y - _scrollOffset));
            rt.SizeDelta = new Vector2(-(_paddingLeft + _paddingRight), height);
            y += height;
        }
        ContentHeight = y + _paddingBottom;
        _scrollOffset = Math.Clamp(_scrollOffset, 0f, MaxScroll);
    }

    internal override void Register(WidgetSlots slots) => slots.List = this;

    internal override void Unregister(WidgetSlots slots)
    {
        if (ReferenceEquals(slots.List, this))
        {
            slots.List = null;
        }
    }
}
