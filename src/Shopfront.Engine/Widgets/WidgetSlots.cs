namespace Shopfront.Engine.Widgets;

/// <summary>
/// The widget components of one scene object, kept beside it so the layout and drawing pass finds them
/// without searching the component list every frame.
/// </summary>
internal sealed class WidgetSlots
{
    public RectTransform? Rect;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public Button? Button;
    public VerticalList? List;
    public ParticleBurst? Particles;
    public Canvas? Canvas;

    public bool IsEmpty => Rect is null && Graphic is null && Group is null && Button is null && List is null && Particles is null && Canvas is null;
}
