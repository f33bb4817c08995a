namespace Shopfront.Engine.Widgets;

/// <summary>
/// The root of a widget tree. On a top-level object its rectangle is the whole 720 x 1280 design canvas;
/// canvases are drawn in order of <see cref="SortOrder"/> (then scene order), so dialogs and ad overlays
/// sit on top. On an object inside another tree it makes that branch a layer of its own: laid out where
/// it sits, but drawn and hit at its own sort order (a toast above the ads, say).
/// </summary>
public sealed class Canvas : WidgetComponent
{
    public int SortOrder;

    internal override void Register(WidgetSlots slots) => slots.Canvas = this;

    internal override void Unregister(WidgetSlots slots)
    {
        if (ReferenceEquals(slots.Canvas, this))
        {
            slots.Canvas = null;
        }
    }
}
