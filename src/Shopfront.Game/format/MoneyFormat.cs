using System.Collections.Frozen;
using System.Globalization;

namespace Shopfront.Game.Format;

/// <summary>
/// The one way amounts of money become text. Below one million an amount is written out with thousands
/// separators (cents only where they are not zero); from one million on it is cut, not rounded, to at most three
/// leading digits and two decimals and followed by its English short-scale name. '.' and ',' on every machine,
/// whatever the current culture.
/// </summary>
/// <remarks>
/// <see cref="Default"/> runs on every balance change, so the work is done on stack buffers and the only
/// allocation is the result string.
/// </remarks>
public static class MoneyFormat
{
    /// <summary>Decimal exponents below this are written out in full; from it on they get a scale name.</summary>
    public const int lowestScale = 6;

    private const string CurrencyPrefix = "$ ";

    // "-1,000,000" is the longest number part; the general-notation text is at most "-1.79769313486232E+308".
    private const int NumberCapacity = 16;
    private const int GeneralCapacity = 32;
    private const int TextCapacity = 64;

    // Index i names the power 10^(3i); 10^306 is the power of the largest finite double, so every amount has one.
    private static readonly string[] _scaleNames =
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
        _scaleNames.Index().ToFrozenDictionary(entry => entry.Index * 3, entry => entry.Item);

    /// <summary>The amount as "$ ", its number part, one blank and its scale name (so a trailing blank below one million).</summary>
    public static string Default(double unformatted)
    {
        Span<char> text = stackalloc char[TextCapacity];
        CurrencyPrefix.CopyTo(text);
        int length = CurrencyPrefix.Length;
        length += WriteNumber(unformatted, text[length..], out string scale);
        text[length++] = ' ';
        scale.CopyTo(text[length..]);
        return new string(text[..(length + scale.Length)]);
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
        int length = WriteNumber(money, number, out string scale);
        return new MoneyDetail(money, new string(number[..length]), scale);
    }

    /// <summary>Formats a decimal number text ('.' as the decimal point, exponent allowed).</summary>
    /// <exception cref="FormatException"><paramref name="money"/> is not a decimal number.</exception>
    public static MoneyDetail GetNumberDetails(string money)
    {
        ArgumentNullException.ThrowIfNull(money);
        bool parsed = double.TryParse(money, NumberStyles.Float, CultureInfo.InvariantCulture, out double amount);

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
        return DigitCount(sNum.AsSpan());
    }

    private static int DigitCount(ReadOnlySpan<char> general)
    {
        int plus = general.Length > 1 ? general[1..].IndexOf('+') : -1;
        if (plus >= 0)
        {
            return int.Parse(general[(plus + 2)..], NumberStyles.None, CultureInfo.InvariantCulture) + 1;
        }

        int point = general.IndexOf('.');
        return point < 0 ? general.Length : point;
    }

    private static int WriteNumber(double amount, Span<char> destination, out string scale)
    {
        scale = string.Empty;
        if (double.IsNaN(amount))
        {
            destination[0] = '?';
            return 1;
        }

        int length = 0;
        if (amount < 0)
        {
            destination[length++] = '-';
        }

        // Also turns -0 into 0, which general notation would write with a sign.
        amount = Math.Abs(amount);

        if (double.IsPositiveInfinity(amount))
        {
            destination[length] = '∞';
            return length + 1;
        }

        Span<char> buffer = stackalloc char[GeneralCapacity];
        amount.TryFormat(buffer, out int written, "G15", CultureInfo.InvariantCulture);
        ReadOnlySpan<char> general = buffer[..written];

        int exponent = DigitCount(general) - 1;
        if (exponent < lowestScale)
        {
            return length + WriteInFull(general, exponent, destination[length..]);
        }

        int key = exponent / 3 * 3;
        scale = _scaleNames[key / 3];
        return length + WriteScaled(general, exponent - key, destination[length..]);
    }

    private static int WriteInFull(ReadOnlySpan<char> general, int exponent, Span<char> destination)
    {
        // Below one million only amounts under 10^-4 come in scientific notation, and they round to nothing.
        if (general.Contains('E'))
        {
            destination[0] = '0';
            return 1;
        }

        if (exponent > 2)
        {
            return RoundedGrouping.Write(general, 0, destination);
        }

        // Rounding to cents gives whole cents of ".00" exactly when rounding to a whole number gives the same
        // integer part, so dropping ".00" is the "#,##0" form.
        int length = RoundedGrouping.Write(general, 2, destination);
        return destination[(length - 2)..length] is "00" ? length - 3 : length;
    }

    // `integerDigits` is the number of digits in front of the point minus one: 0, 1 or 2.
    private static int WriteScaled(ReadOnlySpan<char> general, int integerDigits, Span<char> destination)
    {
        int head = integerDigits + 1;
        Span<char> padded = stackalloc char[head + 2];
        int exponentAt = general.IndexOf('E');
        scoped ReadOnlySpan<char> leading;
        bool showZeroDecimals;
        if (exponentAt < 0)
        {
            // Plain notation from one million on has at least seven integer digits to cut from. Only here, with
            // the point after the first digit, are zero decimals shown: 1.00 million, but 10 million.
            leading = general[..padded.Length];
            showZeroDecimals = integerDigits == 0;
        }
        else
        {
            // The mantissa's digits, with zeros where it has fewer than we cut: 1E+15 is 1.00 quadrillion first.
            padded.Fill('0');
            int count = 0;
            foreach (char c in general[..exponentAt])
            {
                if (c != '.' && count < padded.Length)
                {
                    padded[count++] = c;
                }
            }

            leading = padded;
            showZeroDecimals = false;
        }

        leading[..head].CopyTo(destination);
        ReadOnlySpan<char> decimals = leading[head..];
        if (!showZeroDecimals && decimals is "00")
        {
            return head;
        }

        destination[head] = '.';
        decimals.CopyTo(destination[(head + 1)..]);
        return head + 3;
    }
}
