/*
 * Pins the law that turns earnings into a whole number of Charters, and Charters into a profit
 * factor. ChartersFor and EarningsForCharter are tested as inverses, then for order and limits up
 * to the largest doubles, and BonusOf as a compounding factor with a ceiling.
 */
using Shopfront.Economy.Charters;

namespace Shopfront.Economy.Tests.Charters;

public sealed class CharterLawTests
{
    private readonly CharterLaw _law = new();

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(double.NaN)]
    [InlineData(CharterLaw.FirstCharterEarnings * 0.999)]
    public void Earnings_below_the_start_grant_nothing(double earnings) => Assert.Equal(0, _law.ChartersFor(earnings));

    [Fact]
    public void Each_charter_comes_exactly_at_the_earnings_named_for_it_and_not_before()
    {
        for (var charter = 1; charter <= 400; charter++)
        {
            var at = _law.EarningsForCharter(charter);
            Assert.True(_law.ChartersFor(at) >= charter, $"charter {charter} at {at}");
            // The probe stands a millionth below the named earnings, wide enough that rounding in
            // the inverse does not decide the result.
            Assert.True(_law.ChartersFor(at * (1 - 1e-6)) < charter, $"charter {charter} before {at}");
        }
    }

    [Fact]
    public void Charters_never_fall_as_earnings_grow_and_hold_at_the_largest_amounts()
    {
        var last = 0L;
        for (var power = 10.0; power <= 308; power += 0.05)
        {
            var charters = _law.ChartersFor(Math.Pow(10, power));
            Assert.True(charters >= last);
            last = charters;
        }

        // By now last is the count near 1e308. The larger amounts must give the same, so the count
        // has to have levelled off by there.
        Assert.Equal(last, _law.ChartersFor(double.MaxValue));
        Assert.Equal(last, _law.ChartersFor(double.PositiveInfinity));
        Assert.True(double.IsFinite(_law.BonusOf(last)));
    }

    [Fact]
    public void The_bonus_compounds_by_the_profit_step_per_charter()
    {
        Assert.Equal(1, _law.BonusOf(0));
        Assert.Equal(CharterLaw.ProfitStep, _law.BonusOf(1), 12);
        Assert.Equal(_law.BonusOf(7) * CharterLaw.ProfitStep, _law.BonusOf(8), 9);
        // Counts past MostCharters earn no more, which keeps the factor from overflowing to
        // infinity.
        Assert.Equal(_law.BonusOf(CharterLaw.MostCharters), _law.BonusOf(long.MaxValue));
        Assert.True(double.IsFinite(_law.BonusOf(long.MaxValue)));
    }

    [Fact]
    public void Early_a_doubling_takes_several_times_the_earnings_late_about_twice()
    {
        // Four Charters double the profit (1.2^4 = 2.07); what the earnings must grow by for them is the pace of resets.
        var early = _law.EarningsForCharter(6) / _law.EarningsForCharter(2);
        var late = _law.EarningsForCharter(304) / _law.EarningsForCharter(300);
        Assert.InRange(early, 4, 8);
        Assert.InRange(late, 1.9, 2.2);
    }
}
