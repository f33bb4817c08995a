namespace Shopfront.Game.UI;

/// <summary>A tooltip that always says the same.</summary>
public sealed class FixedTooltip : TooltipSource
{
    public string text = string.Empty;

    public override string TooltipText => text;
}
