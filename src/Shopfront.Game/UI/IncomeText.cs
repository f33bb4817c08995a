using Shopfront.Economy;

namespace Shopfront.Game.UI;

/// <summary>Income per second as the screen shows it: the money text and "/s", five times the figure while the time booster runs.</summary>
public static class IncomeText
{
    /// <summary>"$ 4 /s", "$ 1.50 million /s".</summary>
    public static string Of(double perSecond)
    {
        var money = MoneyText.Default(perSecond);
        // Below one million the money text already ends in its blank.
        return money.EndsWith(' ') ? money + "/s" : money + " /s";
    }

    /// <summary>Income per second of game time as it comes in per second of real time.</summary>
    public static double Boosted(double perSecond) =>
        GameUI.instance is { runningTimerBoost: true } ? Finite.Money(perSecond * GameUI.BoostTimeScale) : perSecond;
}
