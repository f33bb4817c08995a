/*
 * Feeds IncomeHistory minute by minute, or from a list as read from a file, and checks how it
 * stays within MaxPoints. When a point too many arrives, the history drops every other point and
 * doubles its spacing, so it still covers the whole game. Played is the shared driver: it offers
 * every minute and leaves it to Add to skip those that are not due.
 */
using Shopfront.Game.Statistics;

namespace Shopfront.Game.Tests.Statistics;

public sealed class IncomeHistoryTests
{
    private static IncomeHistory Played(int minutes)
    {
        var history = new IncomeHistory();
        for (var minute = 1; minute <= minutes; minute++)
        {
            history.Add(minute, minute * 10.0);
        }

        return history;
    }

    [Fact]
    public void A_point_a_minute_until_the_history_is_full()
    {
        var history = Played(IncomeHistory.MaxPoints);

        Assert.Equal(1, history.SpacingMinutes);
        Assert.Equal(Enumerable.Range(1, IncomeHistory.MaxPoints), history.Points.Select(p => p.Minute));
        // Index 179 holds minute 180, offered by Played as 180 * 10.
        Assert.Equal(1800.0, history.Points[179].PerSecond);
    }

    [Fact]
    public void One_more_point_halves_the_history_and_the_points_then_come_half_as_often()
    {
        var history = Played(IncomeHistory.MaxPoints + 1);

        // Minute 181 finds 180 points, so the even minutes 2 to 180 stay, 90 in all. 181 and 183
        // are not multiples of the new spacing of 2, so neither is kept, while 182 is due.
        Assert.Equal(2, history.SpacingMinutes);
        Assert.Equal(Enumerable.Range(1, 90).Select(i => 2 * i), history.Points.Select(p => p.Minute));
        Assert.False(history.IsDue(181));
        Assert.True(history.IsDue(182));
        history.Add(183, 1);
        Assert.Equal(180, history.Points[^1].Minute);
    }

    [Theory]
    [InlineData(1_000)]
    [InlineData(100_000)]
    [InlineData(1_000_000)]
    public void However_long_the_game_the_history_keeps_its_whole_course_in_few_points(int minutes)
    {
        var history = Played(minutes);

        // A halving leaves half of MaxPoints, so a long game stays between the two. After 1,000
        // minutes the spacing has gone from 1 to 8, which gives 125 points.
        Assert.InRange(history.Points.Count, IncomeHistory.MaxPoints / 2, IncomeHistory.MaxPoints);
        Assert.All(history.Points, p => Assert.Equal(0, p.Minute % history.SpacingMinutes));
        Assert.InRange(history.Points[0].Minute, 1, 2 * history.SpacingMinutes);
        Assert.InRange(history.Points[^1].Minute, minutes - history.SpacingMinutes, minutes);
    }

    [Theory]
    [InlineData(-5.0, 0.0)]
    [InlineData(double.NaN, 0.0)]
    [InlineData(double.PositiveInfinity, 0.0)]
    [InlineData(2.5, 2.5)]
    public void An_income_that_is_no_amount_is_kept_as_none(double perSecond, double kept)
    {
        var history = new IncomeHistory();
        history.Add(1, perSecond);

        Assert.Equal(kept, Assert.Single(history.Points).PerSecond);
    }

    [Fact]
    public void A_history_read_back_keeps_the_points_that_can_be_in_order_once_each_within_the_limit()
    {
        // Holds a repeated minute, minutes out of order, minutes of zero and below, and incomes
        // that are negative or NaN. With minutes 100 to 499 added, over 400 usable points remain,
        // so the history must thin them although the spacing given is 0.
        var read = new List<IncomePoint> { new(5, 1), new(3, 2), new(5, 9), new(0, 4), new(-2, 4), new(7, -1), new(8, double.NaN) };
        read.AddRange(Enumerable.Range(100, 400).Select(m => new IncomePoint(m, m)));

        var history = new IncomeHistory(read, spacingMinutes: 0);

        Assert.InRange(history.Points.Count, IncomeHistory.MaxPoints / 2, IncomeHistory.MaxPoints);
        Assert.True(history.Points.Zip(history.Points.Skip(1)).All(pair => pair.First.Minute < pair.Second.Minute));
        // The negated comparison also catches NaN, for which PerSecond < 0 would be false.
        Assert.DoesNotContain(history.Points, p => p.Minute <= 0 || !(p.PerSecond >= 0));
        Assert.True(history.SpacingMinutes >= 2);
        Assert.InRange(history.Points[^1].Minute, 499 - history.SpacingMinutes, 499);
    }
}
