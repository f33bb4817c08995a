using System.Collections.Frozen;
using System.Globalization;

using System.Runtime.CompilerServices;

namespace Shopfront.Economy.Format;

/// <summary>
/// The one way amounts of money become text. Below one million an amount is written out with thousands
/// separators (cents only where they are not zero); from one million on it is cut, not rounded, to at most three
/// leading digits and two decimals and followed by its English short-scale name. '.' and ',' on every machine,
/// whatever the current culture.
/// </summary>
/// <remarks>
/// <see cref="Default(double)"/> runs on every balance change, so the work is done on stack buffers and the only
/// allocation is the result string.
/// </remarks>
[SkipLocalsInit]
public static class MoneyFormat
{
    /// <summary>Decimal exponents below this are written out in full; from it on they get a scale name.</summary>
#pragma warning disable IDE1006 // the formatter's constant keeps the name the game design gives it
    public const int lowestScale = 6;
#pragma warning restore IDE1006

    // "-1,000,000" is the longest number part, "1.79769313486232E+308" the longest general-notation text,
    // "quattuorquinquagintillion" the longest scale name.
    private const int NumberCapacity = 10;
    private const int GeneralCapacity = 24;
    private const int TextCapacity = 40;

    // Three digits in front of the point and two decimals.
    private const int CutCapacity = 5;

    // Index i names the power 10^(3i); 10^306 is the power of the largest finite double, so every amount has one.
    private static readonly string[] s_scaleNames =
    [
        "hundred", "thousand", "million", "billion", "trillion", "quadrillion", "quintillion", "sextillion",
        "septillion", "octillion", "nonillion", "decillion", "undecillion", "duodecillion", "tredecillion",
        "quattuordecillion", "quindecillion", "sexdecillion", "septendecillion", "octodecillion", "novemdecillion",
        "vigintillion", "unvigintillion", "duovigintillion", "tresvigintillion", "quattuorvigintillion",
        "quinvigintillion", "sexvigintillion", "septenvigintillion", "octovigintillion", "novemvigintillion",
        "trigintillion", "untrigintillion", "duotrigintillion", "tretrigintillion", "quattuortrigintillion",
        "quintrigintillion", "sextrigintillion", "septentrigintillion", "octotrigintillion", "novemtrigintillion",
        "quadragintillion", "unquadragintillion", "duoquadragintillion", "trequadragintillion",
        "quattuorquadragintillion", "quinquadragintillion", "sexquadragintillion", "septquadragintillion",
        "octoquadragintillion", "novemquadragintillion", "quinquagintillion", "unquinquagintillion",
        "duoquinquagintillion", "trequinquagintillion", "quattuorquinquagintillion", "quinquinquagintillion",
        "sexquinquagintillion", "septquinquagintillion", "octoquinquagintillion", "novemquinquagintillion",
        "sexagintillion", "unsexagintillion", "duosexagintillion", "tresexagintillion", "quattuorsexagintillion",
        "quinsexagintillion", "sexsexagintillion", "septsexagintillion", "octosexagintillion",
        "novemsexagintillion", "septuagintillion", "unseptuagintillion", "duoseptuagintillion",
        "treseptuagintillion", "quattuorseptuagintillion", "quinseptuagintillion", "sexseptuagintillion",
        "septseptuagintillion", "octoseptuagintillion", "novemseptuagintillion", "octogintillion",
        "unoctogintillion", "duooctogintillion", "treoctogintillion", "quattuoroctogintillion",
        "quinoctogintillion", "sexoctogintillion", "septoctogintillion", "octooctogintillion",
        "novemoctogintillion", "nonagintillion", "unnonagintillion", "duononagintillion", "trenonagintillion",
        "quattuornonagintillion", "quinnonagintillion", "sexnonagintillion", "septnonagintillion",
        "octononagintillion", "novemnonagintillion", "centillion", "uncentillion",
    ];

    /// <summary>Scale names by power of ten (0, 3, … 306). Keys 0 and 3 are never looked up.</summary>
    public static IReadOnlyDictionary<int, string> Scales { get; } =
        s_scaleNames.Index().ToFrozenDictionary(entry => entry.Index * 3, entry => entry.Item);

    /// <summary>The amount as "$ ", its number part, one blank and its scale name (so a trailing blank below one million).</summary>
    public static string Default(double unformatted)
    {
        Span<char> text = stackalloc char[TextCapacity];
        return new string(text[..WriteDefault(unformatted, text)]);
    }

    /// <summary>
    /// <see cref="Default(double)"/>, reusing <paramref name="current"/> when it already says the same: a label
    /// refreshed on every balance change allocates only when what it shows changes.
    /// </summary>
    public static string Default(double unformatted, string? current)
    {
        Span<char> text = stackalloc char[TextCapacity];
        var formatted = text[..WriteDefault(unformatted, text)];
        return current is not null && formatted.SequenceEqual(current) ? current : new string(formatted);
    }

    private static int WriteDefault(double unformatted, Span<char> text)
    {
        text[0] = '$';
        text[1] = ' ';
        var length = 2 + WriteNumber(unformatted, text[2..], out var scale);
        text[length++] = ' ';
        scale.CopyTo(text[length..]);
        return length + scale.Length;
    }

    /// <summary>The same as <see cref="GetNumberDetails(double)"/>; the buy buttons show its two parts apart.</summary>
    public static MoneyDetail GetMoney(double unformatted) => GetNumberDetails(unformatted);

    /// <summary>
    /// Splits the amount into its number part and scale name. Amounts the game never produces still get a text:
    /// negative ones are those of the absolute value behind a '-', and non-finite ones are "∞", "-∞" or "?".
    /// </summary>
    public static MoneyDetail GetNumberDetails(double money)
    {
        Span<char> number = stackalloc char[NumberCapacity];
        var length = WriteNumber(money, number, out var scale);
        return new MoneyDetail(money, new string(number[..length]), scale);
    }

    /// <summary>Formats a decimal number text ('.' as the decimal point, exponent allowed).</summary>
    /// <exception cref="FormatException"><paramref name="money"/> is not a decimal number.</exception>
    public static MoneyDetail GetNumberDetails(string money)
    {
        ArgumentNullException.ThrowIfNull(money);
        var parsed = double.TryParse(money, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount);

        // Only the words "NaN" and "Infinity" parse without a digit; an overlong numeral still formats as "∞".
        if (!parsed || (!double.IsFinite(amount) && money.AsSpan().IndexOfAnyInRange('0', '9') < 0))
        {
            throw new FormatException($"'{money}' is not a decimal number.");
        }

        return GetNumberDetails(amount);
    }

    /// <summary>
    /// The number of integer digits of an amount written in general notation: the exponent plus one for
    /// "d.ddE+xx", otherwise the characters before the first '.'.
    /// </summary>
    public static int DigitCount(string sNum)
    {
        ArgumentNullException.ThrowIfNull(sNum);
        var plus = sNum.IndexOf('+', Math.Min(1, sNum.Length));
        if (plus >= 0)
        {
            return int.Parse(sNum.AsSpan(plus + 1), NumberStyles.None, CultureInfo.InvariantCulture) + 1;
        }

        var point = sNum.IndexOf('.', StringComparison.Ordinal);
        return point < 0 ? sNum.Length : point;
    }

    private static int WriteNumber(double amount, Span<char> destination, out string scale)
    {
        scale = string.Empty;
        if (double.IsNaN(amount))
        {
            destination[0] = '?';
            return 1;
        }

        var sign = 0;
        if (amount < 0)
        {
            destination[sign++] = '-';
        }

        // Also turns -0 into 0, which general notation would write with a sign.
        amount = Math.Abs(amount);
        var number = destination[sign..];
        if (double.IsPositiveInfinity(amount))
        {
            number[0] = '∞';
            return sign + 1;
        }

        var quick = QuickMoneyDigits.Write(amount, number, s_scaleNames, out scale);
        if (quick >= 0)
        {
            return sign + quick;
        }

        Span<char> buffer = stackalloc char[GeneralCapacity];
        amount.TryFormat(buffer, out var written, "G15", NumberFormatInfo.InvariantInfo);
        ReadOnlySpan<char> general = buffer[..written];

        // DigitCount's rule, read off the layout of our own text with one look for the exponent and one for the
        // point rather than a scan per step: this runs on every balance change.
        var exponentAt = ExponentMarker(general);
        if (exponentAt < 0)
        {
            var point = general.IndexOf('.');
            var integerDigits = point < 0 ? written : point;
            if (integerDigits <= lowestScale)
            {
                return sign + WriteInFull(general, integerDigits, number);
            }

            var head = ScaleHead(integerDigits - 1, out scale);

            // Only here, with the point after the first digit, are zero decimals shown: 1.00 million, but
            // 10 million and 1 quadrillion.
            return sign + WriteCut(general, head, showZeroDecimals: head == 1, number);
        }

        // Below one million only amounts under 10^-4 come in scientific notation, and they round to nothing.
        if (general[exponentAt + 1] == '-')
        {
            number[0] = '0';
            return sign + 1;
        }

        var exponent = 0;
        foreach (var digit in general[(exponentAt + 2)..])
        {
            exponent = exponent * 10 + (digit - '0');
        }

        var cutHead = ScaleHead(exponent, out scale);

        // The mantissa's digits without its point (always the second character when there is one), with zeros
        // where it has fewer than we cut.
        Span<char> digits = stackalloc char[CutCapacity];
        for (var i = 0; i < digits.Length; i++)
        {
            digits[i] = i == 0 ? general[0] : i + 1 < exponentAt ? general[i + 1] : '0';
        }

        return sign + WriteCut(digits, cutHead, showZeroDecimals: false, number);
    }

    // Scientific general notation ends in 'E', the exponent's sign and two or three exponent digits.
    internal static int ExponentMarker(ReadOnlySpan<char> general)
    {
        if (general.Length > 4 && general[^4] == 'E')
        {
            return general.Length - 4;
        }

        return general.Length > 5 && general[^5] == 'E' ? general.Length - 5 : -1;
    }

    // The scale name of a decimal exponent of at least lowestScale, and the digits in front of its point (1 to 3).
    private static int ScaleHead(int exponent, out string scale)
    {
        var index = exponent / 3;
        scale = s_scaleNames[index];
        return exponent - 3 * index + 1;
    }

    private static int WriteInFull(ReadOnlySpan<char> plain, int integerDigits, Span<char> destination)
    {
        if (integerDigits > 3)
        {
            return RoundedGrouping.Write(plain, integerDigits, 0, destination);
        }

        // Rounding to cents gives ".00" exactly when rounding to a whole number gives the same integer part,
        // so dropping ".00" is the "#,##0" form.
        var length = RoundedGrouping.Write(plain, integerDigits, 2, destination);
        return destination[length - 2] == '0' && destination[length - 1] == '0' ? length - 3 : length;
    }

    // From one million on digits are cut, not rounded: `head` digits, then the next two as decimals.
    private static int WriteCut(ReadOnlySpan<char> digits, int head, bool showZeroDecimals, Span<char> destination)
    {
        for (var i = 0; i < head; i++)
        {
            destination[i] = digits[i];
        }

        var tenths = digits[head];
        var hundredths = digits[head + 1];
        if (!showZeroDecimals && tenths == '0' && hundredths == '0')
        {
            return head;
        }

        destination[head] = '.';
        destination[head + 1] = tenths;
        destination[head + 2] = hundredths;
        return head + 3;
    }
}
