using Shopfront.Engine.Rendering;

namespace Shopfront.Services.Ads;

/// <summary>The colours of our ad slots, so banner and overlays read as one family.</summary>
internal static class AdLook
{
    public static readonly Color Backdrop = new(0, 0, 0, 190);
    public static readonly Color Card = Color.Hex("#FFF6E5");
    public static readonly Color CardEdge = Color.Hex("#E0B860");
    public static readonly Color Ink = Color.Hex("#5A3A1A");
    public static readonly Color SoftInk = Color.Hex("#8A6A4A");
    // Dark enough for the white caption of the close button.
    public static readonly Color Accent = Color.Hex("#D9480F");
    // The quieter of two choices, still dark enough for a white caption.
    public static readonly Color Neutral = Color.Hex("#6B5B4B");
    public static readonly Color Strip = Color.Hex("#2F6FB5");
    public static readonly Color PicturePlaceholder = Color.Hex("#E8D2A8");
}
