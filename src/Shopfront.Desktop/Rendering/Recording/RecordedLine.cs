namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>A line of a text step and where its top-left corner goes, in window pixels.</summary>
public sealed record RecordedLine(string Text, float X, float Y);
