using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Layouts of the texts drawn lately, so a steady frame measures nothing. Keyed by the text itself
/// (a label keeps its string while the text stays the same), with the few ways one text is drawn kept
/// side by side. Layouts unused for a couple of seconds (old window sizes, texts that changed) are
/// dropped (<see cref="SweepClock"/>).
/// </summary>
internal sealed class TextLayoutCache
{
    private readonly Dictionary<string, List<CachedLayout>> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _emptied = new();
    private readonly SweepClock _sweeps = new();
    private readonly Predicate<CachedLayout> _stale;
    private int _frame;
    private int _staleBefore;

    // Made once: a lambda over the frame count would be a new delegate at every sweep.
    public TextLayoutCache() => _stale = v => v.LastUsed < _staleBefore;

    public TextLayout Get(in DrawCommand text, float width, float height, float pixels, Func<string, float, float> measure)
    {
        var key = text.Text ?? string.Empty;
        if (!_entries.TryGetValue(key, out var variants))
        {
            variants = new List<CachedLayout>(1);
            _entries[key] = variants;
        }
        foreach (var variant in variants)
        {
            if (variant.Matches(in text, width, height, pixels))
            {
                variant.LastUsed = _frame;
                return variant.Layout;
            }
        }
        var layout = TextLayout.Lay(key, width, height, pixels, text.Align, text.Wrap, text.ShrinkToFit, measure);
        variants.Add(new CachedLayout(in text, width, height, pixels, layout, _frame));
        return layout;
    }

    public void EndFrame()
    {
        _frame++;
        if (!_sweeps.Due(_frame, out _staleBefore))
        {
            return;
        }

        foreach (var (key, variants) in _entries)
        {
            variants.RemoveAll(_stale);
            if (variants.Count == 0)
            {
                _emptied.Add(key);
            }
        }
        foreach (var key in _emptied)
        {
            _entries.Remove(key);
        }

        _emptied.Clear();
    }
}
