using Shopfront.Economy;
using Shopfront.Economy.Content;
using static System.FormattableString;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Mends a damaged world that still has its name, so that the player plays their own game rather than a new one:
/// what is missing takes the game's shipped value, a negative store count and a timer that is no number become 0,
/// an amount past the range is held at the largest one, and a cycle that is not a positive time takes the
/// business's shipped cycle. Afterwards <see cref="WorldValidator"/> finds the world complete.
/// </summary>
public static class WorldRepair
{
    /// <summary>Mends <paramref name="world"/> in place.</summary>
    /// <returns>one line per repair, in the order made; none for a complete world</returns>
    public static IReadOnlyList<string> Repair(GameDataModel world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var repairs = new List<string>();
        var shipped = DefaultGameContent.Create(world.TimeStamp);

        world.CurrentBalance = Money(world.CurrentBalance, 0, "the balance", repairs);
        world.TotalBalance = Money(world.TotalBalance, 0, "the total balance", repairs);
        if (world.GameSettings is null)
        {
            world.GameSettings = shipped.GameSettings;
            repairs.Add("The settings were missing: the game's own were put in.");
        }

        world.Businesses = Entries(world.Businesses, shipped.Businesses!, nameof(world.Businesses), repairs);
        world.Managers = Entries(world.Managers, shipped.Managers!, nameof(world.Managers), repairs);
        world.Upgrades = Entries(world.Upgrades, shipped.Upgrades!, nameof(world.Upgrades), repairs);
        for (var i = 0; i < world.Businesses.Count; i++)
        {
            var business = world.Businesses[i];
            var own = shipped.Businesses!.Find(b => b.Id == business.Id) ?? shipped.Businesses[0];
            RepairBusiness(business, own, $"Businesses[{i}] ({business.Name})", repairs);
        }
        for (var i = 0; i < world.Managers.Count; i++)
        {
            var manager = world.Managers[i];
            var own = shipped.Managers!.Find(m => m.BusinessId == manager.BusinessId);
            manager.Cost = Money(manager.Cost, own?.Cost ?? double.MaxValue, $"Managers[{i}] ({manager.Name}): the cost", repairs);
        }
        for (var i = 0; i < world.Upgrades.Count; i++)
        {
            var upgrade = world.Upgrades[i];
            var own = shipped.Upgrades!.Find(u => u.BusinessId == upgrade.BusinessId);
            upgrade.Cost = Money(upgrade.Cost, own?.Cost ?? double.MaxValue, $"Upgrades[{i}] ({upgrade.Name}): the cost", repairs);
        }
        return repairs;
    }

    private static void RepairBusiness(BusinessModel business, BusinessModel own, string where, List<string> repairs)
    {
        if (business.BusinessCount < 0)
        {
            repairs.Add(Invariant($"{where}: the store count was {business.BusinessCount}; it is now 0."));
            business.BusinessCount = 0;
        }
        if (business.TimerDivision < 1)
        {
            repairs.Add(Invariant($"{where}: the timer division was {business.TimerDivision}; it is now {own.TimerDivision}."));
            business.TimerDivision = own.TimerDivision;
        }
        if (!float.IsFinite(business.TimerInSeconds) || business.TimerInSeconds <= 0)
        {
            repairs.Add(Invariant($"{where}: the cycle time was {business.TimerInSeconds} s; it is now the business's own {own.TimerInSeconds} s."));
            business.TimerInSeconds = own.TimerInSeconds;
        }
        if (!float.IsFinite(business.TimerCurrent))
        {
            repairs.Add(Invariant($"{where}: the running timer was {business.TimerCurrent}; it is now 0."));
            business.TimerCurrent = 0f;
        }
        business.BaseCost = Money(business.BaseCost, own.BaseCost, $"{where}: the base cost", repairs);
        business.BaseProfit = Money(business.BaseProfit, own.BaseProfit, $"{where}: the base profit", repairs);
        business.ProfitMultiplier = Money(business.ProfitMultiplier, own.ProfitMultiplier, $"{where}: the profit multiplier", repairs);
        if (!float.IsFinite(business.CostMultiplier))
        {
            repairs.Add(Invariant($"{where}: the cost multiplier was {business.CostMultiplier}; it is now the business's own {own.CostMultiplier}."));
            business.CostMultiplier = own.CostMultiplier;
        }
    }

    // An amount past the range is held at the largest one of its sign; one that is no number takes its fallback.
    private static double Money(double value, double fallback, string what, List<string> repairs)
    {
        if (double.IsFinite(value))
        {
            return value;
        }
        var mended = double.IsNaN(value) ? fallback : Finite.Money(value);
        repairs.Add(Invariant($"{Capitalized(what)} was {value}; it is now {mended}."));
        return mended;
    }

    private static List<T> Entries<T>(List<T>? entries, List<T> shipped, string name, List<string> repairs)
        where T : class
    {
        if (entries is null)
        {
            repairs.Add(Invariant($"The {name} were missing: the game's own were put in."));
            return shipped;
        }
        var missing = entries.FindAll(e => e is null).Count;
        if (missing > 0)
        {
            repairs.Add(Invariant($"{missing} of the {name} were missing and were left out."));
            entries.RemoveAll(e => e is null);
        }
        return entries;
    }

    private static string Capitalized(string text) => char.ToUpperInvariant(text[0]) + text[1..];
}
