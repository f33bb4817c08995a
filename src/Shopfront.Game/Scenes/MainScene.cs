using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Ads;
using Shopfront.Game.Audio;
using Shopfront.Game.Charters;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Push;
using Shopfront.Game.Statistics;
using Shopfront.Game.UI;
using Shopfront.Services.Ads.Primary;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The game's main scene, built in code the way an editor scene holds it: every manager, the main
/// screen, the dialog service and the three row templates. The order of the top-level objects is the
/// order they wake in: the preferences first, the ledger and the main screen before the world loads,
/// and the sound manager before the main screen, so that a payment's coin sounds before its cash burst.
/// </summary>
public static class MainScene
{
    public const string Name = "main";

    /// <summary>The dialog service's canvas: above the banner, below the full-window ads.</summary>
    public const int DialogSortOrder = BannerView.SortOrder + 100;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>Builds the scene with the scene settings of its host (defaults in code, a config file over them).</summary>
    public static void Build(Scene scene)
    {
        var config = scene.Host.Config;
        var ui = new UiFactory(scene);
        if (!PreferenceManager.HasStore)
        {
            PreferenceManager.Store = scene.Host.Settings;
        }

        Util.Game.Network = scene.Host.Application.Network;

        scene.CreateObject("PreferenceManager").AddComponent<PreferenceManager>();
        scene.CreateObject("GameHandler").AddComponent<GameHandler>();
        SoundSetup.Create(scene, config);
        AdsSetup.Create(scene, config);
        PushSetup.Create(scene, config);

        // Before the world is first loaded, so that what it earned while away is counted.
        var statistics = scene.CreateObject("Statistics").AddComponent<StatisticsTracker>();
        // So is the chain, which reads its file as it wakes and counts the same earnings.
        var chain = scene.CreateObject("Chain").AddComponent<ChainKeeper>();
        chain.statistics = statistics;

        var canvas = ui.Node("MainCanvas", null);
        canvas.AddComponent<Canvas>();
        var gameUI = canvas.AddComponent<GameUI>();
        var lists = MainScreen.Build(ui, canvas, gameUI);
        var settings = SettingsScreen.Build(ui, canvas, lists.BottomBar, gameUI, statistics);
        settings.chain = chain;
        ChartersScreen.Build(ui, canvas, gameUI, chain);
        MainShortcuts.Install(canvas, gameUI, lists.BusinessList, settings);
        MainTooltips.Install(ui, canvas);

        var dialogs = ui.Node("DialogCanvas", null);
        // Dialogs dim the banner with everything else, and stay under the full-window ads.
        dialogs.AddComponent<Canvas>().SortOrder = DialogSortOrder;
        dialogs.AddComponent<DialogBox>().template = DialogTemplate.Build(ui);
        // Before the save's owner, so that the notice of its first load is heard.
        dialogs.AddComponent<SaveNoticeToasts>();
        dialogs.AddComponent<AchievementToasts>().chain = chain;

        FpsDisplay.Build(ui);

        var persist = scene.CreateObject("PersistData").AddComponent<PersistData>();
        persist.GameObject.AddComponent<Autosave>();
        SaveTroubleView.Build(ui, persist);
        WorldRows.Install(persist, ui, lists.BusinessList, lists.ManagerList, lists.UpgradeList);
    }
}
