using Shopfront.Economy.Charters;
using Shopfront.Economy.Content;
using Shopfront.Engine.Storage;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Charters;

/// <summary>
/// Selling the chain: the world starts again as a new game's does, every business at the new run's bonus, and the
/// chain keeps its Charters (with those this sale grants), its lifetime earnings, its achievements; the statistics
/// and the settings are not touched. The world before it is kept as a reset of the game keeps it. The chain file is
/// written before the save is replaced, holding both states with their worlds' ties, so a stop at any moment
/// leaves the world and the chain both from before the sale or both from after it.
/// </summary>
public static class ChainSale
{
    /// <summary>Sells the chain of <paramref name="keeper"/>; returns null when done, or why it was not.</summary>
    public static string? Run(PersistData persist, ChainKeeper keeper)
    {
        ArgumentNullException.ThrowIfNull(persist);
        ArgumentNullException.ThrowIfNull(keeper);
        if (keeper.File is not { } file)
        {
            return "the chain has no file";
        }

        keeper.WaitForWrites();
        var before = keeper.State.Copy();
        var after = keeper.Offer.Apply(before, keeper.SecondsPlayed);
        var fresh = DefaultGameContent.Create(persist.Host.Clock.UtcNow);
        RunBonus.Start(fresh, after.RunBonus);
        string? tie = null;
        var problem = GameReset.Run(persist, fresh, (current, replacement) =>
        {
            tie = ChainFile.TieOf(replacement);
            AtomicFile.WriteAllBytes(file.Path, ChainFile.Encode(tie, after, ChainFile.TieOf(current), before));
        });
        if (problem is not null)
        {
            return problem;
        }

        keeper.Adopt(after, tie);
        keeper.Check(announce: false);
        persist.Host.Log.Info($"The chain was sold: {after.Charters} Charters held, the new run's profit x{after.RunBonus:G4}");
        return null;
    }
}
