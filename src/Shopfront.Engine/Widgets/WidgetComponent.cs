using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>Base of the engine's widget components: registers itself in its object's widget slots.</summary>
public abstract class WidgetComponent : Component
{
    internal WidgetSlots Slots => GameObject.Widgets ??= new WidgetSlots();

    internal abstract void Register(WidgetSlots slots);

    internal abstract void Unregister(WidgetSlots slots);

    internal sealed override void OnAttached() => Register(Slots);

    internal sealed override void OnDetached()
    {
        if (GameObject.Widgets is { } slots)
        {
            Unregister(slots);
        }
    }
}
