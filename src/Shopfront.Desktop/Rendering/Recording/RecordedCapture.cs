namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>A recorded frame the game also saved as a screenshot, and the file's name.</summary>
public sealed record RecordedCapture(int Frame, string File);
