/*
 * Words a buy button's tooltip from the same plan a press would carry out, so its count and total
 * follow the amount in force and the current balance. Both properties plan afresh at each read and
 * keep nothing in between.
 */
using System.Globalization;
using Shopfront.Economy.Simulation;

namespace Shopfront.Game.UI;

/// <summary>What a row's buy button buys at the amount in force, and why the 25th store matters.</summary>
public sealed class BuyTooltip : PricedTooltip
{
    public BuyAmountButton? buyAmount;

    /// <summary>
    /// Without a business, CurrentPlan answers with an infinite total; null is returned first so
    /// that it never passes for a price.
    /// </summary>
    public override double? Price => buyAmount?.view?.Business is null ? null : buyAmount.CurrentPlan().Total;

    public override string TooltipText
    {
        get
        {
            if (buyAmount is null)
            {
                return string.Empty;
            }

            var plan = buyAmount.CurrentPlan();
            var stores = plan.Count == 1 ? "one store" : plan.Count.ToString(CultureInfo.InvariantCulture) + " stores";
            var why = buyAmount.view?.Business is { } business && MilestoneBadge.AtFastest(business.BusinessInfo)
                ? $"The cycle is at its fastest, {BusinessCycle.MinimumCycleSeconds} s: more stores add profit, not speed."
                : $"Every {StoreMilestones.Step}th store halves the cycle time.";
            return string.Create(CultureInfo.InvariantCulture, $"Buys {stores} for {MoneyText.Default(plan.Total).TrimEnd()}.{MissingLine()} {why}");
        }
    }
}
