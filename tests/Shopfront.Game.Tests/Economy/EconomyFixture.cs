/*
 * Supplies economy tests with one scene holding a ledger and one default world built at the run's
 * clock time. Handlers get their world and business after being added but before any frame is
 * stepped.
 */
using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Game.Economy;

namespace Shopfront.Game.Tests.Economy;

/// <summary>A ledger, the default world, and handlers for its businesses that are handed that world.</summary>
public sealed class EconomyFixture : GameFixture
{
    public EconomyFixture()
    {
        Ledger = Run.Scene.CreateObject("GameHandler").AddComponent<GameHandler>();
        World = DefaultGameContent.Create(Run.Clock.Now);
    }

    public GameHandler Ledger { get; }

    public GameDataModel World { get; }

    /// <summary>
    /// Throws when the id is missing or occurs twice.
    /// </summary>
    public BusinessModel Business(int id) => World.Businesses!.Single(b => b.Id == id);

    public BusinessHandler Handler(int id)
    {
        var handler = Run.Scene.CreateObject($"Business{id}").AddComponent<BusinessHandler>();
        handler.World = World;
        handler.BusinessInfo = Business(id);
        return handler;
    }
}
