using System.Runtime.InteropServices;
using System.Text;

namespace Shopfront.Replay;

/// <summary>The lines of a recording as C strings, each made once: drawing a line hands raylib a pointer, as a C program would.</summary>
internal sealed unsafe class NativeText : IDisposable
{
    private readonly Dictionary<string, nint> _strings = new(StringComparer.Ordinal);

    public sbyte* Of(string text)
    {
        if (!_strings.TryGetValue(text, out var pointer))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            pointer = (nint)NativeMemory.AllocZeroed((nuint)bytes.Length + 1);
            bytes.CopyTo(new Span<byte>((void*)pointer, bytes.Length));
            _strings[text] = pointer;
        }

        return (sbyte*)pointer;
    }

    public void Dispose()
    {
        foreach (var pointer in _strings.Values)
        {
            NativeMemory.Free((void*)pointer);
        }

        _strings.Clear();
    }
}
