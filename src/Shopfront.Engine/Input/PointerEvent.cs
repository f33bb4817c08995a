using System.Numerics;

namespace Shopfront.Engine.Input;

/// <summary>One press or release of the pointer's button, where the pointer was at that moment (design-canvas units).</summary>
public readonly record struct PointerEvent(bool Pressed, Vector2 Position);
