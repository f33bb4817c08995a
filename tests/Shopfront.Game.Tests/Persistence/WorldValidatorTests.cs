using Shopfront.Economy;
using Shopfront.Game.Persistence;
using static Shopfront.Game.Persistence.WorldStatus;

namespace Shopfront.Game.Tests.Persistence;

public sealed class WorldValidatorTests
{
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
        ["no settings"] = (w => w.GameSettings = null, Invalid, "settings"),
        ["no businesses"] = (w => w.Businesses = null, Invalid, "no Businesses"),
        ["no managers"] = (w => w.Managers = null, Invalid, "no Managers"),
        ["no upgrades"] = (w => w.Upgrades = null, Invalid, "no Upgrades"),
        ["a null business"] = (w => w.Businesses![3] = null!, Invalid, "Businesses[3]"),
        ["a null manager"] = (w => w.Managers![14] = null!, Invalid, "Managers[14]"),
        ["a null upgrade"] = (w => w.Upgrades![0] = null!, Invalid, "Upgrades[0]"),
        ["timer division of 0"] = (w => w.Businesses![5].TimerDivision = 0, Invalid, "Businesses[5]: its timer division"),
        ["cycle time of 0"] = (w => w.Businesses![1].TimerInSeconds = 0, Invalid, "cycle time"),
        ["negative cycle time"] = (w => w.Businesses![1].TimerInSeconds = -1, Invalid, "cycle time"),
        ["cycle time NaN"] = (w => w.Businesses![1].TimerInSeconds = float.NaN, Invalid, "cycle time"),
        ["infinite cycle time"] = (w => w.Businesses![1].TimerInSeconds = float.PositiveInfinity, Invalid, "cycle time"),
        ["running timer NaN"] = (w => w.Businesses![2].TimerCurrent = float.NaN, Invalid, "running timer"),
        ["negative store count"] = (w => w.Businesses![2].BusinessCount = -1, Invalid, "store count"),
        ["infinite base cost"] = (w => w.Businesses![2].BaseCost = double.PositiveInfinity, Invalid, "Businesses[2]: one of its amounts"),
        ["base profit NaN"] = (w => w.Businesses![2].BaseProfit = double.NaN, Invalid, "amounts"),
        ["profit multiplier NaN"] = (w => w.Businesses![2].ProfitMultiplier = double.NaN, Invalid, "amounts"),
        ["infinite cost multiplier"] = (w => w.Businesses![2].CostMultiplier = float.PositiveInfinity, Invalid, "amounts"),
        ["balance NaN"] = (w => w.CurrentBalance = double.NaN, Invalid, "balance"),
        ["infinite total balance"] = (w => w.TotalBalance = double.NegativeInfinity, Invalid, "balance"),
        ["manager cost NaN"] = (w => w.Managers![7].Cost = double.NaN, Invalid, "Managers[7]: its cost"),
        ["infinite upgrade cost"] = (w => w.Upgrades![7].Cost = double.PositiveInfinity, Invalid, "Upgrades[7]: its cost"),
    };

    public static TheoryData<string> Cases => [.. s_cases.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_world_is_complete_unnamed_or_invalid_with_the_reason(string name)
    {
        var (change, status, reason) = s_cases[name];
        var world = FixtureWorld.Create();
        change(world);

        var check = WorldValidator.Check(world);

        Assert.Equal(status, check.Status);
        if (reason is null)
        {
            Assert.Null(check.Reason);
        }
        else
        {
            Assert.Contains(reason, check.Reason, StringComparison.Ordinal);
        }
    }
}
