namespace Shopfront.Desktop.Rendering;

/// <summary>One laid-out line: its text and its top-left corner relative to the text's rectangle.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);
