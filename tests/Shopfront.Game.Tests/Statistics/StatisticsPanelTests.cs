/*
 * Opens the statistics panel through the settings as a player would and reads its texts and bars
 * from the scene. The tests either play a little or add income points straight to the current
 * statistics, then open the panel and compare what is drawn. One theory calls IncomePlot.Share
 * alone to pin down the scale that the bar heights follow.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Statistics;

/// <summary>The statistics panel as the player opens it from the settings: the figures, and the plot of the income.</summary>
public sealed class StatisticsPanelTests : IDisposable
{
    private const string Panel = "MainCanvas/DialogPanels/StatisticsPanel";
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void Open()
    {
        _f.Tap("MainCanvas/BottomBar/SettingsButton");
        _f.Tap("MainCanvas/DialogPanels/SettingsPanel/StatisticsButton");
    }

    private string Value(string line) => _f.Run.TextOf($"{Panel}/{line}/Value");

    /// <summary>
    /// Hidden children are left out, so the count is that of the bars on show; the rectangles are
    /// in canvas coordinates and can be compared with each other.
    /// </summary>
    private List<Rect> Bars()
    {
        var bars = _f.Run.Find(Panel + "/Plot/Bars").Transform;
        return [.. Enumerable.Range(0, bars.ChildCount).Select(bars.GetChild).Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.GetComponent<RectTransform>()!.CanvasRect)];
    }

    [Fact]
    public void The_panel_shows_the_figures_of_the_game_so_far_and_keeps_them_up_to_date()
    {
        // One tap starts a cycle of two seconds, and the 2.2 seconds stepped next are enough to
        // complete and pay it.
        _f.Tap(_f.Row(0).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
        _f.Run.StepSeconds(2.2, 0.1f);

        Open();

        Assert.True(_f.Run.Find(Panel).ActiveInHierarchy);
        Assert.Equal("$ 1 ", Value("TotalEarned"));
        Assert.Equal("$ 0 ", Value("EarnedOffline"));
        Assert.Equal("2 s", Value("TimePlayed"));
        Assert.Equal(("1", "0", "0", "0"), (Value("Taps"), Value("StoresBought"), Value("ManagersHired"), Value("UpgradesBought")));
        Assert.Equal("2.00 s", Value("FastestCycle"));
        Assert.Equal("1 June 2026", Value("Started"));
        // No full minute has been played, so there is no point to plot and the empty notice stands
        // in its place.
        Assert.True(_f.Run.Find(Panel + "/Plot/Empty").ActiveSelf);

        _f.Run.StepSeconds(61, 0.5f);
        // About 2.2 and 61 seconds make 63; the pattern allows one second more for frames run by
        // the taps.
        Assert.Matches(@"^1 min 0[34] s$", Value("TimePlayed"));
    }

    [Fact]
    public void The_plot_has_a_bar_a_point_on_a_log_scale_left_to_right_and_none_for_a_minute_without_income()
    {
        // Four points go in but three bars are expected, since the minute with an income of 0 gets
        // none.
        var income = _f.Statistics.Current.Income;
        income.Add(1, 10);
        income.Add(2, 0);
        income.Add(3, 100);
        income.Add(4, 1000);

        Open();
        _f.Run.Step();

        var bars = Bars();
        Assert.Equal(3, bars.Count);
        Assert.True(bars[0].X < bars[1].X && bars[1].X < bars[2].X);
        var full = bars[2].Height;
        // Heights are compared as shares of the tallest bar. The lowest income stands at 0.1 and
        // the highest at 1; 100 lies halfway between 10 and 1000 in powers of ten, so it stands at
        // 0.1 + 0.9 × 0.5 = 0.55.
        Assert.Equal((0.1f, 0.55f), (bars[0].Height / full, bars[1].Height / full), new ShareComparer());
        Assert.True(bars.All(b => Math.Abs(b.Bottom - bars[0].Bottom) < 0.01f), "the bars stand on one base line");
        // The money axis says what a minute earned at most and at least; the time axis runs from the start to the time played.
        Assert.Equal("$ 60,000", _f.Run.TextOf(Panel + "/Plot/Highest"));
        // The lowest bar's 10 a second makes 600 a minute; the zero minute does not count as the
        // lowest.
        Assert.Equal("$ 600", _f.Run.TextOf(Panel + "/Plot/Lowest"));
        Assert.Equal(("0 s", "4 min 00 s"), (_f.Run.TextOf(Panel + "/Plot/Start"), _f.Run.TextOf(Panel + "/Plot/Played")));
        Assert.Equal("Earned each minute", _f.Run.TextOf(Panel + "/PlotTitle"));
        Assert.False(_f.Run.Find(Panel + "/Plot/Empty").ActiveSelf);
    }

    [Fact]
    public void A_long_game_shows_at_most_sixty_bars_readable_wide_and_the_boosted_ones_in_their_own_colour()
    {
        var income = _f.Statistics.Current.Income;
        for (var minute = 1; minute <= 179; minute++)
        {
            // At three minutes a bar, 179 minutes make 59 full bars and one of two minutes.
            // Minutes 60 to 62 are boosted and fall into two bars, 58 to 60 and 61 to 63, so two
            // coloured bars are expected below.
            income.Add(minute, minute, boosted: minute is >= 60 and < 63);
        }

        Open();
        _f.Run.Step();

        var bars = Bars();
        Assert.Equal(IncomePlot.MostBars, bars.Count);
        // Three minutes a bar; the last stretch is the two minutes left, and as wide as they are.
        Assert.All(bars[..^1], b => Assert.True(b.Width >= 7f, $"a bar {b.Width} wide"));
        // Two minutes against three is about 0.67; the range leaves room for the gaps between
        // bars.
        Assert.InRange(bars[^1].Width / bars[0].Width, 0.55f, 0.75f);
        Assert.True(bars.Zip(bars.Skip(1)).All(pair => pair.First.Right <= pair.Second.X), "bars overlap");
        var colours = Enumerable.Range(0, _f.Run.Find(Panel + "/Plot/Bars").Transform.ChildCount)
            .Select(i => _f.Run.Find(Panel + "/Plot/Bars").Transform.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf).Select(g => g.GetComponent<Image>()!.Color).ToList();
        Assert.Equal(2, colours.Count(c => c == Shopfront.Game.Scenes.Palette.Buy));
        Assert.Equal("orange: boosted", _f.Run.TextOf(Panel + "/Plot/Legend"));
        Assert.Equal("Earned each 3 minutes", _f.Run.TextOf(Panel + "/PlotTitle"));
    }

    /// <summary>
    /// The lowest income still gets a tenth of the height, so that its bar can be seen. When lowest
    /// and highest are equal the bar is full, and an income of 0 or NaN gives no height.
    /// </summary>
    [Theory]
    [InlineData(10.0, 10.0, 1000.0, 0.1f)]
    [InlineData(1000.0, 10.0, 1000.0, 1f)]
    [InlineData(100.0, 10.0, 1000.0, 0.55f)]
    [InlineData(5.0, 5.0, 5.0, 1f)]
    [InlineData(0.0, 10.0, 1000.0, 0f)]
    [InlineData(double.NaN, 10.0, 1000.0, 0f)]
    public void A_bar_stands_at_its_place_between_the_lowest_and_the_highest_income_in_powers_of_ten(double perSecond, double lowest, double highest, float share)
    {
        Assert.Equal(share, IncomePlot.Share(perSecond, lowest, highest), 4);
    }

    /// <summary>
    /// Compares pairs of shares within 0.001, as heights divided in float rarely come out exact.
    /// </summary>
    private sealed class ShareComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 1e-3 && Math.Abs(x.Item2 - y.Item2) < 1e-3;

        /// <summary>
        /// Values equal within a tolerance must share a hash code, and a constant is the simple way
        /// to guarantee it.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
