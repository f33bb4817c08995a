using System.Globalization;

namespace Shopfront.Game.UI;

/// <summary>A profit factor as the chain's panels write it: "x2.07", and past a thousand in the player's notation, "x1.23 million".</summary>
public static class FactorText
{
    public static string Of(double factor) =>
        factor < 1000
            ? "x" + factor.ToString("0.##", CultureInfo.InvariantCulture)
            : "x" + MoneyText.Default(factor).Replace("$", string.Empty, StringComparison.Ordinal).Trim();
}
