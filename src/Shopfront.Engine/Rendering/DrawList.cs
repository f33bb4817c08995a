/*
 * Hands out commands from one growing array; the caller names a kind and fills in the rest through
 * the returned reference.
 */
namespace Shopfront.Engine.Rendering;

/// <summary>A frame's drawing, in hierarchy order. Reused from frame to frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref _commands[index];

    public void Clear() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _commands.Length)
        {
            // Growing moves the commands to a new array, so finish with one Add's reference before
            // the next.
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }
}
