using System.Numerics;

namespace Shopfront.Engine.Rendering;

/// <summary>
/// Fits the fixed portrait design canvas into a window of any size: uniform scale, centred, with bars
/// (letterboxing) on the sides that are too long.
/// </summary>
public readonly record struct CanvasViewport(float Scale, float OffsetX, float OffsetY)
{
    public const float DesignWidth = 720f;
    public const float DesignHeight = 1280f;

    public static Rect DesignRect => new(0f, 0f, DesignWidth, DesignHeight);

    public static CanvasViewport Fit(float windowWidth, float windowHeight)
    {
        var scale = Math.Max(0.0001f, Math.Min(windowWidth / DesignWidth, windowHeight / DesignHeight));
        return new CanvasViewport(scale, (windowWidth - DesignWidth * scale) / 2f, (windowHeight - DesignHeight * scale) / 2f);
    }

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);

    public Rect CanvasToWindow(Rect r) => new(r.X * Scale + OffsetX, r.Y * Scale + OffsetY, r.Width * Scale, r.Height * Scale);

    public bool IsInsideCanvas(Vector2 canvas) => DesignRect.Contains(canvas);
}
