using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>A widget that draws something. With <see cref="RaycastTarget"/> it also catches the pointer.</summary>
public abstract class Graphic : WidgetComponent
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>Catches taps: a tap on it goes to the button it belongs to, or stops here (a modal overlay).</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>Adds this graphic's drawing for <paramref name="rect"/>, tinted and faded.</summary>
    internal abstract void Emit(DrawList list, Rect rect, Color tint, float alpha);

    internal override void Register(WidgetSlots slots) => slots.Graphic = this;

    internal override void Unregister(WidgetSlots slots)
    {
        if (ReferenceEquals(slots.Graphic, this))
        {
            slots.Graphic = null;
        }
    }
}
