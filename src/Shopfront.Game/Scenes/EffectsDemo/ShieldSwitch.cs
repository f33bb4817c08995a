using Shopfront.Engine.Materials;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Scenes.EffectsDemo;

/// <summary>Gives an effect object its shield on the first tap, then hides and shows it.</summary>
public sealed class ShieldSwitch : Component
{
    public BakeMeshScale? effect;
    public Material? shieldMaterial;
    public float scale = 1.25f;

    [NonSerialized]
    public BakeMeshScale? shield;

    public void Toggle()
    {
        if (shield is null)
        {
            shield = effect?.AddShield(shieldMaterial, scale);
            return;
        }
        shield.EchoActive(!shield.GameObject.ActiveSelf);
    }
}
