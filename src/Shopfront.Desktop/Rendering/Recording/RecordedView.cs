namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// One picture of a 3D view: the texture's size in pixels (the view's window size times the
/// supersampling), the camera as raylib takes it, the background (straight alpha) and the passes in order.
/// </summary>
public sealed record RecordedView(
    int Id,
    int Width,
    int Height,
    float[] Position,
    float[] Target,
    float[] Up,
    float FovY,
    bool Orthographic,
    uint Background,
    RecordedViewCall[] Calls);
