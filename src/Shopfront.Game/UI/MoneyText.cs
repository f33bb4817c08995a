using Shopfront.Economy.Format;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>Amounts on the screen, in the notation the player chose in the settings (the scale names until then).</summary>
public static class MoneyText
{
    /// <summary>The notation the preferences hold, read afresh each time so a change shows at the next refresh.</summary>
    public static MoneyNotation Notation => PreferenceManager.Notation;

    public static string Default(double amount) => NotationFormat.Default(amount, Notation);

    /// <summary>The text, reusing <paramref name="current"/> when it already says the same.</summary>
    public static string Default(double amount, string? current) => NotationFormat.Default(amount, Notation, current);

    public static MoneyDetail GetMoney(double amount) => NotationFormat.GetMoney(amount, Notation);
}
