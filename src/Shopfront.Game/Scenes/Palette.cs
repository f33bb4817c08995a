using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The main screen's colours, in one place so the look stays consistent. Every text colour is chosen for the
/// backgrounds it is drawn on: at least 4.5:1, or 3:1 for text of 24 units and more, in every look of a
/// button (an unusable button is darkened, and its content only a little faded, so it stays readable).
/// </summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.Hex("#27325A");
    public static readonly Color BackdropStripe = Color.Hex("#2E3B69");
    public static readonly Color Bar = Color.Hex("#18203D");
    public static readonly Color BarEdge = Color.Hex("#3B4A80");
    public static readonly Color Gold = Color.Hex("#FFD54A");
    public static readonly Color Card = Color.Hex("#FFFDF7");
    public static readonly Color CardEdge = Color.Hex("#D9D2C3");
    public static readonly Color Ink = Color.Hex("#2A2F45");
    public static readonly Color SoftInk = Color.Hex("#6B7088");
    public static readonly Color Caption = Color.Hex("#A3AAC8");
    public static readonly Color PictureDisc = Color.Hex("#FFF0C9");
    public static readonly Color BarBack = Color.Hex("#E4E7F1");
    public static readonly Color Progress = Color.Hex("#52B96A");
    public static readonly Color Confirm = Color.Hex("#2F9E44");
    public static readonly Color Buy = Color.Hex("#C2410C");
    public static readonly Color Unlock = Color.Hex("#1971C2");
    public static readonly Color Hire = Color.Hex("#7A5CD6");
    public static readonly Color Upgrade = Color.Hex("#E0508A");
    public static readonly Color Neutral = Color.Hex("#5C6BC0");

    // A switch that is off: grey, and still dark enough for its white word.
    public static readonly Color SwitchOff = Color.Hex("#5F6473");
    public static readonly Color Danger = Color.Hex("#E5483F");
    public static readonly Color Dim = new(8, 10, 24, 170);
    public static readonly Color White = Color.White;
    public static readonly Color Badge = Color.Hex("#2A2F45");
    public static readonly Color Income = Color.Hex("#8CE99A");
    public static readonly Color Charter = Color.Hex("#B8860B");
    public static readonly Color DoneInk = Color.Hex("#2B6A3A");
    public static readonly Color DoneBack = Color.Hex("#E3F5E6");
    public static readonly Color OpenBack = Color.Hex("#F1EFE8");

    /// <summary>Badges that count something to do: dark enough for white figures.</summary>
    public static readonly Color Alert = Color.Hex("#C92A2A");

    /// <summary>The looks of the game's buttons: an unusable one is darkened, not washed out.</summary>
    public static readonly ColorBlock ButtonLook = ColorBlock.Default with { Disabled = new Color(150, 150, 150) };

    /// <summary>How far an unusable button's caption and pictures fade.</summary>
    public const float DisabledContentAlpha = 0.7f;
}
