namespace Shopfront.Economy.Charters;

/// <summary>What selling the chain now would give: the Charters it grants and the profit factor of the next run against this one's.</summary>
public sealed class ResetOffer(CharterLaw law, RunBonus bonus)
{
    /// <summary>A reset is worth suggesting once the next run's profits are at least this many times the current ones.</summary>
    public const double WorthwhileRatio = 2;

    public long ChartersGained(LayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return Math.Max(0, law.ChartersFor(state.LifetimeEarnings) - state.Charters);
    }

    /// <summary>The factor the next run would start with after a reset now.</summary>
    public double NextBonus(LayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return bonus.For(state.Charters + ChartersGained(state), state.Achievements.Count);
    }

    /// <summary>The next run's profits over the current run's: what the reset panel shows as "x new / old".</summary>
    public double Gain(LayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.RunBonus > 0 ? NextBonus(state) / state.RunBonus : NextBonus(state);
    }

    /// <summary>Whether a reset would pay anything at all: the panel is offered from then on.</summary>
    public bool Pays(LayerState state) => ChartersGained(state) > 0;

    /// <summary>The state of the chain after a reset now, <paramref name="secondsPlayed"/> into the game; the state handed in is left as it is.</summary>
    public LayerState Apply(LayerState state, double secondsPlayed = 0)
    {
        ArgumentNullException.ThrowIfNull(state);
        var after = state.Copy();
        after.RunBonus = NextBonus(state);
        after.Charters += ChartersGained(state);
        after.Resets++;
        after.RunEarnings = 0;
        after.RunStartedPlayed = double.IsFinite(secondsPlayed) ? Math.Max(0, secondsPlayed) : 0;
        return after;
    }

    /// <summary>The lifetime earnings at which the next Charter comes.</summary>
    public double NextCharterAt(LayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return law.EarningsForCharter(law.ChartersFor(state.LifetimeEarnings) + 1);
    }
}
