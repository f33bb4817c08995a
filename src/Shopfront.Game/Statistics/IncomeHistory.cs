namespace Shopfront.Game.Statistics;

/// <summary>
/// The income per second over the time played: one point a minute, and whenever there would be more than
/// <see cref="MaxPoints"/> every other point goes and the points come half as often, so a game of any length keeps
/// a picture of its whole course in a small file.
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

    /// <summary>Adds the income of <paramref name="minute"/>, if a point is due then; thins the history when it is full.</summary>
    public void Add(int minute, double perSecond)
    {
        if (!IsDue(minute))
        {
            return;
        }

        _points.Add(new IncomePoint(minute, double.IsFinite(perSecond) && perSecond > 0 ? perSecond : 0));
        if (_points.Count > MaxPoints)
        {
            Thin();
        }
    }

    // Every other point goes, so that those left lie on the doubled spacing (points kept one a minute always do),
    // in place: no frame allocates for it.
    private void Thin()
    {
        SpacingMinutes = Math.Min(SpacingMinutes * 2, LongestSpacingMinutes);
        var first = _points[0].Minute % SpacingMinutes == 0 ? 0 : 1;
        var kept = 0;
        for (var i = first; i < _points.Count; i += 2)
        {
            _points[kept++] = _points[i];
        }

        _points.RemoveRange(kept, _points.Count - kept);
    }
}
