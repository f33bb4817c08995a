using Shopfront.Economy.Simulation;
using Shopfront.Game.Economy;

namespace Shopfront.Game.UI;

/// <summary>What a manager does or an upgrade gives, for the business the row's button buys it for, with the figures as they are now.</summary>
public sealed class PurchaseTooltip : PricedTooltip
{
    public PurchaseKind kind;

    /// <summary>The business the row belongs to; the world builder hands it in.</summary>
    public BusinessHandler? business;

    public override double? Price => business is null ? null
        : kind == PurchaseKind.Manager ? (business.BusinessInfo.ManagerUnlocked ? null : business.Manager.Cost)
        : business.BusinessInfo.UpgradeUnlocked ? null : business.Upgrade.Cost;

    public override string TooltipText => business is null ? string.Empty : What() + MissingLine();

    private string What()
    {
        var business = this.business!;
        var record = business.BusinessInfo;
        var name = record.Name ?? "business";
        if (kind == PurchaseKind.Manager)
        {
            var manager = business.Manager.Name ?? "A manager";
            return record.ManagerUnlocked
                ? $"{manager} runs your {name}: it earns without a tap."
                : $"{manager} runs your {name} for you: every cycle starts again by itself, no taps needed.";
        }

        if (record.UpgradeUnlocked)
        {
            return $"Bought: your {name} earns three times the profit.";
        }

        var payout = BusinessCycle.CyclePayout(record);
        return record.BusinessCount < 1
            ? $"Triples what every {name} store earns."
            : $"Triples the profit of your {name}: from {Money(payout)} to {Money(payout * 3)} a cycle.";
    }

    private static string Money(double amount) => MoneyText.Default(amount).TrimEnd();
}
