using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Statistics;

namespace Shopfront.Game.UI;

/// <summary>
/// What was earned over the time played, as bars on a time axis: each bar one stretch of play (a few points of the
/// history together, so that no bar is thinner than a finger's edge), its height what that stretch earned on a log
/// scale (the most reaches the top, the least that is not none a tenth of the height), orange where the booster ran;
/// a stretch that earned nothing shows no bar. The money axis is labelled with the most and the least, the time
/// axis with its start, middle and end, all in the player's notation. The bars are made once, with the panel, and
/// only moved and sized here.
/// </summary>
public sealed class IncomePlot : Component
{
    /// <summary>At most this many bars, so each is wide enough to read.</summary>
    public const int MostBars = 60;

    private const float LowestShare = 0.1f;
    private const float Gap = 2f;

    /// <summary>The bars, in a rectangle of <see cref="PlotArea"/>.</summary>
    public List<Image> bars = new();
    public RectTransform? PlotArea;
    public TextLabel? HighestText;
    public TextLabel? LowestText;
    public TextLabel? StartText;
    public TextLabel? MiddleText;
    public TextLabel? EndText;
    public TextLabel? HeadingText;
    public TextLabel? LegendText;
    public TextLabel? EmptyText;
    public Color barColor;
    public Color boostedColor;

    private readonly List<(int From, int To, double Earned, bool Boosted)> _stretches = new(MostBars);

    /// <summary>How many bars show now.</summary>
    public int Shown { get; private set; }

    public void Show(IncomeHistory history, double secondsPlayed)
    {
        ArgumentNullException.ThrowIfNull(history);
        var points = history.Points;
        var span = Math.Max(1.0, Math.Max(secondsPlayed / 60.0, points.Count > 0 ? points[^1].Minute : 0));
        var perBar = Math.Max(1, (points.Count + MostBars - 1) / MostBars);
        Stretches(points, perBar);
        var (lowest, highest) = Range();
        var width = PlotArea?.SizeDelta.X ?? 0f;
        var height = PlotArea?.SizeDelta.Y ?? 0f;
        Shown = 0;
        var anyBoosted = false;
        foreach (var (from, to, earned, boosted) in _stretches)
        {
            var share = Share(earned, lowest, highest);
            if (share <= 0f || Shown >= bars.Count)
            {
                continue;
            }

            var bar = bars[Shown++];
            var left = (float)(from / span) * width;
            var right = (float)(to / span) * width;
            var barWidth = Math.Max(2f, right - left - Gap);
            bar.GetComponent<RectTransform>()!.SetTopLeft(left + Gap / 2f, height * (1f - share), barWidth, height * share);
            bar.Color = boosted ? boostedColor : barColor;
            bar.GameObject.SetActive(true);
            anyBoosted |= boosted;
        }

        for (var i = Shown; i < bars.Count; i++)
        {
            bars[i].GameObject.SetActive(false);
        }

        var any = Shown > 0;
        SetText(HighestText, any ? Money(highest) : string.Empty);
        SetText(LowestText, any && lowest < highest ? Money(lowest) : string.Empty);
        SetText(StartText, any ? "0 s" : string.Empty);
        SetText(MiddleText, any ? PlayTimeText.Of(span * 30.0) : string.Empty);
        SetText(EndText, any ? PlayTimeText.Of(span * 60.0) : string.Empty);
        SetText(HeadingText, "Earned each " + Interval(perBar * history.SpacingMinutes));
        SetText(LegendText, anyBoosted ? "orange: boosted" : string.Empty);
        if (EmptyText is not null)
        {
            EmptyText.GameObject.SetActive(!any);
        }
    }

    /// <summary>The height of a bar for <paramref name="amount"/>, 0 for none and from a tenth up to 1.</summary>
    public static float Share(double amount, double lowest, double highest)
    {
        if (!(amount > 0) || !(highest > 0))
        {
            return 0f;
        }

        if (!(highest > lowest))
        {
            return 1f;
        }

        var place = (Math.Log10(amount) - Math.Log10(lowest)) / (Math.Log10(highest) - Math.Log10(lowest));
        return LowestShare + (1f - LowestShare) * (float)Math.Clamp(place, 0.0, 1.0);
    }

    // Consecutive points together, perBar of them a bar: each stretch from the minute before its first point to its
    // last, what it earned in all, and whether the booster ran in any of it.
    private void Stretches(IReadOnlyList<IncomePoint> points, int perBar)
    {
        _stretches.Clear();
        for (var first = 0; first < points.Count; first += perBar)
        {
            var from = first == 0 ? 0 : points[first - 1].Minute;
            var earned = 0.0;
            var boosted = false;
            var last = Math.Min(points.Count, first + perBar) - 1;
            for (var i = first; i <= last; i++)
            {
                var start = i == 0 ? 0 : points[i - 1].Minute;
                earned += points[i].PerSecond * (points[i].Minute - start) * 60.0;
                boosted |= points[i].Boosted;
            }

            _stretches.Add((from, points[last].Minute, earned, boosted));
        }
    }

    private (double Lowest, double Highest) Range()
    {
        var lowest = double.MaxValue;
        var highest = 0.0;
        foreach (var stretch in _stretches)
        {
            if (stretch.Earned > 0)
            {
                lowest = Math.Min(lowest, stretch.Earned);
                highest = Math.Max(highest, stretch.Earned);
            }
        }

        return (highest > 0 ? lowest : 0, highest);
    }

    private static string Interval(int minutes) =>
        minutes == 1 ? "minute" : minutes < 60 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{minutes} minutes") : PlayTimeText.Of(minutes * 60.0);

    private static string Money(double amount) => MoneyText.Default(amount).TrimEnd();

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
