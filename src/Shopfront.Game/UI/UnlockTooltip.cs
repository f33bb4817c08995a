using Shopfront.Game.Economy;

namespace Shopfront.Game.UI;

/// <summary>The button on a business not owned yet: what its first store costs, and what is missing for it.</summary>
public sealed class UnlockTooltip : PricedTooltip
{
    public BusinessHandler? business;

    public override double? Price => business is null || business.BusinessInfo.BusinessCount >= 1 ? null : business.NextStoreCost;

    public override string TooltipText =>
        business is null ? string.Empty
        : $"Opens your first {business.BusinessInfo.Name ?? "store"} for {MoneyText.Default(business.NextStoreCost).TrimEnd()}.{MissingLine()}";
}
