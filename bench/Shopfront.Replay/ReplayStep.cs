using Raylib_cs;
using Shopfront.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Shopfront.Replay;

/// <summary>One recorded step, its sizes already in window pixels.</summary>
internal readonly struct ReplayStep
{
    public DrawKind Kind { get; init; }

    public Rectangle Rect { get; init; }

    public Color Color { get; init; }

    public float Radius { get; init; }

    public Color OutlineColor { get; init; }

    public float OutlineThickness { get; init; }

    /// <summary>The picture's index in <see cref="ReplayPictures"/>, or -1.</summary>
    public int Picture { get; init; }

    /// <summary>The part of the picture shown, in 0..1 texture units.</summary>
    public Rectangle Source { get; init; }

    /// <summary>The font's index in <see cref="ReplayFonts"/>.</summary>
    public int Font { get; init; }

    public float TextSize { get; init; }

    public ReplayLine[] Lines { get; init; }

    /// <summary>The 3D view's index in <see cref="ReplayViews"/>, or -1.</summary>
    public int View { get; init; }
}
