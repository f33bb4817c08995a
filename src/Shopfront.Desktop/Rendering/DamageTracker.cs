using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Finds what a frame changed against the frame before: every drawing step is keyed by all it paints
/// with (its clip too), the two frames' steps are matched by key, and the window rectangles of the steps
/// that came or went are the regions to paint again. Painting is most of a frame's cost under software
/// OpenGL, and from frame to frame a screen changes in a few small places (a number, a timer, a burst).
/// A frame whose unchanged steps come in another order, or whose regions cover most of the window, is
/// painted whole. A step whose picture is made elsewhere (a 3D view) carries a content version: the same
/// step with a new version is painted again in place. Nothing is allocated once the arrays have grown to
/// the frame's size.
/// </summary>
public sealed class DamageTracker
{
    /// <summary>At most this many separate regions; more are joined into their bounding rectangle.</summary>
    public const int MaxRegions = 12;

    /// <summary>Regions covering more than this share of the canvas are painted as one whole frame.</summary>
    public const float FullShare = 0.6f;

    // Pixels around a step's rectangle that its painting may touch: smoothed edges, rounding to pixels.
    private const float Margin = 2f;

    private readonly Rect[] _regions = new Rect[MaxRegions];
    private Frame _previous = new();
    private Frame _current = new();
    private int[] _prevOfCurrent = new int[256];
    private bool _hasPrevious;
    private int _regionCount;
    private Rect _canvas;
    private CanvasViewport _viewport;
    private (byte, byte, byte, byte) _clear;
    private bool _forceFull;

    /// <summary>The regions to paint again, in window pixels, when the damage is <see cref="Damage.Regions"/>.</summary>
    public ReadOnlySpan<Rect> Regions => _regions.AsSpan(0, _regionCount);

    /// <summary>
    /// After <see cref="Finish"/>: every change was a step whose content changed in place (same step, new
    /// content version); no step came, went or changed otherwise. True when nothing changed.
    /// </summary>
    public bool InPlaceOnly { get; private set; }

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
        var painted = Expand(bounds).Intersect(clip);
        _current.Add(in command, painted, clip, content, Key(in command, clip));
    }

    /// <summary>Forgets the last frame, so the next one is painted whole whatever it holds.</summary>
    public void Forget() => _hasPrevious = false;

    /// <summary>Compares the frame just added with the one before and says what to paint.</summary>
    public Damage Finish()
    {
        _hasPrevious = true;
        _regionCount = 0;
        var current = _current;
        var previous = _previous;
        current.SortKeys();
        InPlaceOnly = !_forceFull;
        if (_forceFull)
        {
            return Damage.Full;
        }

        if (_prevOfCurrent.Length < current.Count)
        {
            _prevOfCurrent = new int[Math.Max(current.Count, _prevOfCurrent.Length * 2)];
        }

        Array.Fill(_prevOfCurrent, -1, 0, current.Count);
        var damagedArea = 0f;
        var full = false;

        int i = 0, j = 0;
        while (i < current.Count || j < previous.Count)
        {
            var ci = i < current.Count ? current.Sorted[i] : ulong.MaxValue;
            var pj = j < previous.Count ? previous.Sorted[j] : ulong.MaxValue;
            var ch = ci >> 32;
            var ph = pj >> 32;
            if (i < current.Count && (j >= previous.Count || ch < ph))
            {
                AddRegion(current.Bounds[(int)(uint)ci]);
                InPlaceOnly = false;
                i++;
            }
            else if (j < previous.Count && (i >= current.Count || ph < ch))
            {
                AddRegion(previous.Bounds[(int)(uint)pj]);
                InPlaceOnly = false;
                j++;
            }
            else
            {
                // Same key: the same step if it is the same in every respect (keys can collide).
                var c = (int)(uint)ci;
                var p = (int)(uint)pj;
                if (Same(in current.Commands[c], in previous.Commands[p]) && current.Clips[c].Equals(previous.Clips[p]))
                {
                    _prevOfCurrent[c] = p;
                    if (current.Contents[c] != previous.Contents[p])
                    {
                        AddRegion(current.Bounds[c]);
                    }
                }
                else
                {
                    AddRegion(current.Bounds[c]);
                    AddRegion(previous.Bounds[p]);
                    InPlaceOnly = false;
                }

                i++;
                j++;
            }
        }

        // The steps that stayed must stay in their order, or where they overlap the other comes on top.
        var last = -1;
        for (var c = 0; c < current.Count && !full; c++)
        {
            var p = _prevOfCurrent[c];
            if (p < 0)
            {
                continue;
            }

            if (p < last)
            {
                full = true;
                InPlaceOnly = false;
            }

            last = p;
        }

        for (var r = 0; r < _regionCount; r++)
        {
            damagedArea += _regions[r].Width * _regions[r].Height;
        }

        if (full || damagedArea > FullShare * _canvas.Width * _canvas.Height)
        {
            _regionCount = 0;
            return Damage.Full;
        }

        return _regionCount == 0 ? Damage.None : Damage.Regions;
    }

    // Joins the rectangle into the regions it touches; past the most regions, all become one.
    private void AddRegion(Rect r)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        r = Snap(r);
        for (var k = 0; k < _regionCount; k++)
        {
            if (Touches(_regions[k], r))
            {
                r = Union(r, _regions[k]);
                _regions[k] = _regions[--_regionCount];
                k = -1;
            }
        }

        if (_regionCount == MaxRegions)
        {
            for (var k = 0; k < _regionCount; k++)
            {
                r = Union(r, _regions[k]);
            }

            _regionCount = 0;
        }

        _regions[_regionCount++] = r;
    }

    private static bool Touches(Rect a, Rect b) =>
        a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;

    private static Rect Union(Rect a, Rect b)
    {
        var left = Math.Min(a.X, b.X);
        var top = Math.Min(a.Y, b.Y);
        return new Rect(left, top, Math.Max(a.Right, b.Right) - left, Math.Max(a.Bottom, b.Bottom) - top);
    }

    // Whole pixels, as a scissor box takes them.
    private static Rect Snap(Rect r)
    {
        var (x, y, width, height) = ClipStack.ToPixels(r);
        return new Rect(x, y, width, height);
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

    /// <summary>One frame's steps: commands, painted bounds, clips, content versions and the keys sorted with their indices.</summary>
    private sealed class Frame
    {
        private static readonly Comparison<ulong> s_ascending = static (a, b) => a.CompareTo(b);

        public DrawCommand[] Commands = new DrawCommand[256];
        public Rect[] Bounds = new Rect[256];
        public Rect[] Clips = new Rect[256];
        public long[] Contents = new long[256];
        public ulong[] Sorted = new ulong[256];
        public int Count;

        public void Add(in DrawCommand command, Rect bounds, Rect clip, long content, int key)
        {
            if (Count == Commands.Length)
            {
                var size = Count * 2;
                Array.Resize(ref Commands, size);
                Array.Resize(ref Bounds, size);
                Array.Resize(ref Clips, size);
                Array.Resize(ref Contents, size);
                Array.Resize(ref Sorted, size);
            }

            Commands[Count] = command;
            Bounds[Count] = bounds;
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
