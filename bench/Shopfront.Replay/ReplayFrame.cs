using Raylib_cs;

namespace Shopfront.Replay;

/// <summary>A recorded picture: the clear colour and the steps.</summary>
internal sealed record ReplayFrame(Color Clear, ReplayStep[] Steps);
