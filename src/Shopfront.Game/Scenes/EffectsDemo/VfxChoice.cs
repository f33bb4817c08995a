/*
 * Turns a parameterless button click into one vfxController call: DemoButtons.Choice fills vfx,
 * operation and value, then registers Choose as the click handler.
 */
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Scenes.EffectsDemo;

/// <summary>One of the demo's effect buttons: hands its value to one of the vfxController's operations.</summary>
public sealed class VfxChoice : Component
{
    public const int StarImage = 0;
    public const int StarFx = 1;
    public const int Level = 2;
    public const int Background = 3;

    public vfxController? vfx;
    public int operation;
    public int value;

    public void Choose()
    {
        // An operation outside the four constants matches no case and does nothing, as does a
        // choice whose vfx is null.
        switch (operation)
        {
            case StarImage:
                vfx?.ChangedStarImage(value);
                break;
            case StarFx:
                vfx?.ChangedStarFX(value);
                break;
            case Level:
                vfx?.ChangedLevel(value);
                break;
            case Background:
                vfx?.ChangedBgFx(value);
                break;
        }
    }
}
