using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Layouts of the texts drawn lately, so a steady frame measures nothing. Entries unused for a couple
/// of seconds of frames (old window sizes, texts that changed) are dropped.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int KeepFrames = 120;

    private readonly Dictionary<Key, Entry> _entries = new();
    private int _frame;

    public int Count => _entries.Count;

    public TextLayout Get(in DrawCommand text, float width, float height, float pixels, Func<string, float, float> measure)
    {
        var key = new Key(text.Text ?? string.Empty, pixels, width, height, text.Align, text.Wrap, text.ShrinkToFit, text.Bold);
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.Frame = _frame;
            return entry.Layout;
        }
        var layout = TextLayout.Lay(key.Text, width, height, pixels, text.Align, text.Wrap, text.ShrinkToFit, measure);
        _entries[key] = new Entry(layout, _frame);
        return layout;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0)
            return;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.Frame > KeepFrames)
                _entries.Remove(key);
        }
    }

    private readonly record struct Key(string Text, float Pixels, float Width, float Height, TextAlign Align, bool Wrap, bool Shrink, bool Bold);

    private sealed class Entry(TextLayout layout, int frame)
    {
        public TextLayout Layout { get; } = layout;

        public int Frame { get; set; } = frame;
    }
}
