using Shopfront.Economy;
using Shopfront.Economy.Simulation;
using Shopfront.Game.Economy;

namespace Shopfront.Game.Persistence;

/// <summary>What a load hands the world to: the builder of the screen's rows, which lives with the scenes.</summary>
public interface IWorldRows
{
    /// <summary>
    /// Replaces the rows of any earlier load with one business row per business of <paramref name="world"/>, each
    /// caught up for <paramref name="idleTime"/> seconds away and given its manager and upgrade rows.
    /// </summary>
    /// <returns>the amount all businesses earned while away</returns>
    double LoadBusinesses(GameDataModel world, double idleTime);

    /// <summary>Builds the manager or upgrade rows of the business that <paramref name="business"/> runs.</summary>
    void LoadPurchaseRows(GameDataModel world, BusinessHandler business, PurchaseKind kind);
}
