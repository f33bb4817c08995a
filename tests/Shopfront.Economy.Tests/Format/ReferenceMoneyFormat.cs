/*
 * Works on the 15-digit text of the amount: its length or exponent gives the magnitude, which
 * picks the scale name, and its digits are cut to two decimals. Smaller amounts go to InFull,
 * which rounds instead.
 */
using System.Globalization;
using Shopfront.Economy.Format;

namespace Shopfront.Economy.Tests.Format;

/// <summary>
/// The money text built the plain way, with substrings and .NET's own "#,##0.00" / "#,##0" forms, to check the
/// allocation-free formatter against. Non-negative finite amounts only.
/// </summary>
internal static class ReferenceMoneyFormat
{
    private static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    public static MoneyDetail Format(double amount)
    {
        var s = amount.ToString("G15", s_invariant);
        var plus = s.IndexOf('+', 1);
        var point = s.IndexOf('.');
        // Counts the digits before the point: 1.5E+15 gives 15 + 1 = 16, 1234.5 gives 4 and
        // 1234567 gives 7.
        var n = plus >= 0 ? int.Parse(s[(plus + 1)..], s_invariant) + 1 : point >= 0 ? point : s.Length;
        var e = n - 1;

        if (e < MoneyFormat.lowestScale)
        {
            return new MoneyDetail(amount, InFull(amount, e), "");
        }

        // Rounds the exponent down to a multiple of three; r + 1 digits go before the point. For
        // 12345678, e is 7, key 6 and r 1, giving 12.34.
        var key = 3 * (e / 3);
        var r = e - key;
        var scale = MoneyFormat.Scales[key];
        if (!s.Contains('E'))
        {
            if (r == 0)
            {
                return new MoneyDetail(amount, s[0] + "." + s.Substring(1, 2), scale);
            }

            var head = s[..(r + 1)];
            var tail = "." + s.Substring(r + 1, 2);
            return new MoneyDetail(amount, tail == ".00" ? head : head + tail, scale);
        }

        var m = s[..s.IndexOf('E')];
        // Room for r + 1 digits, two decimals and the point: 2.5 with r = 1 becomes 2.500, then
        // 2500, and so 25.
        if (m.Length < r + 4)
        {
            m = m.PadRight(r + 4, '0');
        }

        var d = m.Replace(".", "");
        var decimals = d.Substring(r + 1, 2);
        return new MoneyDetail(amount, decimals == "00" ? d[..(r + 1)] : d[..(r + 1)] + "." + decimals, scale);
    }

    /// <summary>.NET's custom formats round from the 15-significant-digit form, halves away from zero.</summary>
    public static string InFull(double amount, int exponent)
    {
        if (exponent > 2)
        {
            return amount.ToString("#,##0", s_invariant);
        }

        var cents = amount.ToString("#,##0.00", s_invariant);
        return cents.EndsWith(".00", StringComparison.Ordinal) ? amount.ToString("#,##0", s_invariant) : cents;
    }
}
