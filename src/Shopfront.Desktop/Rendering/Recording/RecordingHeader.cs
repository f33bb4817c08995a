namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// What a recording's frames need to be drawn again as the game drew them: the window and where the
/// canvas sat in it, the font files and the sizes they were rasterised at, the pictures, and the 3D views
/// with the meshes and shader programs they were drawn from. Frames refer to pictures, views and meshes
/// by their ids here, which count from 1 (0 is none).
/// </summary>
public sealed record RecordingHeader(
    int WindowWidth,
    int WindowHeight,
    float Scale,
    float OffsetX,
    float OffsetY,
    float RasterScale,
    uint BarColor,
    string? RegularFont,
    string? BoldFont,
    int[] Codepoints,
    RecordedFace[] Faces,
    RecordedPicture[] Pictures,
    RecordedShader[] Shaders,
    RecordedMesh[] Meshes,
    RecordedView[] Views,
    RecordedCapture[] Captures,
    int FrameCount);
