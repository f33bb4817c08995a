namespace Shopfront.Game.Statistics;

/// <summary>
/// What was earned over the time played: one point a minute, and whenever there would be more than
/// <see cref="MaxPoints"/> every two points become one over both their intervals and the points come half as often,
/// so a game of any length keeps a picture of its whole course in a small file.
/// </summary>
public sealed class IncomeHistory
{
    public const int MaxPoints = 180;

    // A spacing this long (about two years between points) is as far as thinning ever needs to go.
    private const int LongestSpacingMinutes = 1 << 20;

    private readonly List<IncomePoint> _points = new(MaxPoints + 1);

    public IncomeHistory()
    {
    }

    /// <summary>
    /// A history read back: points that cannot be (no minute, negative or no number) are left out, the rest taken in
    /// order of their minute, one a minute, and thinned down to <see cref="MaxPoints"/>.
    /// </summary>
    public IncomeHistory(IEnumerable<IncomePoint> points, int spacingMinutes)
    {
        ArgumentNullException.ThrowIfNull(points);
        SpacingMinutes = Math.Clamp(spacingMinutes, 1, LongestSpacingMinutes);
        foreach (var point in points.Where(p => p.Minute > 0 && double.IsFinite(p.PerSecond) && p.PerSecond >= 0).OrderBy(p => p.Minute))
        {
            if (_points.Count == 0 || _points[^1].Minute < point.Minute)
            {
                _points.Add(point);
            }
        }

        while (_points.Count > MaxPoints)
        {
            Thin();
        }
    }

    /// <summary>Minutes of play between two points: 1, then 2, 4 … as the history is thinned.</summary>
    public int SpacingMinutes { get; private set; } = 1;

    public IReadOnlyList<IncomePoint> Points => _points;

    /// <summary>Whether a point belongs at <paramref name="minute"/> of play.</summary>
    public bool IsDue(int minute) =>
        minute > 0 && minute % SpacingMinutes == 0 && (_points.Count == 0 || _points[^1].Minute < minute);

    /// <summary>The minute the next point's interval starts at: the last point's, or the start of play.</summary>
    public int LastMinute => _points.Count == 0 ? 0 : _points[^1].Minute;

    /// <summary>Adds what was earned per second up to <paramref name="minute"/>, if a point is due then; thins the history when it is full.</summary>
    public void Add(int minute, double perSecond, bool boosted = false)
    {
        if (!IsDue(minute))
        {
            return;
        }

        _points.Add(new IncomePoint(minute, double.IsFinite(perSecond) && perSecond > 0 ? perSecond : 0, boosted));
        if (_points.Count > MaxPoints)
        {
            Thin();
        }
    }

    // Every two points become one, on the doubled spacing (points kept one a minute always are): the kept one takes
    // the average of both, which is what was earned per second over their two intervals, and is boosted if either
    // was. In place: no frame allocates for it.
    private void Thin()
    {
        SpacingMinutes = Math.Min(SpacingMinutes * 2, LongestSpacingMinutes);
        var first = _points[0].Minute % SpacingMinutes == 0 ? 0 : 1;
        var kept = 0;
        for (var i = first; i < _points.Count; i += 2)
        {
            var point = _points[i];
            if (i > 0)
            {
                var before = _points[i - 1];
                point = point with { PerSecond = (before.PerSecond + point.PerSecond) / 2.0, Boosted = before.Boosted || point.Boosted };
            }

            _points[kept++] = point;
        }

        _points.RemoveRange(kept, _points.Count - kept);
    }
}
