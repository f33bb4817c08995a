using Shopfront.Engine.Rendering;

namespace Shopfront.Engine.Widgets;

/// <summary>The tints of a button's picture in its four looks.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(235, 235, 235),
        new Color(190, 190, 190),
        new Color(160, 160, 160, 170));
}
