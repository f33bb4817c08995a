using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Finds what a frame changed against the frame before: every drawing step is keyed by all it paints
/// with (its clip too), the two frames' steps are matched by key, and the window rectangles of the steps
/// that came or went are the regions to paint again. Painting is most of a frame's cost under software
/// OpenGL, and from frame to frame a screen changes in a few small places (a number, a timer, a burst).
/// A panel that only grew or shrank at its right end where the one before it stood (a moving bar)
/// damages the strip that changed, not the whole bar; a step an opaque panel drawn after it covers
/// (<see cref="Occlusion"/>) damages nothing. A frame whose unchanged steps come in another order, or
/// whose regions cover most of the window, is painted whole. A step whose picture is made elsewhere (a
/// 3D view) carries a content version: the same step with a new version is painted again in place.
/// Whether anything but such pictures and the steps of decorations (<see cref="DrawCommand.Ambient"/>)
/// changed is told apart, for the pacing of pictures. Nothing is allocated once the arrays have grown
/// to the frame's size.
/// </summary>
public sealed class DamageTracker
{
    /// <summary>At most this many separate regions; more are joined.</summary>
    public const int MaxRegions = RegionSet.MaxRegions;

    /// <summary>Regions covering more than this share of the canvas are painted as one whole frame.</summary>
    public const float FullShare = 0.6f;

    // Pixels around a step's rectangle that its painting may touch: smoothed edges, rounding to pixels.
    private const float Margin = 2f;

    private readonly RegionSet _regions = new();
    private readonly Occlusion _occlusion = new();
    private Frame _previous = new();
    private Frame _current = new();
    private int[] _prevOfCurrent = new int[256];
    private int[] _currentOfPrev = new int[256];
    private bool _hasPrevious;
    private Rect _canvas;
    private CanvasViewport _viewport;
    private (byte, byte, byte, byte) _clear;
    private bool _forceFull;

    /// <summary>The regions to paint again, in window pixels, when the damage is <see cref="Damage.Regions"/>.</summary>
    public ReadOnlySpan<Rect> Regions => _regions.All;

    /// <summary>
    /// After <see cref="Finish"/>: every change was a step whose content changed in place (same step, new
    /// content version); no step came, went or changed otherwise. True when nothing changed.
    /// </summary>
    public bool InPlaceOnly { get; private set; }

    /// <summary>
    /// After <see cref="Finish"/>: nothing changed that shows but pictures in place and the steps of
    /// decorations (a pulse, a burst of coins): the screen holds still but for its ornaments. True when
    /// nothing changed.
    /// </summary>
    public bool DecorationsOnly { get; private set; }

    /// <summary>After <see cref="Finish"/>: whether the frame's step <paramref name="step"/> (in the order added) is covered whole by an opaque panel drawn after it.</summary>
    public bool IsHidden(int step) => _current.Hidden[step];

    /// <summary>Starts a frame drawn at <paramref name="viewport"/> on a canvas cleared to <paramref name="clear"/>.</summary>
    public void Begin(CanvasViewport viewport, (byte R, byte G, byte B, byte A) clear)
    {
        (_previous, _current) = (_current, _previous);
        _current.Count = 0;
        _forceFull = !_hasPrevious || !viewport.Equals(_viewport) || clear != _clear;
        _viewport = viewport;
        _clear = clear;
        _canvas = viewport.CanvasToWindow(CanvasViewport.DesignRect);
    }

    /// <summary>
    /// One painting step in order: its command, the window pixels it may paint, the clip in force, and the
    /// version of what it shows where that is made elsewhere (0 for the rest).
    /// </summary>
    public void Add(in DrawCommand command, Rect bounds, Rect clip, long content = 0)
    {
        // A step that paints nothing (an empty text) damages nothing where it comes or goes.
        var painted = bounds.Width > 0f && bounds.Height > 0f ? Expand(bounds).Intersect(clip) : default;
        var solid = Occlusion.SolidPart(in command, bounds, clip, _viewport.Scale);
        _current.Add(in command, painted, solid, clip, content, Key(in command, clip));
    }

    /// <summary>Forgets the last frame, so the next one is painted whole whatever it holds.</summary>
    public void Forget() => _hasPrevious = false;

    /// <summary>Compares the frame just added with the one before and says what to paint.</summary>
    public Damage Finish()
    {
        _hasPrevious = true;
        _regions.Clear();
        var current = _current;
        var previous = _previous;
        current.SortKeys();
        _occlusion.Mark(current.Bounds.AsSpan(0, current.Count), current.Solid.AsSpan(0, current.Count), current.Hidden.AsSpan(0, current.Count));
        InPlaceOnly = !_forceFull;
        DecorationsOnly = !_forceFull;
        if (_forceFull)
        {
            return Damage.Full;
        }

        Match(current, previous);
        var full = false;
        // The steps that stayed must stay in their order, or where they overlap the other comes on top.
        // A step that came in the place of one that went, and differs from it only in its right end,
        // damages that end alone.
        var before = -1;
        for (var c = 0; c < current.Count && !full; c++)
        {
            var p = _prevOfCurrent[c];
            if (p >= 0)
            {
                full = p < before;
                before = p;
                continue;
            }

            InPlaceOnly = false;
            var candidate = before + 1;
            if (candidate < previous.Count && _currentOfPrev[candidate] < 0 && Resized(current, c, previous, candidate))
            {
                _currentOfPrev[candidate] = c;
                before = candidate;
                AddResized(current, c, previous, candidate);
                continue;
            }

            AddVisible(current, c);
        }

        for (var p = 0; p < previous.Count && !full; p++)
        {
            if (_currentOfPrev[p] < 0)
            {
                InPlaceOnly = false;
                AddVisible(previous, p);
            }
        }

        if (full || _regions.Area > FullShare * _canvas.Width * _canvas.Height)
        {
            InPlaceOnly &= !full;
            DecorationsOnly &= !full;
            _regions.Clear();
            return Damage.Full;
        }

        return _regions.Count == 0 ? Damage.None : Damage.Regions;
    }

    // Pairs the steps of the two frames that are the same in every respect, by their sorted keys; a step
    // whose picture changed in place damages its place at once.
    private void Match(Frame current, Frame previous)
    {
        if (_prevOfCurrent.Length < current.Count)
        {
            _prevOfCurrent = new int[Math.Max(current.Count, _prevOfCurrent.Length * 2)];
        }

        if (_currentOfPrev.Length < previous.Count)
        {
            _currentOfPrev = new int[Math.Max(previous.Count, _currentOfPrev.Length * 2)];
        }

        Array.Fill(_prevOfCurrent, -1, 0, current.Count);
        Array.Fill(_currentOfPrev, -1, 0, previous.Count);
        int i = 0, j = 0;
        while (i < current.Count && j < previous.Count)
        {
            var ci = current.Sorted[i];
            var pj = previous.Sorted[j];
            var ch = ci >> 32;
            var ph = pj >> 32;
            if (ch < ph)
            {
                i++;
                continue;
            }

            if (ph < ch)
            {
                j++;
                continue;
            }

            // Same key: the same step if it is the same in every respect (keys can collide).
            var c = (int)(uint)ci;
            var p = (int)(uint)pj;
            if (Same(in current.Commands[c], in previous.Commands[p]) && current.Clips[c].Equals(previous.Clips[p]))
            {
                _prevOfCurrent[c] = p;
                _currentOfPrev[p] = c;
                if (current.Contents[c] != previous.Contents[p] && !current.Hidden[c])
                {
                    _regions.Add(current.Bounds[c]);
                }
            }

            i++;
            j++;
        }
    }

    private void AddVisible(Frame frame, int step)
    {
        if (!frame.Hidden[step])
        {
            _regions.Add(frame.Bounds[step]);
            DecorationsOnly &= frame.Commands[step].Ambient;
        }
    }

    // The two pictures agree left of the shorter panel's right end, less its rounded corners and outline.
    private void AddResized(Frame current, int c, Frame previous, int p)
    {
        if (current.Hidden[c] || previous.Hidden[p])
        {
            AddVisible(current, c);
            AddVisible(previous, p);
            return;
        }

        ref readonly var command = ref current.Commands[c];
        DecorationsOnly &= command.Ambient && previous.Commands[p].Ambient;
        var right = Math.Min(command.Rect.Right, previous.Commands[p].Rect.Right) * _viewport.Scale + _viewport.OffsetX;
        var from = right - Math.Max(command.Radius, command.OutlineThickness) * _viewport.Scale - Margin;
        var a = current.Bounds[c];
        var b = previous.Bounds[p];
        var left = Math.Max(from, Math.Min(a.X, b.X));
        var top = Math.Min(a.Y, b.Y);
        var end = Math.Max(a.Right, b.Right);
        _regions.Add(new Rect(left, top, Math.Max(0f, end - left), Math.Max(a.Bottom, b.Bottom) - top));
    }

    // The same panel but for its width: same left edge, top, height, corners and everything else. A
    // panel draws no picture, so the picture's part it names (a fill amount) is no part of its look.
    private static bool Resized(Frame current, int c, Frame previous, int p)
    {
        ref readonly var a = ref current.Commands[c];
        ref readonly var b = ref previous.Commands[p];
        return a.Kind == DrawKind.Panel
            && a.Rect.X.Equals(b.Rect.X) && a.Rect.Y.Equals(b.Rect.Y) && a.Rect.Height.Equals(b.Rect.Height)
            && Same(in a, b with { Rect = a.Rect, Source = a.Source })
            && current.Clips[c].Equals(previous.Clips[p])
            && current.Contents[c] == previous.Contents[p];
    }

    private static Rect Expand(Rect r) => new(r.X - Margin, r.Y - Margin, r.Width + 2f * Margin, r.Height + 2f * Margin);

    private static int Key(in DrawCommand c, Rect clip)
    {
        var hash = new HashCode();
        hash.Add(c.Kind);
        hash.Add(c.Rect);
        hash.Add(c.Color);
        hash.Add(c.Radius);
        hash.Add(c.OutlineColor);
        hash.Add(c.OutlineThickness);
        hash.Add(c.Picture is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c.Picture));
        hash.Add(c.Source);
        hash.Add(c.Text is null ? 0 : string.GetHashCode(c.Text, StringComparison.Ordinal));
        hash.Add(c.FontSize);
        hash.Add(c.Align);
        hash.Add(c.Wrap);
        hash.Add(c.Bold);
        hash.Add(c.ShrinkToFit);
        hash.Add(c.Camera is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c.Camera));
        hash.Add(clip);
        return hash.ToHashCode();
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Rect.Equals(b.Rect) && a.Color.Equals(b.Color) && a.Radius.Equals(b.Radius)
        && a.OutlineColor.Equals(b.OutlineColor) && a.OutlineThickness.Equals(b.OutlineThickness)
        && ReferenceEquals(a.Picture, b.Picture) && a.Source.Equals(b.Source)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize.Equals(b.FontSize)
        && a.Align == b.Align && a.Wrap == b.Wrap && a.Bold == b.Bold && a.ShrinkToFit == b.ShrinkToFit
        && ReferenceEquals(a.Camera, b.Camera);

    /// <summary>One frame's steps: commands, painted bounds, opaque parts, clips, content versions, which are covered, and the keys sorted with their indices.</summary>
    private sealed class Frame
    {
        private static readonly Comparison<ulong> s_ascending = static (a, b) => a.CompareTo(b);

        public DrawCommand[] Commands = new DrawCommand[256];
        public Rect[] Bounds = new Rect[256];
        public Rect[] Solid = new Rect[256];
        public bool[] Hidden = new bool[256];
        public Rect[] Clips = new Rect[256];
        public long[] Contents = new long[256];
        public ulong[] Sorted = new ulong[256];
        public int Count;

        public void Add(in DrawCommand command, Rect bounds, Rect solid, Rect clip, long content, int key)
        {
            if (Count == Commands.Length)
            {
                var size = Count * 2;
                Array.Resize(ref Commands, size);
                Array.Resize(ref Bounds, size);
                Array.Resize(ref Solid, size);
                Array.Resize(ref Hidden, size);
                Array.Resize(ref Clips, size);
                Array.Resize(ref Contents, size);
                Array.Resize(ref Sorted, size);
            }

            Commands[Count] = command;
            Bounds[Count] = bounds;
            Solid[Count] = solid;
            Clips[Count] = clip;
            Contents[Count] = content;
            // The key above, the index below: sorting orders by key, and by the order of drawing within a key.
            Sorted[Count] = ((ulong)(uint)key << 32) | (uint)Count;
            Count++;
        }

        // Through a comparison made once: without one, the ahead-of-time runtime's sort makes a new
        // comparison delegate at every call, the one allocation a steady frame would have.
        public void SortKeys() => Sorted.AsSpan(0, Count).Sort(s_ascending);
    }
}
