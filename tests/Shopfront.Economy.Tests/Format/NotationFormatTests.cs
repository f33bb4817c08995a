/*
 * Compares the three money notations: scale names, scientific and engineering. They differ only
 * from one million on; below that, and for infinity and NaN, each must write what MoneyFormat
 * writes. The last test covers reuse of a text that is already shown.
 */
using Shopfront.Economy.Format;

namespace Shopfront.Economy.Tests.Format;

public sealed class NotationFormatTests
{
    /// <summary>
    /// Both power notations cut to three significant digits, so 999,999,999.999 is 9.99e8 and does
    /// not roll over to 1.00e9. Engineering keeps the exponent a multiple of three and moves the
    /// point to suit: 12,345,678 is 12.3e6 where scientific has 1.23e7.
    /// </summary>
    [Theory]
    [InlineData(12_345_678_900_000_000.0, "$ 12.34 quadrillion", "$ 1.23e16", "$ 12.3e15")]
    [InlineData(1_000_000.0, "$ 1.00 million", "$ 1.00e6", "$ 1.00e6")]
    [InlineData(12_345_678.0, "$ 12.34 million", "$ 1.23e7", "$ 12.3e6")]
    [InlineData(999_999_999.999, "$ 999.99 million", "$ 9.99e8", "$ 999e6")]
    [InlineData(1e15, "$ 1 quadrillion", "$ 1.00e15", "$ 1.00e15")]
    [InlineData(4.56e17, "$ 456 quadrillion", "$ 4.56e17", "$ 456e15")]
    [InlineData(double.MaxValue, "$ 179.76 uncentillion", "$ 1.79e308", "$ 179e306")]
    [InlineData(-2.5e9, "$ -2.50 billion", "$ -2.50e9", "$ -2.50e9")]
    public void From_one_million_each_notation_writes_its_own_text(double amount, string names, string scientific, string engineering)
    {
        Assert.Equal(names, NotationFormat.Default(amount, MoneyNotation.ScaleNames));
        Assert.Equal(scientific, NotationFormat.Default(amount, MoneyNotation.Scientific));
        Assert.Equal(engineering, NotationFormat.Default(amount, MoneyNotation.Engineering));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(4.28)]
    [InlineData(12.5)]
    [InlineData(1234.5)]
    [InlineData(999_999.0)]
    [InlineData(999_999.5)]
    [InlineData(-4.28)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    public void Below_one_million_and_for_no_number_every_notation_writes_what_the_scale_names_write(double amount)
    {
        // Going through the enum's values puts a notation added later under the same rule without
        // a change here.
        foreach (var notation in Enum.GetValues<MoneyNotation>())
        {
            Assert.Equal(MoneyFormat.Default(amount), NotationFormat.Default(amount, notation));
            Assert.Equal(MoneyFormat.GetMoney(amount), NotationFormat.GetMoney(amount, notation));
        }
    }

    [Fact]
    public void Scale_names_are_the_default_texts_at_every_power()
    {
        // The top amount, 1.2345678e308, is still below double.MaxValue, so every step stays
        // finite.
        for (var power = -3; power <= 308; power++)
        {
            var amount = 1.2345678 * Math.Pow(10, power);
            Assert.Equal(MoneyFormat.Default(amount), NotationFormat.Default(amount, MoneyNotation.ScaleNames));
        }
    }

    [Theory]
    [InlineData(MoneyNotation.Scientific, "1.23e16")]
    [InlineData(MoneyNotation.Engineering, "12.3e15")]
    public void A_power_notation_has_no_scale_name_to_show_apart(MoneyNotation notation, string number)
    {
        // The exponent belongs to the number, so the scale is empty and a caller that shows the
        // scale separately has nothing to show.
        Assert.Equal(new MoneyDetail(12_345_678_900_000_000.0, number, string.Empty), NotationFormat.GetMoney(12_345_678_900_000_000.0, notation));
    }

    [Fact]
    public void Hands_back_the_text_it_is_given_when_it_says_the_same()
    {
        var shown = NotationFormat.Default(2.5e16, MoneyNotation.Engineering);

        // Same compares references: when the new text equals the one passed in, that very string
        // must come back. A changed amount must give a different string.
        Assert.Same(shown, NotationFormat.Default(2.5e16, MoneyNotation.Engineering, shown));
        Assert.NotSame(shown, NotationFormat.Default(2.6e16, MoneyNotation.Engineering, shown));
        // Small amounts are written in full rather than as a power, and reuse has to work for them
        // as well.
        var small = NotationFormat.Default(12.5, MoneyNotation.Scientific);
        Assert.Same(small, NotationFormat.Default(12.5, MoneyNotation.Scientific, small));
    }
}
