/*
 * Checks the rules that decide which achievements a ChainProgress (a world, a LayerState and the
 * seconds played) has earned. Check returns only the newly done entries and also records their ids
 * in the state's Achievements, so the order of calls on one state matters: a second Check leaves
 * out what the first reported. Tests that ask independent questions therefore build a new state
 * for each, while the whole-world test keeps one state on purpose. DoneCount and Find work from
 * ids alone, which is what a kept state holds.
 */
using Shopfront.Economy.Charters;
using Shopfront.Economy.Content;

namespace Shopfront.Economy.Tests.Charters;

public sealed class AchievementBookTests
{
    private readonly AchievementBook _book = new();

    [Fact]
    public void There_are_at_least_thirty_each_with_its_own_id_and_words()
    {
        Assert.True(_book.All.Count >= 30);
        // A state remembers an achievement by its id alone, so two entries with one id could not
        // be told apart once done.
        Assert.Equal(_book.All.Count, _book.All.Select(a => a.Id).Distinct().Count());
        Assert.All(_book.All, a => Assert.False(string.IsNullOrWhiteSpace(a.Title) || string.IsNullOrWhiteSpace(a.Needs)));
    }

    [Fact]
    public void A_new_game_has_none_done()
    {
        var progress = new ChainProgress(DefaultGameContent.Create(new DateTime(2026, 1, 1)), new LayerState(), 0);
        Assert.Empty(_book.Check(progress));
    }

    [Theory]
    [InlineData("earn-1e6", 1e6, 0, 0, 0)]
    [InlineData("earn-1e33", 1e33, 0, 0, 0)]
    [InlineData("run-1e12", 1e12, 0, 0, 0)]
    [InlineData("run-1e19", 1e19, 0, 0, 0)]
    [InlineData("run-1e33", 1e33, 0, 0, 0)]
    [InlineData("resets-1", 0, 1, 0, 0)]
    [InlineData("charters-10", 0, 0, 10, 0)]
    [InlineData("played-86400", 0, 0, 0, 86400)]
    [InlineData("played-432000", 0, 0, 0, 432000)]
    public void Each_rule_holds_exactly_from_its_threshold(string id, double earnings, int resets, long charters, double played)
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 1, 1));
        // Every measure is put just under its threshold at once: doubles are scaled by 0.999 and
        // whole counts drop by one, stopping at zero. For charters-10 that gives 9 Charters, for
        // played-86400 it gives 86,313.6 seconds.
        var below = new LayerState { LifetimeEarnings = earnings * 0.999, RunEarnings = earnings * 0.999, Resets = Math.Max(0, resets - 1), Charters = Math.Max(0, charters - 1) };
        Assert.DoesNotContain(_book.Check(new ChainProgress(world, below, played * 0.999)), a => a.Id == id);

        // A new state, so nothing the first Check recorded can hide the id. Lifetime and run
        // earnings are equal, which lets one column serve both the earn and the run rules.
        var at = new LayerState { LifetimeEarnings = earnings, RunEarnings = earnings, Resets = resets, Charters = charters };
        Assert.Contains(_book.Check(new ChainProgress(world, at, played)), a => a.Id == id);
    }

    [Fact]
    public void Whole_world_rules_follow_the_businesses_and_done_stays_done()
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 1, 1));
        var state = new LayerState();
        world.Businesses!.ForEach(b => b.BusinessCount = 1);
        // One manager out of many: all-open must hold by now, all-managers must not.
        world.Businesses[^1].ManagerUnlocked = true;
        var first = _book.Check(new ChainProgress(world, state, 0)).Select(a => a.Id).ToList();
        Assert.Contains("all-open", first);
        Assert.DoesNotContain("all-managers", first);

        // No single business reaches 1000 stores here, so stores-1000 can only come from their
        // sum.
        world.Businesses.ForEach(b => { b.ManagerUnlocked = true; b.BusinessCount = 100; });
        var second = _book.Check(new ChainProgress(world, state, 0)).Select(a => a.Id).ToList();
        Assert.Contains("all-managers", second);
        Assert.Contains("business-15-100", second);
        Assert.Contains("stores-1000", second);
        // Its condition still holds, but the first Check recorded the id in this state, so it is
        // not reported twice.
        Assert.DoesNotContain("all-open", second);

        // A reset's fresh world takes nothing back.
        var fresh = DefaultGameContent.Create(new DateTime(2026, 1, 1));
        Assert.Empty(_book.Check(new ChainProgress(fresh, state, 0)));
        Assert.Contains("all-managers", state.Achievements);
        Assert.Equal(state.Achievements.Count, _book.DoneCount(state));
    }

    [Fact]
    public void An_unknown_id_in_a_kept_state_counts_for_nothing()
    {
        // DoneCount counts the ids the book knows, not the length of the list: two are kept, one
        // is counted.
        var state = new LayerState { Achievements = ["resets-1", "no-such-thing"] };
        Assert.Equal(1, _book.DoneCount(state));
    }

    /// <summary>
    /// The rows fail for want of a reset, pass one second inside the hour, and fail one second past
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, false)]
    [InlineData(1, 3599, true)]
    [InlineData(1, 3601, false)]
    public void A_sprint_counts_only_in_a_new_chain_and_within_its_time(int resets, double secondsIntoRun, bool done)
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 1, 1));
        // The time of a run is the played time less RunStartedPlayed, so 53,599 played is 3,599
        // seconds into it. The earnings are well past 1e9, leaving resets and time to decide.
        var state = new LayerState { Resets = resets, RunStartedPlayed = 50_000, RunEarnings = 2e9, LifetimeEarnings = 2e9 };
        var fresh = _book.Check(new ChainProgress(world, state, 50_000 + secondsIntoRun));
        Assert.Equal(done, fresh.Any(a => a.Id == "sprint-1e9-1h"));
    }

    [Fact]
    public void Every_id_a_kept_chain_may_hold_is_still_known()
    {
        // The second argument of Range is a count, so the powers run from 15 to 44, which with 6,
        // 9 and 12 makes 33 ids.
        var powers = new[] { 6, 9, 12 }.Concat(Enumerable.Range(15, 30));
        var kept = powers.Select(p => $"earn-1e{p}")
            .Concat(Enumerable.Range(12, 7).Select(p => $"run-1e{p}"))
            .Concat(["sprint-1e9-1h", "sprint-1e12-3h", "sprint-1e13-12h", "sprint-1e14-24h", "sprint-1e15-12h", "sprint-1e15-48h", "sprint-1e18-24h"])
            .Concat(["street-in-a-day", "street-in-two-days", "staff-in-a-day", "all-open", "all-managers", "all-upgrades", "quarter-second"])
            .Concat(new[] { 100, 500, 1000, 2000, 3000, 4000, 5000, 6500, 8000 }.Select(n => $"stores-{n}"))
            .Concat(Enumerable.Range(1, 15).Select(b => $"business-{b}-100"))
            .Concat(new[] { 1, 3, 10, 25, 50 }.Select(n => $"resets-{n}"))
            .Concat(new[] { 10, 50, 100, 200, 400 }.Select(n => $"charters-{n}"))
            .Concat(new[] { 3600, 86400, 604800, 2592000 }.Select(n => $"played-{n}"))
            .ToList();

        // 33 + 7 + 7 + 7 + 9 + 15 + 5 + 5 + 4 = 92. The count guards the list itself, so that an
        // id dropped from it by mistake does not go unnoticed.
        Assert.Equal(92, kept.Count);
        Assert.All(kept, id => Assert.NotNull(_book.Find(id)));
    }

    [Theory]
    [InlineData("sprint-1e13-6h", 1e13, 6)]
    [InlineData("sprint-1e14-16h", 1e14, 16)]
    [InlineData("sprint-3e14-36h", 3e14, 36)]
    public void A_faster_sprint_needs_its_amount_within_its_hours(string id, double amount, double hours)
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 1, 1));
        // Each call gets its own book and state, so a sprint done in one call is not held back in
        // the next.
        bool DoneWith(double earned, double seconds)
        {
            var state = new LayerState { Resets = 2, RunStartedPlayed = 10_000, RunEarnings = earned, LifetimeEarnings = earned };
            return new AchievementBook().Check(new ChainProgress(world, state, 10_000 + seconds)).Any(a => a.Id == id);
        }

        // Both limits are inclusive: for six hours, 21,600 seconds still counts and 21,601 does
        // not.
        Assert.True(DoneWith(amount, hours * 3600));
        Assert.False(DoneWith(amount * 0.999, hours * 3600));
        Assert.False(DoneWith(amount, (hours * 3600) + 1));
    }
}
