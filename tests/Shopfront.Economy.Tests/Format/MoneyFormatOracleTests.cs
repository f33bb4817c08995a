/*
 * Compares MoneyFormat with a second formatter, ReferenceMoneyFormat, because the expected texts
 * for this many amounts cannot be listed by hand. Two tests draw random amounts, one below a
 * million and one over the whole range, and the third walks the doubles around chosen rounding
 * edges. The helpers at the end supply the amounts, weighted towards those where rounding,
 * carrying and dropping zeros could differ.
 */
using System.Globalization;
using Shopfront.Economy.Format;

namespace Shopfront.Economy.Tests.Format;

public sealed class MoneyFormatOracleTests
{
    private const int Samples = 200_000;

    [Fact]
    public void Matches_the_custom_number_formats_of_dotnet_below_one_million()
    {
        // A fixed seed draws the same amounts on each run, so a failure can be repeated.
        var random = new Random(20240611);
        for (var i = 0; i < Samples; i++)
        {
            var amount = BelowOneMillion(random);
            var expected = ReferenceMoneyFormat.InFull(amount, amount < 1000 ? 2 : 3);

            Assert.Equal(new MoneyDetail(amount, expected, ""), MoneyFormat.GetNumberDetails(amount));
        }
    }

    [Fact]
    public void Matches_the_reference_formatter_over_the_whole_range()
    {
        var random = new Random(7319);
        for (var i = 0; i < Samples; i++)
        {
            var amount = AnyAmount(random);
            var expected = ReferenceMoneyFormat.Format(amount);

            Assert.Equal(expected, MoneyFormat.GetNumberDetails(amount));
            // Below a million the scale is empty, and the text then ends in a space.
            Assert.Equal($"$ {expected.FormattedNumber} {expected.Scale}", MoneyFormat.Default(amount));
        }
    }

    [Fact]
    public void Matches_the_reference_formatter_next_to_every_carry_half_and_power_of_ten()
    {
        foreach (var near in NearEdges())
        {
            // Seven amounts for each edge: the edge itself and its three nearest doubles on either
            // side.
            for (var step = -3; step <= 3; step++)
            {
                var amount = near;
                for (var i = 0; i < Math.Abs(step); i++)
                {
                    amount = step < 0 ? Math.BitDecrement(amount) : Math.BitIncrement(amount);
                }

                // At exponent 308 the entries that begin with 9 or 4 exceed the largest double and
                // parse as infinity. They are skipped, but one step down from infinity is
                // double.MaxValue, which is tested.
                if (!double.IsFinite(amount) || amount < 0)
                {
                    continue;
                }

                var expected = ReferenceMoneyFormat.Format(amount);
                Assert.Equal($"$ {expected.FormattedNumber} {expected.Scale}", MoneyFormat.Default(amount));
            }
        }
    }

    // Powers of ten, amounts whose fifteenth digit carries into the shown ones, halves of a cent and of a unit.
    private static IEnumerable<double> NearEdges()
    {
        for (var exponent = -3; exponent <= 308; exponent++)
        {
            // Parsing the text gives the double nearest to the written decimal, without the error
            // a computed power could add.
            yield return double.Parse($"1e{exponent}", CultureInfo.InvariantCulture);
            yield return double.Parse($"9.99999999999999e{exponent}", CultureInfo.InvariantCulture);
            yield return double.Parse($"9.999999999999995e{exponent}", CultureInfo.InvariantCulture);
            yield return double.Parse($"1.23999999999999e{exponent}", CultureInfo.InvariantCulture);
            yield return double.Parse($"1.239999999999995e{exponent}", CultureInfo.InvariantCulture);
            yield return double.Parse($"4.56999999999999949e{exponent}", CultureInfo.InvariantCulture);
        }

        foreach (var half in new[] { 0.005, 0.125, 2.675, 999.985, 999.995, 1000.5, 1234.5, 999_998.5, 999_999.5, 999_999.4999999999 })
        {
            yield return half;
        }
    }

    /// <summary>
    /// The first arm makes amounts that end in half a cent: a draw of 123 gives 1235 / 1000 =
    /// 1.235. Its largest product, 1,999,999,995, still fits an int, and the remainder brings the
    /// amount below 999,999. The third arm spreads its draws evenly over the powers from 1e-6 to
    /// 1e6, so small amounts are not rare.
    /// </summary>
    private static double BelowOneMillion(Random random) => random.Next(4) switch
    {
        // Halves at the cent and the unit, where rounding goes wrong first.
        0 => (random.Next(200_000_000) * 10 + 5) / 1000.0 % 999_999,
        1 => random.Next(1_999_998) / 2.0,
        2 => Math.Pow(10, random.NextDouble() * 12 - 6),
        _ => random.NextDouble() * 999_999,
    };

    private static double AnyAmount(Random random)
    {
        switch (random.Next(4))
        {
            case 0:
                // Every bit pattern of a positive finite double, subnormals included.
                double bits;
                // A pattern with all its exponent bits set is infinity or NaN, about one in 2,048,
                // and is drawn again.
                do
                {
                    bits = BitConverter.Int64BitsToDouble(random.NextInt64() & long.MaxValue);
                }
                while (!double.IsFinite(bits));
                return bits;
            case 1:
                return Math.Pow(10, random.NextDouble() * 316 - 8);
            // The largest text possible is 99999e303, which is still a finite double.
            case 2:
                // Few significant digits: the zero decimals that are dropped or kept.
                return double.Parse($"{random.Next(1, 100_000)}e{random.Next(-6, 304)}", CultureInfo.InvariantCulture);
            default:
                return BelowOneMillion(random);
        }
    }
}
