namespace Shopfront.Desktop.Placement;

/// <summary>
/// How the window opens: at <see cref="Scale"/> times its usual size, drawing everything at that many more pixels
/// (null for the usual size, or the size it was left at), and where its placement is remembered (null for nowhere).
/// </summary>
public sealed record WindowStart(float? Scale, string? PlacementFile);
