using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Effects;

/// <summary>Holds a decoration (a spin) still while the window has no focus, so an idle game draws nothing new.</summary>
public sealed class StillWhileUnfocused : Component
{
    public Component? target;

    protected override void OnApplicationFocus(bool focused) => target?.Enabled = focused;
}
