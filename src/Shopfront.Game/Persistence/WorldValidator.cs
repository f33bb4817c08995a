using Shopfront.Economy;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Decides whether a decoded world can be played as it is: the rules divide by <see cref="BusinessModel.TimerDivision"/>,
/// run timers of <see cref="BusinessModel.TimerInSeconds"/> and add up money, so a world that breaks those
/// assumptions must be mended by <see cref="WorldRepair"/> first.
/// </summary>
public static class WorldValidator
{
    public static WorldCheck Check(GameDataModel world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The name comes first: a world without one is no saved game, whatever else it holds.
        if (string.IsNullOrEmpty(world.WorldName))
        {
            return WorldCheck.Unnamed;
        }
        return FirstFault(world) is { } reason ? WorldCheck.Damaged(reason) : WorldCheck.Complete;
    }

    private static string? FirstFault(GameDataModel world)
    {
        if (!double.IsFinite(world.CurrentBalance) || !double.IsFinite(world.TotalBalance))
        {
            return "The balance is not a finite amount.";
        }
        if (world.GameSettings is null)
        {
            return "The world has no settings.";
        }
        return FaultOfList(world.Businesses, nameof(world.Businesses), FaultOf)
            ?? FaultOfList(world.Managers, nameof(world.Managers), m => double.IsFinite(m.Cost) ? null : "its cost is not finite")
            ?? FaultOfList(world.Upgrades, nameof(world.Upgrades), u => double.IsFinite(u.Cost) ? null : "its cost is not finite");
    }

    private static string? FaultOfList<T>(List<T>? list, string name, Func<T, string?> faultOf)
        where T : class
    {
        if (list is null)
        {
            return $"The world has no {name}.";
        }
        for (var i = 0; i < list.Count; i++)
        {
            var fault = list[i] is { } item ? faultOf(item) : "it is missing";
            if (fault is not null)
            {
                return $"{name}[{i}]: {fault}.";
            }
        }
        return null;
    }

    private static string? FaultOf(BusinessModel business) => business switch
    {
        { TimerDivision: < 1 } => "its timer division is below 1",
        { TimerInSeconds: var t } when !float.IsFinite(t) || t <= 0 => "its cycle time is not a positive number",
        { TimerCurrent: var t } when !float.IsFinite(t) => "its running timer is not finite",
        { BusinessCount: < 0 } => "its store count is negative",
        _ when !double.IsFinite(business.BaseCost)
            || !double.IsFinite(business.BaseProfit)
            || !double.IsFinite(business.ProfitMultiplier)
            || !float.IsFinite(business.CostMultiplier) => "one of its amounts or multipliers is not finite",
        _ => null,
    };
}
