/*
 * Checks that Take adds each positive finite change to the state's lifetime and run earnings alike
 * and ignores the rest.
 */
using Shopfront.Economy.Charters;

namespace Shopfront.Economy.Tests.Charters;

public sealed class LifetimeEarningsTests
{
    /// <summary>
    /// The first row gives 5 + 2 = 7; in the last the sum would overflow and stays at
    /// double.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5, -3, 0, 2 }, 7)]
    [InlineData(new double[] { double.NaN, double.PositiveInfinity, -1e300 }, 0)]
    [InlineData(new double[] { double.MaxValue, double.MaxValue }, double.MaxValue)]
    public void Only_positive_finite_additions_count(double[] changes, double expected)
    {
        var state = new LayerState { LifetimeEarnings = 0 };
        var earnings = new LifetimeEarnings(state);
        foreach (var change in changes)
        {
            earnings.Take(change);
        }

        Assert.Equal(expected, state.LifetimeEarnings);
        Assert.Equal(expected, state.RunEarnings);
    }
}
