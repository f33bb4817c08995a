/*
 * Fixes the exact text MoneyFormat gives for hand-picked amounts, including those where rounding,
 * cutting off or the choice of scale name changes. Below one million an amount is rounded and
 * written in full with an empty scale; from one million on it is cut to two decimals and given a
 * scale name. Further tests cover negative and non-finite amounts, the table of names, parsing
 * from text and digit counting. Culture-sensitive cases run under two cultures, as the texts must
 * not follow the machine's settings.
 */
using System.Globalization;
using Shopfront.Economy.Format;

namespace Shopfront.Economy.Tests.Format;

public sealed class MoneyFormatTests
{
    /// <summary>
    /// The two cultures swap the roles of point and comma, so a formatter that used the current
    /// culture would write 4.28 as 4,28 under de-DE.
    /// </summary>
    private static readonly string[] s_cultures = ["en-US", "de-DE"];

    /// <summary>
    /// The rows come in groups around each rule. Full amounts round, halves away from zero: 0.005
    /// gives 0.01 and 999999.5 gives 1,000,000, still without a name. Scaled amounts are cut
    /// instead, so 1999999 is 1.99 million and 999999999.999 does not become a billion. Zero
    /// decimals stay behind a single digit up to the trillions (1.00 million) but go behind two or
    /// three digits (10 million) and from 1e15 on (1 quadrillion). With an empty scale the text
    /// still ends in a space.
    /// </summary>
    private static readonly (double Amount, string Number, string Scale, string Text)[] s_edgeCases =
    [
        (0, "0", "", "$ 0 "),
        (4, "4", "", "$ 4 "),
        (4.28, "4.28", "", "$ 4.28 "),
        (12.5, "12.50", "", "$ 12.50 "),
        (0.004, "0", "", "$ 0 "),
        (0.005, "0.01", "", "$ 0.01 "),
        (999.999, "1,000", "", "$ 1,000 "),
        (1234.5, "1,235", "", "$ 1,235 "),
        (999999.5, "1,000,000", "", "$ 1,000,000 "),
        (1000000, "1.00", "million", "$ 1.00 million"),
        (1999999, "1.99", "million", "$ 1.99 million"),
        (12345678, "12.34", "million", "$ 12.34 million"),
        (10000000, "10", "million", "$ 10 million"),
        (123456789, "123.45", "million", "$ 123.45 million"),
        (999999999.999, "999.99", "million", "$ 999.99 million"),
        (1e9, "1.00", "billion", "$ 1.00 billion"),
        (123456789012345.6, "123.45", "trillion", "$ 123.45 trillion"),
        (1e15, "1", "quadrillion", "$ 1 quadrillion"),
        (1.5e15, "1.50", "quadrillion", "$ 1.50 quadrillion"),
        (2.5e16, "25", "quadrillion", "$ 25 quadrillion"),
        (4.56e17, "456", "quadrillion", "$ 456 quadrillion"),
        (double.MaxValue, "179.76", "uncentillion", "$ 179.76 uncentillion"),
    ];

    // Typed out again on purpose: a misspelt name in the formatter's table must fail here.
    private static readonly string[] s_scaleNames =
        """
        hundred thousand million billion trillion quadrillion quintillion sextillion septillion octillion nonillion
        decillion undecillion duodecillion tredecillion quattuordecillion quindecillion sexdecillion septendecillion
        octodecillion novemdecillion vigintillion unvigintillion duovigintillion tresvigintillion quattuorvigintillion
        quinvigintillion sexvigintillion septenvigintillion octovigintillion novemvigintillion trigintillion
        untrigintillion duotrigintillion tretrigintillion quattuortrigintillion quintrigintillion sextrigintillion
        septentrigintillion octotrigintillion novemtrigintillion quadragintillion unquadragintillion
        duoquadragintillion trequadragintillion quattuorquadragintillion quinquadragintillion sexquadragintillion
        septquadragintillion octoquadragintillion novemquadragintillion quinquagintillion unquinquagintillion
        duoquinquagintillion trequinquagintillion quattuorquinquagintillion quinquinquagintillion
        sexquinquagintillion septquinquagintillion octoquinquagintillion novemquinquagintillion sexagintillion
        unsexagintillion duosexagintillion tresexagintillion quattuorsexagintillion quinsexagintillion
        sexsexagintillion septsexagintillion octosexagintillion novemsexagintillion septuagintillion
        unseptuagintillion duoseptuagintillion treseptuagintillion quattuorseptuagintillion quinseptuagintillion
        sexseptuagintillion septseptuagintillion octoseptuagintillion novemseptuagintillion octogintillion
        unoctogintillion duooctogintillion treoctogintillion quattuoroctogintillion quinoctogintillion
        sexoctogintillion septoctogintillion octooctogintillion novemoctogintillion nonagintillion unnonagintillion
        duononagintillion trenonagintillion quattuornonagintillion quinnonagintillion sexnonagintillion
        septnonagintillion octononagintillion novemnonagintillion centillion uncentillion
        """.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Crosses the 2 cultures with the 22 rows into 44 cases, so a failure names both the culture
    /// and the amount. A new edge case is tested under both cultures without further work.
    /// </summary>
    public static TheoryData<string, double, string, string, string> EdgeCases()
    {
        var data = new TheoryData<string, double, string, string, string>();
        foreach (var culture in s_cultures)
        {
            foreach (var (amount, number, scale, text) in s_edgeCases)
            {
                data.Add(culture, amount, number, scale, text);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Formats_the_edge_cases_the_same_under_every_culture(
        string culture, double amount, string number, string scale, string text)
    {
        using var _ = new CultureScope(culture);
        // Proves that the scope really switched the culture. Without this check the test could
        // pass while running under one culture throughout.
        Assert.Equal(culture == "de-DE" ? "," : ".", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);

        var expected = new MoneyDetail(amount, number, scale);
        // Both methods must give the same detail, and the text must be that detail with a dollar
        // sign in front, so callers may use either form.
        Assert.Equal(expected, MoneyFormat.GetNumberDetails(amount));
        Assert.Equal(expected, MoneyFormat.GetMoney(amount));
        Assert.Equal(text, MoneyFormat.Default(amount));
    }

    /// <summary>
    /// Minus zero loses its sign, but -0.004 keeps its minus although it rounds to zero. Rounding
    /// works on the size of the amount, so -999999.5 goes to -1,000,000 and, like its positive
    /// twin, takes no scale name.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, "∞", "$ ∞ ")]
    [InlineData(double.NegativeInfinity, "-∞", "$ -∞ ")]
    [InlineData(double.NaN, "?", "$ ? ")]
    [InlineData(-0.0, "0", "$ 0 ")]
    [InlineData(-0.004, "-0", "$ -0 ")]
    [InlineData(-4.28, "-4.28", "$ -4.28 ")]
    [InlineData(-999999.5, "-1,000,000", "$ -1,000,000 ")]
    public void Gives_amounts_the_game_never_shows_a_text_without_a_scale(double amount, string number, string text)
    {
        Assert.Equal(new MoneyDetail(amount, number, ""), MoneyFormat.GetNumberDetails(amount));
        Assert.Equal(text, MoneyFormat.Default(amount));
    }

    /// <summary>
    /// Cutting off is done on the absolute value, which moves negative amounts towards zero:
    /// -1234567 gives -1.23 million, not -1.24.
    /// </summary>
    [Theory]
    [InlineData(-1234567.0, "-1.23", "million")]
    [InlineData(-1e15, "-1", "quadrillion")]
    [InlineData(-double.MaxValue, "-179.76", "uncentillion")]
    public void Formats_a_negative_amount_as_its_absolute_value_behind_a_minus(double amount, string number, string scale)
    {
        Assert.Equal(new MoneyDetail(amount, number, scale), MoneyFormat.GetNumberDetails(amount));
        Assert.Equal($"$ {number} {scale}", MoneyFormat.Default(amount));
    }

    [Fact]
    public void Reaches_every_scale_name_at_its_power_of_a_thousand()
    {
        // The loop below only visits the names typed out above, so the count is what catches an
        // extra entry in the formatter's table.
        Assert.Equal(103, MoneyFormat.Scales.Count);
        for (var k = 0; k < s_scaleNames.Length; k++)
        {
            // Entry k names the power 10^(3k), and the table is keyed by that exponent: million is
            // k = 2 and key 6, uncentillion is k = 102 and key 306.
            Assert.Equal(s_scaleNames[k], MoneyFormat.Scales[3 * k]);
        }

        // Starts at a million, because the first two names, hundred and thousand, are in the table
        // but amounts that small are written in full.
        for (var k = 2; k <= 102; k++)
        {
            // Parsing the text gives the double nearest to the power, free of any error from
            // computing it.
            var power = double.Parse($"1e{3 * k}", CultureInfo.InvariantCulture);
            var detail = MoneyFormat.GetNumberDetails(power);

            Assert.Equal(s_scaleNames[k], detail.Scale);
            // The detail must hold the table's own string, not a copy, so naming a scale costs no
            // new string.
            Assert.Same(MoneyFormat.Scales[3 * k], detail.Scale);
            // Up to 1e12 the single digit keeps its zero decimals; from 1e15 on it loses them.
            Assert.Equal(3 * k < 15 ? "1.00" : "1", detail.FormattedNumber);
        }
    }

    /// <summary>
    /// These are the ends of the positive range. The largest double is about 1.797e308, which
    /// leaves 179.76 over 10^306, and the smallest amounts round to a plain 0 with no exponent
    /// showing.
    /// </summary>
    [Fact]
    public void Gives_the_largest_double_the_last_name_and_the_smallest_none()
    {
        Assert.Equal("$ 179.76 uncentillion", MoneyFormat.Default(double.MaxValue));
        Assert.Equal("$ 0 ", MoneyFormat.Default(double.Epsilon));
        Assert.Equal("$ 0 ", MoneyFormat.Default(1e-100));
    }

    /// <summary>
    /// Text is read with a point as the decimal sign, whatever the culture; spaces around it and an
    /// exponent are allowed. A number too large for a double, such as 1e400, becomes infinity and
    /// does not throw.
    /// </summary>
    [Theory]
    [InlineData("1234.5", 1234.5, "1,235", "")]
    [InlineData(" 12.5 ", 12.5, "12.50", "")]
    [InlineData("-4.28", -4.28, "-4.28", "")]
    [InlineData("1.5E+15", 1.5e15, "1.50", "quadrillion")]
    [InlineData("1e400", double.PositiveInfinity, "∞", "")]
    public void Parses_a_number_text_with_a_point_under_every_culture(string text, double amount, string number, string scale)
    {
        foreach (var culture in s_cultures)
        {
            using var _ = new CultureScope(culture);
            Assert.Equal(new MoneyDetail(amount, number, scale), MoneyFormat.GetNumberDetails(text));
        }
    }

    /// <summary>
    /// A comma is refused even under de-DE, where it is the decimal sign, so 1,5 is never misread
    /// as 15. The words NaN and Infinity are refused too, although an overflowing number may still
    /// yield infinity.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1,5")]
    [InlineData("1.2.3")]
    [InlineData("$ 4")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    public void Rejects_a_text_that_is_not_a_number_under_every_culture(string text)
    {
        foreach (var culture in s_cultures)
        {
            using var _ = new CultureScope(culture);
            Assert.Throws<FormatException>(() => MoneyFormat.GetNumberDetails(text));
        }
    }

    /// <summary>
    /// With a positive exponent the count is exponent plus one: 1E+15 gives 16. Otherwise it is the
    /// number of characters before the point, or of the whole text if there is none, so 999.999
    /// gives 3. That is why 1E-05 counts as 5, its length, which is still few enough for the amount
    /// to be written in full.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("4.28", 1)]
    [InlineData("0.0001", 1)]
    [InlineData("999.999", 3)]
    [InlineData("1234567", 7)]
    [InlineData("1E+15", 16)]
    [InlineData("1.79769313486232E+308", 309)]
    [InlineData("1E-05", 5)]
    public void Counts_digits_by_exponent_or_by_the_characters_before_the_point(string general, int digits)
    {
        Assert.Equal(digits, MoneyFormat.DigitCount(general));
    }
}
