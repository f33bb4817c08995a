namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>A font file at one rasterised pixel size.</summary>
public sealed record RecordedFace(bool Bold, int Size);
