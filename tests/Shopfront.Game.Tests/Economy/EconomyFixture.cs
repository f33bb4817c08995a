using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Economy;

/// <summary>A ledger, the default world held by a dormant PersistData, and handlers for its businesses.</summary>
public sealed class EconomyFixture : GameFixture
{
    public EconomyFixture()
    {
        Ledger = Run.Scene.CreateObject("GameHandler").AddComponent<GameHandler>();
        var holder = Run.Scene.CreateObject("World");
        holder.SetActive(false);
        World = holder.AddComponent<PersistData>();
        World.GameData = DefaultGameContent.Create(Run.Clock.Now);
        PersistData.instance = World;
    }

    public GameHandler Ledger { get; }

    public PersistData World { get; }

    public BusinessModel Business(int id) => World.GameData.Businesses!.Single(b => b.Id == id);

    public BusinessHandler Handler(int id)
    {
        var handler = Run.Scene.CreateObject($"Business{id}").AddComponent<BusinessHandler>();
        handler.BusinessInfo = Business(id);
        return handler;
    }
}
