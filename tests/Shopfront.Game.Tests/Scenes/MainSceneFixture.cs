/*
 * Gives tests the real main scene on a headless host, with shortcuts to its singletons, rows and
 * labels. The constructor fills in the configuration, then registers and loads the scene and runs
 * one frame, so a test starts with the rows in place. Taps are sent to screen positions, so a
 * covered or scrolled-away target would not receive them.
 */
using Shopfront.Engine.Configuration;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;
using Shopfront.Game.Statistics;

namespace Shopfront.Game.Tests.Scenes;

/// <summary>The real main scene, headless, with quick and certain ads; taps go through hit testing.</summary>
public sealed class MainSceneFixture : GameFixture
{
    public MainSceneFixture(string? dataDirectory = null, SceneConfig? config = null, bool strictLookups = true, DateTime? utcStart = null)
        : base(dataDirectory, utcStart, strictLookups: strictLookups)
    {
        Config = Run.Host.Config;
        if (config is not null)
        {
            Config.Merge(config);
        }

        // Only missing keys are filled in, so a value from the merged config wins over these. All
        // are in place before the scene loads.
        foreach (var (key, value) in new[] { ("ads.loadDelaySeconds", 0.5), ("ads.fillRate", 1.0), ("ads.videoSeconds", 5.0), ("ads.rewardAdRewardAmount", 1.0), ("ads.seed", 3.0) })
        {
            if (!Config.Has(key))
            {
                Config.Set(key, value);
            }
        }
        MainScene.Register(Run.Host.Scenes);
        Run.Host.Scenes.LoadSceneNow(MainScene.Name);
        Run.Step();
    }

    public SceneConfig Config { get; }

    public GameHandler Ledger => GameHandler.instance!;

    public PersistData Persist => PersistData.instance!;

    public StatisticsTracker Statistics => Run.Get<StatisticsTracker>("Statistics");

    public string BalanceText => Run.TextOf("MainCanvas/TopBar/BalanceText");

    public GameObject BusinessList => Run.Find("MainCanvas/BusinessList");

    public GameObject Row(int index) => BusinessList.Transform.GetChild(index).GameObject;

    public GameObject PanelRow(string panel, int index) =>
        Run.Find($"MainCanvas/DialogPanels/{panel}/List").Transform.GetChild(index).GameObject;

    /// <summary>
    /// Fails with the type, path and row when the object or its component is missing, rather than
    /// with a bare null error later.
    /// </summary>
    public T Part<T>(GameObject row, string path)
        where T : class =>
        row.Transform.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path} of {row}");

    /// <summary>Scrolls the object's list to show it, then taps its centre through hit testing.</summary>
    public void Tap(GameObject target)
    {
        var rect = target.GetComponent<RectTransform>()!;
        if (target.GetComponentInParent<VerticalList>() is { } list)
        {
            // Climbs from the target to the ancestor directly under the list, which is the whole
            // row, and scrolls that into view.
            for (var t = target.Transform; t.Parent is not null; t = t.Parent)
            {
                if (ReferenceEquals(t.Parent.GameObject, list.GameObject))
                {
                    list.ScrollIntoView(t.GameObject.GetComponent<RectTransform>()!);
                    break;
                }
            }
            // A frame passes before CanvasRect is read below, so the tap uses the position after
            // scrolling.
            Run.Step();
        }
        Run.TapAt(rect.CanvasRect.Center);
    }

    public void Tap(string path) => Tap(Run.Find(path));

    /// <summary>Saves the world as a test changed it and loads it again, so every row is built from it, then one frame.</summary>
    public void Reload()
    {
        // Saving comes first because the load replaces the world in memory with the saved one.
        Persist.Save();
        Persist.Load();
        Run.Step();
    }
}
