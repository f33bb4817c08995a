namespace Shopfront.Economy.Charters;

/// <summary>
/// How a chain's lifetime earnings turn into Charters, and Charters into profit. The earnings are first read
/// as a standing: a gentle power of them (<see cref="EarlyPower"/>, over <see cref="FirstCharterEarnings"/>)
/// plus a straight share of them (over <see cref="LateEarnings"/>). Each whole <see cref="ProfitStep"/> of
/// standing is a Charter, and each Charter held makes every profit of the later runs <see cref="ProfitStep"/>
/// times larger, compounding. Early, while a run grows its own income many times over as it buys its way
/// up, the gentle power rules and keeps the first resets days apart; late, when every run plays the same
/// shops at a larger scale, the straight share rules, so a reset that doubles the profit stays about a day's
/// play away however large the amounts become.
/// </summary>
public sealed class CharterLaw
{
    /// <summary>Where the standing starts: about what a first run has earned once its last shops open.</summary>
    public const double FirstCharterEarnings = 4e14;

    /// <summary>The power of the early standing.</summary>
    public const double EarlyPower = 0.4;

    /// <summary>Lifetime earnings worth one unit of late standing: about a day's income of a fully built run.</summary>
    public const double LateEarnings = 3e21;

    /// <summary>What one Charter multiplies every profit by, and the standing each one takes.</summary>
    public const double ProfitStep = 1.2;

    /// <summary>No more Charters than this: far past where doubles can still hold the profits they give.</summary>
    public const long MostCharters = 3000;

    private readonly double _logStep = Math.Log(ProfitStep);

    /// <summary>All the Charters that lifetime earnings of <paramref name="lifetimeEarnings"/> have granted, ever.</summary>
    public long ChartersFor(double lifetimeEarnings)
    {
        if (!(lifetimeEarnings >= FirstCharterEarnings))
        {
            return 0;
        }

        var standing = Math.Pow(lifetimeEarnings / FirstCharterEarnings, EarlyPower) + (lifetimeEarnings / LateEarnings);
        // A hair of tolerance, so that the earnings named for a Charter grant it despite rounding.
        var charters = Math.Floor((Math.Log(standing) / _logStep) + 1e-9);
        return (long)Math.Clamp(charters, 0, MostCharters);
    }

    /// <summary>The lifetime earnings at which the <paramref name="charters"/>-th Charter is granted; the largest amount past the last.</summary>
    public double EarningsForCharter(long charters)
    {
        if (charters > MostCharters)
        {
            return double.MaxValue;
        }

        // The standing only grows with the earnings, so the earnings of a standing are found by halving their logarithm's range.
        var target = Math.Pow(ProfitStep, Math.Max(0, charters));
        double low = Math.Log10(FirstCharterEarnings), high = 308;
        for (var i = 0; i < 200; i++)
        {
            var middle = (low + high) / 2;
            var earnings = Math.Pow(10, middle);
            var standing = Math.Pow(earnings / FirstCharterEarnings, EarlyPower) + (earnings / LateEarnings);
            if (standing >= target)
            {
                high = middle;
            }
            else
            {
                low = middle;
            }
        }

        return Math.Pow(10, high);
    }

    /// <summary>The factor <paramref name="charters"/> held put on every profit.</summary>
    public double BonusOf(long charters) => charters <= 0 ? 1 : Finite.Money(Math.Pow(ProfitStep, Math.Min(charters, MostCharters)));
}
