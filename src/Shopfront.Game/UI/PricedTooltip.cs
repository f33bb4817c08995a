using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Economy;

namespace Shopfront.Game.UI;

/// <summary>The tooltip of a button that buys something: it knows the price, and says how much is missing while the balance falls short.</summary>
public abstract class PricedTooltip : TooltipSource
{
    /// <summary>What a press would cost now; null when there is nothing to buy (bought already).</summary>
    public abstract double? Price { get; }

    /// <summary>How much more the balance needs for a press; 0 when it covers the price or there is nothing to buy.</summary>
    public double Shortfall
    {
        get
        {
            var balance = Component.Exists(GameHandler.instance) ? GameHandler.instance!.CurrentBalance : 0;
            return Price is { } price && double.IsFinite(price) && !Affordability.Covers(balance, price) ? price - balance : 0;
        }
    }

    /// <summary>" You need $ 12 more." while the balance falls short, else nothing.</summary>
    protected string MissingLine() => Shortfall is > 0 and var missing ? $" You need {MoneyText.Default(missing).TrimEnd()} more." : string.Empty;
}
