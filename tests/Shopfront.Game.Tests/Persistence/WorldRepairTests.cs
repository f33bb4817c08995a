/*
 * Damages a sound fixture world in one place, runs WorldRepair on it and checks both the mended
 * value and the message that reports it. The repair changes the world in place and returns its
 * messages, so each test reads the same object again afterwards. A last test makes sure that a
 * sound world is not touched.
 */
using Shopfront.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

public sealed class WorldRepairTests
{
    /// <summary>
    /// Each case has a damage, a way to read the result, the value expected and a fragment of the
    /// message. Expected is compared as a boxed object, so write it in the type Read returns, such
    /// as 0f for a float. A null business is dropped rather than replaced: with Businesses[3] gone,
    /// 14 remain and the one with Id 5 moves up to index 3.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameDataModel> Damage, Func<GameDataModel, object> Read, object Expected, string Repair)> s_cases = new()
    {
        ["no settings"] = (w => w.GameSettings = null, w => (w.GameSettings!.Music, w.GameSettings.SoundFx, w.GameSettings.Notifications), (true, true, true), "The settings were missing"),
        ["no managers"] = (w => w.Managers = null, w => (w.Managers!.Count, w.Managers[1].Name!), (15, "Mike"), "The Managers were missing"),
        ["a missing business among the others"] = (
            w => w.Businesses![3] = null!,
            w => (w.Businesses!.Count, w.Businesses[3].Id),
            (14, 5),
            "1 of the Businesses were missing and were left out"),
        ["a negative store count"] = (w => w.Businesses![2].BusinessCount = -4, w => w.Businesses![2].BusinessCount, 0, "Businesses[2] (Bakery): the store count was -4; it is now 0."),
        ["a running timer that is no number"] = (w => w.Businesses![2].TimerCurrent = float.NaN, w => w.Businesses![2].TimerCurrent, 0f, "the running timer was NaN"),
        ["an infinite running timer"] = (w => w.Businesses![2].TimerCurrent = float.NegativeInfinity, w => w.Businesses![2].TimerCurrent, 0f, "the running timer was -Infinity"),
        ["a cycle time of 0"] = (w => w.Businesses![1].TimerInSeconds = 0, w => w.Businesses![1].TimerInSeconds, 3f, "the cycle time was 0 s; it is now the business's own 3 s"),
        ["a timer division of 0"] = (w => w.Businesses![5].TimerDivision = 0, w => w.Businesses![5].TimerDivision, 25, "the timer division was 0"),
        ["an infinite balance"] = (w => w.CurrentBalance = double.PositiveInfinity, w => w.CurrentBalance, double.MaxValue, "The balance was Infinity"),
        ["a balance that is no number"] = (w => w.CurrentBalance = double.NaN, w => w.CurrentBalance, 0.0, "The balance was NaN; it is now 0."),
        ["a base profit that is no number"] = (w => w.Businesses![0].BaseProfit = double.NaN, w => w.Businesses![0].BaseProfit, 1.0, "the base profit was NaN"),
        ["an infinite cost multiplier"] = (w => w.Businesses![0].CostMultiplier = float.PositiveInfinity, w => w.Businesses![0].CostMultiplier, 1.07f, "the cost multiplier"),
        ["a manager cost that is no number"] = (w => w.Managers![1].Cost = double.NaN, w => w.Managers![1].Cost, 15000.0, "Managers[1]"),
    };

    /// <summary>
    /// Only the names are passed to the theory; the test looks up the delegates by name.
    /// </summary>
    public static TheoryData<string> Cases => [.. s_cases.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damage_is_mended_to_the_shipped_or_a_safe_value_and_said(string name)
    {
        var (damage, read, expected, repair) = s_cases[name];
        // The damage is done in place, so each case needs a world of its own.
        var world = FixtureWorld.Create();
        damage(world);

        var repairs = WorldRepair.Repair(world);

        Assert.Equal(expected, read(world));
        // Single also fails when one damage brings about a second message, so a repair must not
        // report side effects.
        Assert.Contains(repair, Assert.Single(repairs), StringComparison.Ordinal);
    }

    [Fact]
    public void A_complete_world_is_left_exactly_as_it_was()
    {
        var world = FixtureWorld.Create();

        Assert.Empty(WorldRepair.Repair(world));

        // The comparison is with a second, fresh fixture, which catches a change the repair made
        // without reporting it.
        GraphAssert.Equal(FixtureWorld.Create(), world);
    }
}
