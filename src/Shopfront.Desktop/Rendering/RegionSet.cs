using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The parts of the window a frame paints again, in whole pixels. Two parts are painted as one where the
/// rectangle around both costs no more than the two apart: every part costs a walk over the frame's steps,
/// a scissor switch per step drawn and a copy to the window of its own, whatever its size, and a small
/// change beside a large one (a timer beside a moving bar) is cheapest painted on its own. Past
/// <see cref="MaxRegions"/>, the two parts whose joint rectangle grows least are joined.
/// </summary>
public sealed class RegionSet
{
    /// <summary>At most this many separate parts.</summary>
    public const int MaxRegions = 12;

    /// <summary>What painting a part costs beyond its pixels, in pixels: a 64-pixel square, the software renderer's tile.</summary>
    public const float PartCost = 64f * 64f;

    private readonly Rect[] _regions = new Rect[MaxRegions];

    public int Count { get; private set; }

    public ReadOnlySpan<Rect> All => _regions.AsSpan(0, Count);

    /// <summary>The pixels of all parts together, overlaps counted twice: what painting them costs.</summary>
    public float Area
    {
        get
        {
            var area = 0f;
            for (var k = 0; k < Count; k++)
            {
                area += AreaOf(_regions[k]);
            }

            return area;
        }
    }

    public void Clear() => Count = 0;

    public void Add(Rect r)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        r = Snap(r);
        while (true)
        {
            var joined = false;
            for (var k = 0; k < Count; k++)
            {
                if (AreaOf(Union(r, _regions[k])) <= AreaOf(r) + AreaOf(_regions[k]) + PartCost)
                {
                    r = Union(r, _regions[k]);
                    _regions[k] = _regions[--Count];
                    joined = true;
                    break;
                }
            }

            if (joined)
            {
                continue;
            }

            if (Count < MaxRegions)
            {
                _regions[Count++] = r;
                return;
            }

            r = JoinCheapest(r);
        }
    }

    // Joins the new part with the kept one it grows least with, and hands back the joint rectangle to add.
    private Rect JoinCheapest(Rect r)
    {
        var best = 0;
        var bestGrowth = float.MaxValue;
        for (var k = 0; k < Count; k++)
        {
            var growth = AreaOf(Union(r, _regions[k])) - AreaOf(r) - AreaOf(_regions[k]);
            if (growth < bestGrowth)
            {
                best = k;
                bestGrowth = growth;
            }
        }

        var joint = Union(r, _regions[best]);
        _regions[best] = _regions[--Count];
        return joint;
    }

    private static float AreaOf(Rect r) => r.Width * r.Height;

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
}
