using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Charters;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;

namespace Shopfront.TestSupport.Worlds;

/// <summary>
/// The ledger and the world's owner with the game's row templates and three bare panels, without the
/// main screen: enough to save, load and rebuild rows.
/// </summary>
public sealed class WorldSceneFixture : GameFixture
{
    public WorldSceneFixture(string? dataDirectory = null, DateTime? utcStart = null, TimeZoneInfo? zone = null, bool strictLookups = true)
        : base(dataDirectory, utcStart, zone, strictLookups: strictLookups)
    {
    }

    public PersistData Persist { get; private set; } = null!;

    public GameObject BusinessPanel { get; private set; } = null!;

    public GameObject ManagerPanel { get; private set; } = null!;

    public GameObject UpgradePanel { get; private set; } = null!;

    public GameHandler Ledger => GameHandler.instance!;

    public string SaveFile => Persist.SaveFilePath;

    /// <summary>The chain's keeper, when the scene was started with one.</summary>
    public ChainKeeper? Chain { get; private set; }

    /// <summary>Builds the scene; the world loads as the scene completes, as at a real start.</summary>
    /// <param name="withChain">whether the chain's keeper wakes before the world, as in the game</param>
    public WorldSceneFixture Start(bool withChain = false)
    {
        var scene = Run.Scene;
        var ui = new UiFactory(scene);
        scene.BeginBuild();
        scene.CreateObject("GameHandler").AddComponent<GameHandler>();
        Chain = withChain ? scene.CreateObject("Chain").AddComponent<ChainKeeper>() : null;
        BusinessPanel = ui.Node("BusinessPanel", null);
        ManagerPanel = ui.Node("ManagerPanel", null);
        UpgradePanel = ui.Node("UpgradePanel", null);
        Persist = scene.CreateObject("PersistData").AddComponent<PersistData>();
        WorldRows.Install(Persist, ui, BusinessPanel, ManagerPanel, UpgradePanel);
        scene.EndBuild();
        Run.Step();
        return this;
    }

    /// <summary>The handler of the live row that runs the <paramref name="index"/>-th business of the world.</summary>
    public BusinessHandler Business(int index)
    {
        var record = Persist.GameData.Businesses![index];
        for (var i = 0; i < BusinessPanel.Transform.ChildCount; i++)
        {
            var row = BusinessPanel.Transform.GetChild(i).GameObject;
            if (row.IsAlive() && row.GetComponent<BusinessHandler>() is { } handler && ReferenceEquals(handler.BusinessInfo, record))
            {
                return handler;
            }
        }
        throw new InvalidOperationException($"no row runs business {index}");
    }

    public static int Rows(GameObject panel, string name)
    {
        var count = 0;
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i).GameObject;
            if (child.Name == name && child.IsAlive())
            {
                count++;
            }
        }
        return count;
    }
}
