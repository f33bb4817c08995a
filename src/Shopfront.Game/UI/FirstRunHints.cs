using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// The first run's two hints, each a gently pulsing ring and a word: until the first tap, "Tap to earn" at the
/// first business's picture; after its first cycle, once the Buy button can be pressed, "Buy more stores" at it.
/// How far the player got is kept in the settings under "FirstRunHints" (0, 1, then 2 for done), so a hint
/// never comes back once done. A game that is plainly not new (more stores, a manager, a second business) is done
/// at once. The hints stay out of the way of the panels and dialogs, and of a row scrolled out of view.
/// </summary>
public sealed class FirstRunHints : Component
{
    public const string SettingKey = "FirstRunHints";
    public const int TapHintDue = 0;
    public const int BuyHintDue = 1;
    public const int Done = 2;

    public GameObject? businessList;
    public GameUI? gameUI;
    public Hint? tapHint;
    public Hint? buyHint;

    private int _step;

    /// <summary>How far the first run has got: <see cref="TapHintDue"/>, <see cref="BuyHintDue"/> or <see cref="Done"/>.</summary>
    public int Step => _step;

    protected override void Awake()
    {
        Settings.Enforce(SettingsCatalog.FirstRunHints);
        _step = Settings.GetInt(SettingKey, TapHintDue);
    }

    protected override void OnEnable() => PersistData.OnloadDataComplete += FinishForAPlayedGame;

    protected override void OnDisable() => PersistData.OnloadDataComplete -= FinishForAPlayedGame;

    protected override void Start() => FinishForAPlayedGame();

    protected override void LateUpdate()
    {
        var row = FirstRow();
        if (_step >= Done || row is null)
        {
            tapHint?.Hide();
            buyHint?.Hide();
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
        Settings.SetInt(SettingKey, step);
    }
}
