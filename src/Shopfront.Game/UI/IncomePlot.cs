using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Statistics;

namespace Shopfront.Game.UI;

/// <summary>
/// The income per second over the time played, as a bar a point on a log scale: the highest income reaches the
/// top, the lowest that is not none a tenth of the height; a minute without income shows no bar. The bars are made
/// once, with the panel, and only moved and sized here.
/// </summary>
public sealed class IncomePlot : Component
{
    private const float LowestShare = 0.1f;

    /// <summary>The bars, at most one a point of the history, in a rectangle of <see cref="PlotArea"/>.</summary>
    public List<Image> bars = new();
    public RectTransform? PlotArea;
    public TextLabel? HighestText;
    public TextLabel? LowestText;
    public TextLabel? EndText;
    public TextLabel? EmptyText;

    /// <summary>How many bars show now.</summary>
    public int Shown { get; private set; }

    public void Show(IncomeHistory history, double secondsPlayed)
    {
        ArgumentNullException.ThrowIfNull(history);
        var points = history.Points;
        var (lowest, highest) = Range(points);
        var width = PlotArea?.SizeDelta.X ?? 0f;
        var height = PlotArea?.SizeDelta.Y ?? 0f;
        var span = Math.Max(1.0, Math.Max(secondsPlayed / 60.0, points.Count > 0 ? points[^1].Minute : 0));
        var barWidth = Math.Max(2f, width / IncomeHistory.MaxPoints);
        Shown = 0;
        for (var i = 0; i < points.Count && i < bars.Count; i++)
        {
            var share = Share(points[i].PerSecond, lowest, highest);
            if (share <= 0f)
            {
                continue;
            }

            var bar = bars[Shown++];
            var x = (float)(points[i].Minute / span) * (width - barWidth);
            bar.GetComponent<RectTransform>()!.SetTopLeft(x, height * (1f - share), barWidth, height * share);
            bar.GameObject.SetActive(true);
        }

        for (var i = Shown; i < bars.Count; i++)
        {
            bars[i].GameObject.SetActive(false);
        }

        SetText(HighestText, Shown > 0 ? PerSecond(highest) : string.Empty);
        SetText(LowestText, Shown > 0 && lowest < highest ? PerSecond(lowest) : string.Empty);
        SetText(EndText, Shown > 0 ? PlayTimeText.Of(span * 60.0) : string.Empty);
        if (EmptyText is not null)
        {
            EmptyText.GameObject.SetActive(Shown == 0);
        }
    }

    /// <summary>The height of a bar for <paramref name="perSecond"/>, 0 for none and from a tenth up to 1.</summary>
    public static float Share(double perSecond, double lowest, double highest)
    {
        if (!(perSecond > 0) || !(highest > 0))
        {
            return 0f;
        }

        if (!(highest > lowest))
        {
            return 1f;
        }

        var place = (Math.Log10(perSecond) - Math.Log10(lowest)) / (Math.Log10(highest) - Math.Log10(lowest));
        return LowestShare + (1f - LowestShare) * (float)Math.Clamp(place, 0.0, 1.0);
    }

    private static (double Lowest, double Highest) Range(IReadOnlyList<IncomePoint> points)
    {
        var lowest = double.MaxValue;
        var highest = 0.0;
        foreach (var point in points)
        {
            if (point.PerSecond > 0)
            {
                lowest = Math.Min(lowest, point.PerSecond);
                highest = Math.Max(highest, point.PerSecond);
            }
        }

        return (highest > 0 ? lowest : 0, highest);
    }

    private static string PerSecond(double amount) => MoneyText.Default(amount).TrimEnd() + " /s";

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
