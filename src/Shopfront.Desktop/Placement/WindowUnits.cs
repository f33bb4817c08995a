namespace Shopfront.Desktop.Placement;

/// <summary>
/// The one unit of the window's placement: window units, the size raylib reports the window in, which on
/// a high-density screen is the desktop's pixels divided by the screen's content scale (so a window of
/// 540 x 960 units is sharp 1080 x 1920 pixels at twice the density). Placements, monitors and the saved
/// place are all in window units; the desktop's own calls take pixels, and each is converted here.
/// </summary>
/// <param name="PixelsPerUnit">the desktop's pixels per window unit: 1 on an ordinary screen</param>
public readonly record struct WindowUnits(float PixelsPerUnit)
{
    public static WindowUnits Of(float contentScale) => new(contentScale > 0f && float.IsFinite(contentScale) ? contentScale : 1f);

    public int ToPixels(int units) => (int)MathF.Round(units * PixelsPerUnit);

    public int FromPixels(int pixels) => (int)MathF.Round(pixels / PixelsPerUnit);

    public MonitorArea FromPixels(MonitorArea pixels) =>
        new(FromPixels(pixels.X), FromPixels(pixels.Y), FromPixels(pixels.Width), FromPixels(pixels.Height));
}
