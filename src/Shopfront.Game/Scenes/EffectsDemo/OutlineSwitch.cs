using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Scenes.EffectsDemo;

/// <summary>Switches an effect object's outline on and off, one tap each.</summary>
public sealed class OutlineSwitch : Component
{
    public BakeMeshScale? effect;

    [NonSerialized]
    public bool on;

    public void Toggle()
    {
        on = !on;
        effect?.Outline(on);
    }
}
