namespace Shopfront.Desktop.Placement;

/// <summary>
/// How the window opens: at <see cref="Scale"/> times its usual size, drawing everything at that many more pixels
/// (null for the usual size, or the size it was left at), where its placement is remembered (null for nowhere), and
/// whether the native libraries' probing of the machine (the sound library's, at every start) goes into the log.
/// </summary>
public sealed record WindowStart(float? Scale, string? PlacementFile, bool Verbose = false);
