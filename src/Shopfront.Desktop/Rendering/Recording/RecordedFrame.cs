namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>One picture the game painted: the colour the window was cleared to, then its steps in order.</summary>
public sealed record RecordedFrame(int Index, uint Clear, RecordedStep[] Steps);
