using System.Numerics;

namespace Shopfront.Replay;

/// <summary>A line of text to draw: its characters as a C string, and its top-left corner in whole window pixels.</summary>
internal readonly unsafe struct ReplayLine(sbyte* text, Vector2 position)
{
    public sbyte* Text { get; } = text;

    public Vector2 Position { get; } = position;
}
