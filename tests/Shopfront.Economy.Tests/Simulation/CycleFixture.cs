using Shopfront.Economy.Content;
using Shopfront.Economy.Ledger;
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

/// <summary>A ledger, the default world, and cycles for its businesses that pay into that ledger.</summary>
internal sealed class CycleFixture
{
    public BalanceLedger Ledger { get; } = new();

    public GameDataModel World { get; } = DefaultGameContent.Create(new DateTime(2026, 6, 1, 12, 0, 0));

    public BusinessCycle Cycle(int id) => new(Ledger.AddToBalance)
    {
        World = World,
        Business = World.Businesses!.Single(b => b.Id == id),
    };

    /// <summary>Advances <paramref name="cycle"/> <paramref name="times"/> times by <paramref name="seconds"/>, as that many frames would.</summary>
    public static void Advance(BusinessCycle cycle, int times, float seconds)
    {
        for (var i = 0; i < times; i++)
        {
            cycle.Advance(seconds);
        }
    }
}
