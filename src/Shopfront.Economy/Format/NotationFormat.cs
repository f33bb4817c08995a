using System.Globalization;

namespace Shopfront.Economy.Format;

/// <summary>
/// Amounts in the notation the player chose. Scale names are <see cref="MoneyFormat"/>'s own texts; the two power
/// notations write three significant digits and the power of ten ("$ 1.23e16", "$ 12.3e15"). Their digits are cut,
/// not rounded, as the scale names' are, so no notation shows more money than there is. Below one million, and for
/// amounts that are no number, every notation writes what <see cref="MoneyFormat"/> writes.
/// </summary>
public static class NotationFormat
{
    private const int SignificantDigits = 3;

    // "-1.79e308" and "-179e306" are the longest numbers; "1.79769313486232E+308" the longest general notation.
    private const int NumberCapacity = 12;
    private const int GeneralCapacity = 24;

    public static string Default(double amount, MoneyNotation notation) => Default(amount, notation, null);

    /// <summary>The one-line text ("$ " and the number); <paramref name="current"/> is handed back when it already says the same.</summary>
    public static string Default(double amount, MoneyNotation notation, string? current)
    {
        Span<char> text = stackalloc char[2 + NumberCapacity];
        var length = WritePower(amount, notation, text[2..]);
        if (length < 0)
        {
            return MoneyFormat.Default(amount, current);
        }

        text[0] = '$';
        text[1] = ' ';
        var formatted = text[..(2 + length)];
        return current is not null && formatted.SequenceEqual(current) ? current : new string(formatted);
    }

    /// <summary>The number and scale name apart, as the buy buttons show them; a power notation has no scale name.</summary>
    public static MoneyDetail GetMoney(double amount, MoneyNotation notation)
    {
        Span<char> number = stackalloc char[NumberCapacity];
        var length = WritePower(amount, notation, number);
        return length < 0 ? MoneyFormat.GetMoney(amount) : new MoneyDetail(amount, new string(number[..length]), string.Empty);
    }

    /// <summary>Writes the number in a power notation; -1 where the amount is written as <see cref="MoneyFormat"/> writes it.</summary>
    private static int WritePower(double amount, MoneyNotation notation, Span<char> destination)
    {
        if (notation == MoneyNotation.ScaleNames || !double.IsFinite(amount))
        {
            return -1;
        }

        // The same 15 significant digits the scale names are cut from, so every notation agrees on the amount.
        Span<char> buffer = stackalloc char[GeneralCapacity];
        Math.Abs(amount).TryFormat(buffer, out var written, "G15", NumberFormatInfo.InvariantInfo);
        ReadOnlySpan<char> general = buffer[..written];
        var exponentAt = MoneyFormat.ExponentMarker(general);
        var end = exponentAt < 0 ? written : exponentAt;
        int exponent;
        if (exponentAt < 0)
        {
            var point = general.IndexOf('.');
            exponent = (point < 0 ? written : point) - 1;
        }
        else if (general[exponentAt + 1] == '-')
        {
            return -1;
        }
        else
        {
            exponent = int.Parse(general[(exponentAt + 2)..], NumberStyles.None, CultureInfo.InvariantCulture);
        }

        if (exponent < MoneyFormat.lowestScale)
        {
            return -1;
        }

        Span<char> digits = stackalloc char[SignificantDigits];
        var taken = 0;
        for (var i = 0; i < end && taken < SignificantDigits; i++)
        {
            if (general[i] != '.')
            {
                digits[taken++] = general[i];
            }
        }

        digits[taken..].Fill('0');
        var head = notation == MoneyNotation.Scientific ? 1 : exponent % 3 + 1;
        var length = 0;
        if (amount < 0)
        {
            destination[length++] = '-';
        }

        digits[..head].CopyTo(destination[length..]);
        length += head;
        if (head < SignificantDigits)
        {
            destination[length++] = '.';
            digits[head..].CopyTo(destination[length..]);
            length += SignificantDigits - head;
        }

        destination[length++] = 'e';
        (exponent - head + 1).TryFormat(destination[length..], out var power, default, NumberFormatInfo.InvariantInfo);
        return length + power;
    }
}
