using System.Globalization;
using System.Runtime.CompilerServices;

namespace Shopfront.Economy.Format;

/// <summary>
/// The number part of <see cref="MoneyFormat"/> worked out from the double itself, without writing its 15
/// significant digits first, for every amount where that gives the same text. The texts follow the 15 digits of
/// general notation, which differ from the exact value by at most half a unit in their fifteenth digit; only
/// where that could change what is shown (a cent or unit close to a half, a cut close to a carry, an amount close
/// to a power of ten) does it give up, and the caller writes the 15 digits after all.
/// </summary>
[SkipLocalsInit]
internal static class QuickMoneyDigits
{
    private const int Gave = -1;

    // How near a half (of a cent, of a unit) or a carry an amount may come and still be rounded or cut from the
    // double: far wider than the error of the arithmetic below and of the fifteenth digit.
    private const double RoundingMargin = 1e-6;
    private const double CutMargin = 1e-9;

    // The fifteen significant digits of a cut amount are five in front of the point of `Quotient` and ten after it.
    private const double TenthDecimalHalf = 5e-11;

    // 10^k rounded to the nearest double, as a literal would be.
    private static readonly double[] s_powers = Powers();

    /// <summary>The number part of non-negative finite <paramref name="amount"/>, or -1 where only the 15 digits can tell.</summary>
    public static int Write(double amount, Span<char> destination, ReadOnlySpan<string> scaleNames, out string scale)
    {
        scale = string.Empty;
        if (amount < 999_999)
        {
            return amount is >= 999.99 and <= 1000.01 ? Gave : InFull(amount, destination);
        }

        return amount < 1_000_001 ? Gave : Cut(amount, destination, scaleNames, out scale);
    }

    // "#,##0.00" without ".00" below a thousand, "#,##0" from it on.
    private static int InFull(double amount, Span<char> destination)
    {
        var cents = amount < 1000;
        var scaled = cents ? amount * 100 : amount;
        var floor = Math.Floor(scaled);
        if (Math.Abs(scaled - floor - 0.5) < RoundingMargin)
        {
            return Gave;
        }

        var rounded = (long)floor + (scaled - floor > 0.5 ? 1 : 0);
        var whole = cents ? rounded / 100 : rounded;
        var length = Grouped(whole, destination);
        var decimals = cents ? (int)(rounded % 100) : 0;
        if (decimals != 0)
        {
            destination[length++] = '.';
            destination[length++] = (char)('0' + decimals / 10);
            destination[length++] = (char)('0' + decimals % 10);
        }

        return length;
    }

    private static int Cut(double amount, Span<char> destination, ReadOnlySpan<string> scaleNames, out string scale)
    {
        scale = string.Empty;
        // The decimal exponent: the binary one's estimate is at most one short.
        var exponent = (int)(Math.ILogB(amount) * 0.30102999566398120);
        if (exponent + 1 < s_powers.Length && amount >= s_powers[exponent + 1])
        {
            exponent++;
        }

        // Five digits in front of the point; a carry from the fifteenth digit, or an amount at a power of ten, is left
        // to the 15 digits.
        var quotient = amount / s_powers[exponent - 4];
        if (quotient is < 10_000 + CutMargin or >= 99_999.99999)
        {
            return Gave;
        }

        var lead = Math.Floor(quotient);
        var fraction = quotient - lead;
        if (Math.Abs(fraction - (1 - TenthDecimalHalf)) < CutMargin)
        {
            return Gave;
        }

        var digits = (int)lead + (fraction >= 1 - TenthDecimalHalf ? 1 : 0);
        if (digits >= 100_000)
        {
            return Gave;
        }

        var index = exponent / 3;
        scale = scaleNames[index];
        var head = exponent - 3 * index + 1;
        Span<char> five = stackalloc char[5];
        for (var i = 4; i >= 0; i--)
        {
            five[i] = (char)('0' + digits % 10);
            digits /= 10;
        }

        five[..head].CopyTo(destination);
        var tenths = five[head];
        var hundredths = five[head + 1];
        // General notation writes out amounts below 10^15, and only those show zero decimals after one digit.
        var showZeroDecimals = exponent < 15 && head == 1;
        if (!showZeroDecimals && tenths == '0' && hundredths == '0')
        {
            return head;
        }

        destination[head] = '.';
        destination[head + 1] = tenths;
        destination[head + 2] = hundredths;
        return head + 3;
    }

    private static int Grouped(long whole, Span<char> destination)
    {
        Span<char> digits = stackalloc char[7];
        var count = 0;
        do
        {
            digits[count++] = (char)('0' + (int)(whole % 10));
            whole /= 10;
        }
        while (whole > 0);

        var length = 0;
        for (var i = count - 1; i >= 0; i--)
        {
            destination[length++] = digits[i];
            if (i > 0 && i % 3 == 0)
            {
                destination[length++] = ',';
            }
        }

        return length;
    }

    private static double[] Powers()
    {
        var powers = new double[309];
        for (var k = 0; k < powers.Length; k++)
        {
            powers[k] = double.Parse("1e" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }

        return powers;
    }
}
