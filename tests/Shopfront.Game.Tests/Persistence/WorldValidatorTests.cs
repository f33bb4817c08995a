/*
 * Runs one table of changed worlds through WorldValidator and then through WorldRepair, so that
 * the two are held to the same idea of damage. The first theory checks the status and reason the
 * validator gives. The second repairs the same worlds and has the validator judge them again. Both
 * get a fresh world from Case, since a change and a repair alter it in place.
 */
using Shopfront.Economy;
using Shopfront.Game.Persistence;
using static Shopfront.Game.Persistence.WorldStatus;

namespace Shopfront.Game.Tests.Persistence;

public sealed class WorldValidatorTests
{
    /// <summary>
    /// Each case has one change, the status it must lead to and a fragment of the reason, or null
    /// where no reason may be given. Several cases mark a boundary: a timer division of 1 passes
    /// and 0 does not, a running timer of -3 passes and NaN does not, a name of one space passes
    /// and an empty one does not. The empty name on a broken world fixes the order: a missing name
    /// is reported ahead of the damage.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameDataModel> Change, WorldStatus Status, string? Reason)> s_cases = new()
    {
        ["the fixture"] = (_ => { }, Complete, null),
        ["a blank but not empty name"] = (w => w.WorldName = " ", Complete, null),
        ["empty lists"] = (w => { w.Businesses!.Clear(); w.Managers!.Clear(); w.Upgrades!.Clear(); }, Complete, null),
        ["timer division of 1"] = (w => w.Businesses![0].TimerDivision = 1, Complete, null),
        ["a running timer below zero after the clock went back"] = (w => w.Businesses![0].TimerCurrent = -3, Complete, null),
        ["no name"] = (w => w.WorldName = null, Unnamed, "no name"),
        ["an empty name"] = (w => w.WorldName = "", Unnamed, "no name"),
        ["an empty name on a broken world"] = (w => { w.WorldName = ""; w.Businesses = null; }, Unnamed, "no name"),
        ["no settings"] = (w => w.GameSettings = null, Damaged, "settings"),
        ["no businesses"] = (w => w.Businesses = null, Damaged, "no Businesses"),
        ["no managers"] = (w => w.Managers = null, Damaged, "no Managers"),
        ["no upgrades"] = (w => w.Upgrades = null, Damaged, "no Upgrades"),
        ["a null business"] = (w => w.Businesses![3] = null!, Damaged, "Businesses[3]"),
        ["a null manager"] = (w => w.Managers![14] = null!, Damaged, "Managers[14]"),
        ["a null upgrade"] = (w => w.Upgrades![0] = null!, Damaged, "Upgrades[0]"),
        ["timer division of 0"] = (w => w.Businesses![5].TimerDivision = 0, Damaged, "Businesses[5]: its timer division"),
        ["cycle time of 0"] = (w => w.Businesses![1].TimerInSeconds = 0, Damaged, "cycle time"),
        ["negative cycle time"] = (w => w.Businesses![1].TimerInSeconds = -1, Damaged, "cycle time"),
        ["cycle time NaN"] = (w => w.Businesses![1].TimerInSeconds = float.NaN, Damaged, "cycle time"),
        ["infinite cycle time"] = (w => w.Businesses![1].TimerInSeconds = float.PositiveInfinity, Damaged, "cycle time"),
        ["running timer NaN"] = (w => w.Businesses![2].TimerCurrent = float.NaN, Damaged, "running timer"),
        ["negative store count"] = (w => w.Businesses![2].BusinessCount = -1, Damaged, "store count"),
        ["infinite base cost"] = (w => w.Businesses![2].BaseCost = double.PositiveInfinity, Damaged, "Businesses[2]: one of its amounts"),
        ["base profit NaN"] = (w => w.Businesses![2].BaseProfit = double.NaN, Damaged, "amounts"),
        ["profit multiplier NaN"] = (w => w.Businesses![2].ProfitMultiplier = double.NaN, Damaged, "amounts"),
        ["infinite cost multiplier"] = (w => w.Businesses![2].CostMultiplier = float.PositiveInfinity, Damaged, "amounts"),
        ["balance NaN"] = (w => w.CurrentBalance = double.NaN, Damaged, "balance"),
        ["infinite total balance"] = (w => w.TotalBalance = double.NegativeInfinity, Damaged, "balance"),
        ["manager cost NaN"] = (w => w.Managers![7].Cost = double.NaN, Damaged, "Managers[7]: its cost"),
        ["infinite upgrade cost"] = (w => w.Upgrades![7].Cost = double.PositiveInfinity, Damaged, "Upgrades[7]: its cost"),
    };

    /// <summary>
    /// A case added to the table is run by both theories, so its damage must be one that
    /// WorldRepair can mend too.
    /// </summary>
    public static TheoryData<string> Cases => [.. s_cases.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_world_is_complete_unnamed_or_damaged_with_the_reason(string name)
    {
        var (world, status, reason) = Case(name);

        var check = WorldValidator.Check(world);

        Assert.Equal(status, check.Status);
        if (reason is null)
        {
            Assert.Null(check.Reason);
        }
        else
        {
            // Only a fragment is compared, so the wording may change as long as it still names the
            // faulty part, such as Businesses[5].
            Assert.Contains(reason, check.Reason, StringComparison.Ordinal);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_named_world_is_complete_once_repaired_and_only_a_damaged_one_needs_repairs(string name)
    {
        var (world, status, _) = Case(name);
        // The rule covers named worlds only, so the unnamed cases end here and count as passed.
        if (status == Unnamed)
        {
            return;
        }

        var repairs = WorldRepair.Repair(world);

        // Whatever the validator rejects in these cases, the repair must be able to mend in one
        // pass.
        Assert.Equal(WorldCheck.Complete, WorldValidator.Check(world));
        // This holds both ways: a damaged world must bring at least one message, and a complete
        // one none. The timer of -3, for instance, must go unreported.
        Assert.Equal(status == Damaged, repairs.Count > 0);
    }

    private static (GameDataModel World, WorldStatus Status, string? Reason) Case(string name)
    {
        var (change, status, reason) = s_cases[name];
        // A shared world would carry the damage of one case into the next.
        var world = FixtureWorld.Create();
        change(world);
        return (world, status, reason);
    }
}
