namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>A picture's pixels, saved once as a PNG in the recording's folder (<see cref="File"/> is relative to it).</summary>
public sealed record RecordedPicture(int Id, string File);
