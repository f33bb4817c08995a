using System.Globalization;
using Shopfront.Economy.Format;

namespace Shopfront.Economy.Tests.Format;

/// <summary>
/// The money text built the plain way, with substrings and .NET's own "#,##0.00" / "#,##0" forms, to check the
/// allocation-free formatter against. Non-negative finite amounts only.
/// </summary>
internal static class ReferenceMoneyFormat
{
    private static readonly CultureInfo _invariant = CultureInfo.InvariantCulture;

    public static MoneyDetail Format(double amount)
    {
        string s = amount.ToString("G15", _invariant);
        int plus = s.IndexOf('+', 1);
        int point = s.IndexOf('.');
        int n = plus >= 0 ? int.Parse(s[(plus + 1)..], _invariant) + 1 : point >= 0 ? point : s.Length;
        int e = n - 1;

        if (e < MoneyFormat.lowestScale)
        {
            return new MoneyDetail(amount, InFull(amount, e), "");
        }

        int key = 3 * (e / 3);
        int r = e - key;
        string scale = MoneyFormat.Scales[key];
        if (!s.Contains('E'))
        {
            if (r == 0)
            {
                return new MoneyDetail(amount, s[0] + "." + s.Substring(1, 2), scale);
            }

            string head = s[..(r + 1)];
            string tail = "." + s.Substring(r + 1, 2);
            return new MoneyDetail(amount, tail == ".00" ? head : head + tail, scale);
        }

        string m = s[..s.IndexOf('E')];
        if (m.Length < r + 4)
        {
            m = m.PadRight(r + 4, '0');
        }

        string d = m.Replace(".", "");
        string decimals = d.Substring(r + 1, 2);
        return new MoneyDetail(amount, decimals == "00" ? d[..(r + 1)] : d[..(r + 1)] + "." + decimals, scale);
    }

    /// <summary>.NET's custom formats round from the 15-significant-digit form, halves away from zero.</summary>
    public static string InFull(double amount, int exponent)
    {
        if (exponent > 2)
        {
            return amount.ToString("#,##0", _invariant);
        }

        string cents = amount.ToString("#,##0.00", _invariant);
        return cents.EndsWith(".00", StringComparison.Ordinal) ? amount.ToString("#,##0", _invariant) : cents;
    }
}
