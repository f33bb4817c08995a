/*
 * Covers the step from one run to the next. ResetOffer finds the Charters that lifetime earnings
 * are worth, Gain divides the bonus of the coming run by the RunBonus the state has now, and Apply
 * returns the state after the reset. RunBonus.Start then writes the bonus into the businesses,
 * where the cycle's payout picks it up.
 */
using Shopfront.Economy.Charters;
using Shopfront.Economy.Content;
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Charters;

public sealed class ResetOfferTests
{
    private readonly CharterLaw _law = new();
    private readonly ResetOffer _offer;
    private readonly RunBonus _bonus;

    public ResetOfferTests()
    {
        _bonus = new RunBonus(_law);
        _offer = new ResetOffer(_law, _bonus);
    }

    [Fact]
    public void Nothing_is_offered_before_the_first_charter()
    {
        // The achievements alone would raise the next bonus, yet without a new Charter a reset
        // does not pay.
        var state = new LayerState { LifetimeEarnings = CharterLaw.FirstCharterEarnings / 2, Achievements = ["a", "b"] };
        Assert.False(_offer.Pays(state));
        Assert.Equal(0, _offer.ChartersGained(state));
    }

    [Fact]
    public void A_reset_grants_the_new_charters_starts_the_run_count_again_and_keeps_the_rest()
    {
        var state = new LayerState { LifetimeEarnings = _law.EarningsForCharter(9), RunEarnings = 5e15, Charters = 4, Resets = 2, RunBonus = 3, Achievements = ["x"] };
        var gain = _offer.Gain(state);
        var after = _offer.Apply(state);

        // The earnings set the total, so the 4 Charters already held become 9, not 13.
        Assert.Equal(9, after.Charters);
        Assert.Equal(3, after.Resets);
        Assert.Equal(0, after.RunEarnings);
        Assert.Equal(state.LifetimeEarnings, after.LifetimeEarnings);
        Assert.Equal(["x"], after.Achievements);
        Assert.Equal(_bonus.For(9, 1), after.RunBonus);
        Assert.Equal(after.RunBonus / 3, gain, 12);
        // The state handed in is the world before the reset, and stays so.
        Assert.Equal(4, state.Charters);
        Assert.Equal(2, state.Resets);
    }

    [Fact]
    public void Achievements_raise_the_next_run_and_only_it()
    {
        var state = new LayerState { LifetimeEarnings = _law.EarningsForCharter(4), Charters = 4, RunBonus = _bonus.For(4, 0) };
        // The 4 Charters earned are already held, so the next run would equal this one.
        Assert.Equal(1, _offer.Gain(state), 12);
        state.Achievements.AddRange(["a", "b", "c"]);
        // The state's RunBonus stays as it was, so three new achievements show up only in the
        // ratio, as the step cubed.
        Assert.Equal(Math.Pow(RunBonus.AchievementStep, 3), _offer.Gain(state), 12);
        Assert.False(_offer.Pays(state));
    }

    [Fact]
    public void A_run_starts_every_business_at_its_bonus_and_the_upgrade_triples_it()
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 1, 1));
        RunBonus.Start(world, 7.5);
        Assert.All(world.Businesses!, b => Assert.Equal(7.5, b.ProfitMultiplier));

        var cycle = new BusinessCycle(_ => { }) { Business = world.Businesses![0], World = world };
        cycle.UnlockUpgrade();
        // 7.5 × 3 = 22.5: the upgrade multiplies the run's bonus and does not replace it.
        Assert.Equal(22.5, world.Businesses![0].ProfitMultiplier);
        Assert.Equal(world.Businesses[0].BaseProfit * 22.5, BusinessCycle.CyclePayout(world.Businesses[0]));
    }

    [Fact]
    public void The_first_run_has_the_bonus_of_a_new_game()
    {
        Assert.Equal(1, _bonus.For(0, 0));
        Assert.Equal(1, new LayerState().RunBonus);
    }
}
