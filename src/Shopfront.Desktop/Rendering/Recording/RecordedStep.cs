using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// One draw step as the renderer received it (design-canvas units, colours as 0xRRGGBBAA), with what the
/// game worked out to draw it: a text's lines where it placed them (window pixels, before rounding), the
/// size it drew them at and the rasterised size of its font; a 3D view's picture shown (0 for none; ids count from 1).
/// </summary>
public sealed record RecordedStep(
    DrawKind Kind,
    float X,
    float Y,
    float Width,
    float Height,
    uint Color,
    float Radius = 0f,
    uint OutlineColor = 0,
    float OutlineThickness = 0f,
    int Picture = 0,
    float[]? Source = null,
    bool Bold = false,
    float TextSize = 0f,
    int FaceSize = 0,
    RecordedLine[]? Lines = null,
    int View = 0);
