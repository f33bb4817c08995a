using System.Runtime.CompilerServices;

namespace Shopfront.Economy.Format;

/// <summary>
/// The "#,##0.00" and "#,##0" forms, computed on the plain-notation text of a non-negative amount rather than on
/// the double itself, so that rounding sees exactly the 15 significant digits the player is shown elsewhere.
/// </summary>
[SkipLocalsInit]
internal static class RoundedGrouping
{
    // A carry digit, the six integer digits of an amount below one million and two decimals.
    private const int DigitCapacity = 10;

    /// <summary>
    /// Writes <paramref name="plain"/>, whose first <paramref name="integerDigits"/> characters are its integer
    /// digits, rounded to <paramref name="decimals"/> places, halves away from zero, with ',' between groups of
    /// three integer digits and '.' before the decimals; returns the number of characters written.
    /// </summary>
    public static int Write(ReadOnlySpan<char> plain, int integerDigits, int decimals, Span<char> destination)
    {
        var fraction = plain.Length > integerDigits ? plain[(integerDigits + 1)..] : [];

        // Slot 0 takes the carry of 999.999 -> 1000.00.
        Span<char> digits = stackalloc char[DigitCapacity];
        var kept = 1 + integerDigits + decimals;
        digits[0] = '0';
        for (var i = 0; i < integerDigits; i++)
        {
            digits[1 + i] = plain[i];
        }

        for (var i = 0; i < decimals; i++)
        {
            digits[1 + integerDigits + i] = i < fraction.Length ? fraction[i] : '0';
        }

        if (fraction.Length > decimals && fraction[decimals] >= '5')
        {
            var i = kept - 1;
            while (digits[i] == '9')
            {
                digits[i--] = '0';
            }

            digits[i]++;
        }

        ReadOnlySpan<char> whole = digits[(digits[0] == '0' ? 1 : 0)..(1 + integerDigits)];
        var length = 0;
        for (var i = 0; i < whole.Length; i++)
        {
            if (i > 0 && (whole.Length - i) % 3 == 0)
            {
                destination[length++] = ',';
            }

            destination[length++] = whole[i];
        }

        if (decimals > 0)
        {
            destination[length++] = '.';
            for (var i = 1 + integerDigits; i < kept; i++)
            {
                destination[length++] = digits[i];
            }
        }

        return length;
    }
}
