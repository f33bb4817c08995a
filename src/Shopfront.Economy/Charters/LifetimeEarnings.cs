namespace Shopfront.Economy.Charters;

/// <summary>Counts what a chain earns: only money added to the balance counts, never money spent or a balance set by a load.</summary>
public sealed class LifetimeEarnings(LayerState state)
{
    /// <summary>Takes one change of the balance; only a positive, finite addition counts.</summary>
    public void Take(double addition)
    {
        if (addition > 0 && double.IsFinite(addition))
        {
            state.LifetimeEarnings = Finite.Money(state.LifetimeEarnings + addition);
            state.RunEarnings = Finite.Money(state.RunEarnings + addition);
        }
    }
}
