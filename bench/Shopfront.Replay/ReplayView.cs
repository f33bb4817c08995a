using Raylib_cs;

namespace Shopfront.Replay;

/// <summary>One recorded picture of a 3D view: the texture's size, the camera, the background (premultiplied) and the passes.</summary>
internal sealed record ReplayView(int Width, int Height, Camera3D Camera, Color Background, ReplayViewCall[] Calls);
