using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.UI;

/// <summary>Something on screen that says what it does when the pointer rests on it: a tooltip's text, asked for when it is shown.</summary>
public abstract class TooltipSource : Component
{
    public abstract string TooltipText { get; }
}
