using System.Numerics;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// Where the pixels of one colour lie in a screenshot, seen from a centre: how many, how near and far,
/// and in how many of the sectors around it. A ring is close to its object all round and nowhere else.
/// </summary>
internal sealed class RingProbe
{
    private const int Sectors = 24;
    private readonly bool[] _sectors = new bool[Sectors];

    private RingProbe(Vector2 centre) => Centre = centre;

    public Vector2 Centre { get; }

    public int Count { get; private set; }

    public float Nearest { get; private set; } = float.MaxValue;

    public float Farthest { get; private set; }

    public int SectorsReached => _sectors.Count(s => s);

    /// <summary>The matching pixels of the whole screenshot, or of <paramref name="within"/> (window pixels).</summary>
    public static RingProbe Find(Screenshot shot, Vector2 centre, Func<int, int, int, bool> matches, Engine.Rendering.Rect? within = null)
    {
        var probe = new RingProbe(centre);
        var area = within ?? new Engine.Rendering.Rect(0f, 0f, shot.Width, shot.Height);
        for (var y = Math.Max(0, (int)area.Y); y < Math.Min(shot.Height, (int)area.Bottom); y++)
        {
            for (var x = Math.Max(0, (int)area.X); x < Math.Min(shot.Width, (int)area.Right); x++)
            {
                var rgb = shot.Pixel(x, y);
                if (!matches(rgb >> 16, (rgb >> 8) & 255, rgb & 255))
                {
                    continue;
                }

                var offset = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var distance = offset.Length();
                probe.Count++;
                probe.Nearest = MathF.Min(probe.Nearest, distance);
                probe.Farthest = MathF.Max(probe.Farthest, distance);
                var angle = MathF.Atan2(offset.Y, offset.X) + MathF.PI;
                probe._sectors[Math.Min(Sectors - 1, (int)(angle / (2f * MathF.PI) * Sectors))] = true;
            }
        }
        return probe;
    }

    public bool IsRingAround(float radius, float outer) =>
        Count > 0 && SectorsReached == Sectors && Nearest >= radius * 0.85f && Farthest <= outer * 1.2f + 2f;

    public override string ToString() =>
        $"{Count} pixels from {Nearest:F1} to {Farthest:F1} px of ({Centre.X:F0}, {Centre.Y:F0}) in {SectorsReached} of {Sectors} sectors";
}
