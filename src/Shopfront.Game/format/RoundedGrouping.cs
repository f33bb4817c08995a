namespace Shopfront.Game.Format;

/// <summary>
/// The "#,##0.00" and "#,##0" forms, computed on the plain-notation text of a non-negative amount rather than on
/// the double itself, so that rounding sees exactly the 15 significant digits the player is shown elsewhere.
/// </summary>
internal static class RoundedGrouping
{
    // Integer part of an amount below one million, one carry digit, two decimals.
    private const int DigitCapacity = 16;

    /// <summary>
    /// Writes <paramref name="plain"/> rounded to <paramref name="decimals"/> places, halves away from zero, with ','
    /// between groups of three integer digits and '.' before the decimals; returns the number of characters written.
    /// </summary>
    public static int Write(ReadOnlySpan<char> plain, int decimals, Span<char> destination)
    {
        int point = plain.IndexOf('.');
        ReadOnlySpan<char> integer = point < 0 ? plain : plain[..point];
        ReadOnlySpan<char> fraction = point < 0 ? [] : plain[(point + 1)..];

        // Slot 0 takes the carry of 999.999 -> 1000.00.
        Span<char> digits = stackalloc char[DigitCapacity];
        int kept = 1 + integer.Length + decimals;
        digits[0] = '0';
        integer.CopyTo(digits[1..]);
        for (int i = 0; i < decimals; i++)
        {
            digits[1 + integer.Length + i] = i < fraction.Length ? fraction[i] : '0';
        }

        if (fraction.Length > decimals && fraction[decimals] >= '5')
        {
            int i = kept - 1;
            while (digits[i] == '9')
            {
                digits[i--] = '0';
            }

            digits[i]++;
        }

        ReadOnlySpan<char> whole = digits[(digits[0] == '0' ? 1 : 0)..(1 + integer.Length)];
        int length = 0;
        for (int i = 0; i < whole.Length; i++)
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
            digits[(1 + integer.Length)..kept].CopyTo(destination[length..]);
            length += decimals;
        }

        return length;
    }
}
