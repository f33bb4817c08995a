using Shopfront.Economy.Simulation;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// The first run's hints, each a gently pulsing ring and a word: until the first tap, "Tap to earn" at the
/// first business's picture; after its first cycle, once the Buy button can be pressed, "Buy more stores" at it.
/// How far the player got is kept in the settings under "FirstRunHints" (0, 1, then 2 for done), so a hint
/// never comes back once done. A game that is plainly not new (more stores, a manager, a second business) is done
/// at once. After those, one at a time and each once: the Managers button when the first manager is affordable
/// (none hired yet), the Upgrades button for the first upgrade, and the booster once a video is ready; each is done
/// when its button is pressed, or after a while on screen, and kept as a bit above the first two's steps in the same
/// setting. The hints stay out of the way of the panels and dialogs, and of a row scrolled out of view.
/// </summary>
public sealed class FirstRunHints : Component
{
    public const string SettingKey = "FirstRunHints";
    public const int TapHintDue = 0;
    public const int BuyHintDue = 1;
    public const int Done = 2;

    // The later hints' bits, above the steps of the first two.
    public const int ManagerHintDone = 4;
    public const int UpgradeHintDone = 8;
    public const int BoosterHintDone = 16;
    private const int StepMask = 3;

    public GameObject? businessList;
    public GameUI? gameUI;
    public Hint? tapHint;
    public Hint? buyHint;
    public Hint? managerHint;
    public Hint? upgradeHint;
    public Hint? boosterHint;
    public RectTransform? managersButton;
    public RectTransform? upgradesButton;
    public RectTransform? boosterButton;

    private int _step;
    private int _laterDone;
    private readonly List<LaterHint> _later = [];

    /// <summary>How far the first run has got: <see cref="TapHintDue"/>, <see cref="BuyHintDue"/> or <see cref="Done"/>.</summary>
    public int Step => _step;

    protected override void Awake()
    {
        Settings.Enforce(SettingsCatalog.FirstRunHints);
        var stored = Settings.GetInt(SettingKey, TapHintDue);
        _step = Math.Min(stored & StepMask, Done);
        _laterDone = stored & ~StepMask;
    }

    /// <summary>The player pressed the button a later hint points at: that hint is done.</summary>
    public void Followed(int flag)
    {
        if ((_laterDone & flag) == 0)
        {
            _laterDone |= flag;
            Store();
        }
    }

    public void ManagersPressed() => Followed(ManagerHintDone);

    public void UpgradesPressed() => Followed(UpgradeHintDone);

    public void BoosterPressed() => Followed(BoosterHintDone);

    private void Later(Hint? hint, int flag, RectTransform? target)
    {
        if (hint is not null && target is not null)
        {
            _later.Add(new LaterHint(hint, flag, target));
        }
    }

    protected override void OnEnable() => PersistData.OnloadDataComplete += FinishForAPlayedGame;

    protected override void OnDisable() => PersistData.OnloadDataComplete -= FinishForAPlayedGame;

    protected override void Start()
    {
        Later(managerHint, ManagerHintDone, managersButton);
        Later(upgradeHint, UpgradeHintDone, upgradesButton);
        Later(boosterHint, BoosterHintDone, boosterButton);
        FinishForAPlayedGame();
    }

    protected override void LateUpdate()
    {
        var row = FirstRow();
        if (_step >= Done || row is null)
        {
            tapHint?.Hide();
            buyHint?.Hide();
            ShowLaterHints(_step >= Done && row is not null);
            return;
        }

        var business = row.Handler.BusinessInfo;
        if (_step == TapHintDue && (row.Handler.IsTimerRunning || business.TimerCurrent > 0f))
        {
            Advance(BuyHintDue);
        }

        if (_step == BuyHintDue && business.BusinessCount >= 2)
        {
            Advance(Done);
            buyHint?.Hide();
            return;
        }

        var free = gameUI is null || gameUI.CurrentState == GameUI.State.Main;
        free &= !DialogBox.showingDialog;
        Place(tapHint, free && _step == TapHintDue, row.StoreImage.Transform.Parent?.GameObject.GetComponent<RectTransform>());
        var buy = row.View.BuyButton;
        var buyReady = _step == BuyHintDue && !row.Handler.IsTimerRunning && buy is { IsUsable: true };
        Place(buyHint, free && buyReady, buy?.GetComponent<RectTransform>());
    }

    private BusinessRowParts? FirstRow()
    {
        if (businessList is null || businessList.Transform.ChildCount == 0)
        {
            return null;
        }

        var row = businessList.Transform.GetChild(0).GameObject;
        return row.IsAlive() ? row.GetComponent<BusinessRowParts>() : null;
    }

    private void Place(Hint? hint, bool wanted, RectTransform? target)
    {
        if (hint is null)
        {
            return;
        }

        var list = businessList?.GetComponent<RectTransform>()?.CanvasRect ?? CanvasViewport.DesignRect;
        if (!wanted || target is null || !target.IsActiveAndEnabled || !Within(target.CanvasRect, list))
        {
            hint.Hide();
            return;
        }

        hint.ShowAt(target.CanvasRect, (float)Time.UnscaledTime);
    }

    private static bool Within(Rect target, Rect list) =>
        target.Width > 0f && target.Y >= list.Y && target.Bottom <= list.Bottom;

    // A saved game with more than the first store, a manager or another business owned is no first run.
    private void FinishForAPlayedGame()
    {
        if (_step >= Done || !Component.Exists(PersistData.instance))
        {
            return;
        }

        var businesses = PersistData.instance!.GameData.Businesses ?? [];
        for (var i = 0; i < businesses.Count; i++)
        {
            if (businesses[i] is { } business && (business.ManagerUnlocked || business.BusinessCount >= (i == 0 ? 2 : 1)))
            {
                Advance(Done);
                return;
            }
        }
    }

    private void Advance(int step)
    {
        _step = step;
        Store();
    }

    private void Store() => Settings.SetInt(SettingKey, _step | _laterDone);

    // The first of the later hints that is due is shown, and no other.
    private void ShowLaterHints(bool allowed)
    {
        var free = allowed && (gameUI is null || gameUI.CurrentState == GameUI.State.Main) && !DialogBox.showingDialog;
        var shownOne = false;
        foreach (var later in _later)
        {
            var wanted = free && !shownOne && (_laterDone & later.Flag) == 0 && Due(later.Flag);
            shownOne |= wanted && later.Target.IsActiveAndEnabled;
            if (later.Show(wanted, (float)Time.UnscaledTime, Time.UnscaledDeltaTime))
            {
                Followed(later.Flag);
            }
        }
    }

    // Asked every frame while a later hint is not done: a plain loop, so no frame allocates for it.
    private static bool AnyOwned(Shopfront.Economy.GameDataModel world, bool manager)
    {
        var businesses = world.Businesses;
        for (var i = 0; businesses is not null && i < businesses.Count; i++)
        {
            if (businesses[i] is { } business && (manager ? business.ManagerUnlocked : business.UpgradeUnlocked))
            {
                return true;
            }
        }

        return false;
    }

    private bool Due(int flag)
    {
        if (!Component.Exists(PersistData.instance) || !Component.Exists(GameHandler.instance))
        {
            return false;
        }

        // The world's own index, which the badges share: one made here would be made again every frame.
        var offers = PersistData.instance!.Offers;
        var world = PersistData.instance.GameData;
        var balance = GameHandler.instance!.CurrentBalance;
        return flag switch
        {
            ManagerHintDone => !AnyOwned(world, manager: true) && AffordableOffers.Count(offers, balance, PurchaseKind.Manager) > 0,
            UpgradeHintDone => !AnyOwned(world, manager: false) && AffordableOffers.Count(offers, balance, PurchaseKind.Upgrade) > 0,
            _ => gameUI is not { runningTimerBoost: true },
        };
    }
}
