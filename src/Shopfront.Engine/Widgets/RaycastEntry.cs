using Shopfront.Engine.Rendering;

namespace Shopfront.Engine.Widgets;

/// <summary>A tap-catching graphic as laid out last frame, in drawing order.</summary>
internal readonly record struct RaycastEntry(Graphic Graphic, Rect Rect, Rect Clip, bool Interactable);
