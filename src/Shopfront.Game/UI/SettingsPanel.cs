using System.Globalization;
using Shopfront.Economy.Format;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Charters;
using Shopfront.Game.Persistence;
using Shopfront.Game.Statistics;

namespace Shopfront.Game.UI;

/// <summary>
/// The settings panel behind the gear: the notation of amounts (with an example), the autosave interval, the
/// frame-rate counter, the ways to the statistics and the about page, and a reset of the game that asks first and
/// keeps the game before it as a backup. The sound rows are <see cref="AudioRow"/>s of their own. Every change is
/// in the settings store at once, so the next frame writes it.
/// </summary>
public sealed class SettingsPanel : Component
{
    /// <summary>The example amount each notation is shown with: 12,345,678,900,000,000.</summary>
    public const double ExampleAmount = 12_345_678_900_000_000.0;

    public const int AutosaveStepSeconds = 10;

    public GameUI? gameUI;
    public StatisticsTracker? statistics;
    public ChainKeeper? chain;
    public TextLabel? NotationText;
    public TextLabel? NotationExampleText;
    public TextLabel? AutosaveText;
    public TextLabel? FpsSwitchText;
    public OnOffLook? FpsSwitchLook;

    public void Open() => Show(GameUI.State.SettingsPanel);

    public void OpenStatistics() => Show(GameUI.State.StatisticsPanel);

    public void OpenAbout() => Show(GameUI.State.AboutPanel);

    public void NextNotationClick() => PreferenceManager.Notation = NotationSettings.Next(PreferenceManager.Notation);

    public void AutosaveLongerClick() => ChangeAutosave(AutosaveStepSeconds);

    public void AutosaveShorterClick() => ChangeAutosave(-AutosaveStepSeconds);

    public void ToggleFpsClick()
    {
        FpsSettings.Write(Settings, !FpsSettings.Read(Settings));
        Refresh();
    }

    public void ResetGameClick() =>
        DialogBox.Show("Reset the game", "Start again from the first shop? The game you have now is kept as a backup.", "Reset", "Cancel", OnResetAnswer);

    public void Refresh()
    {
        var notation = NotationSettings.Read(Settings);
        if (NotationText is not null)
        {
            NotationText.Text = NotationSettings.Title(notation);
        }

        if (NotationExampleText is not null)
        {
            NotationExampleText.Text = MoneyText.Default(ExampleAmount);
        }

        if (AutosaveText is not null)
        {
            AutosaveText.Text = string.Create(CultureInfo.InvariantCulture, $"every {AutosaveSettings.Seconds(Settings)} s");
        }

        FpsSwitchLook?.Show(FpsSettings.Read(Settings));
    }

    protected override void OnEnable()
    {
        PreferenceManager.OnNotationChanged += OnNotationChanged;
        Refresh();
    }

    protected override void OnDisable() => PreferenceManager.OnNotationChanged -= OnNotationChanged;

    // Every amount on the screen is written again, so that the new notation shows everywhere at once.
    private void OnNotationChanged(MoneyNotation notation)
    {
        MoneyTextRefresh.All();
        Refresh();
    }

    private void Show(GameUI.State state)
    {
        if (gameUI is null)
        {
            return;
        }

        gameUI.CurrentState = state;
        gameUI.ShowDialog();
    }

    // A new game owns only the first shop: a list left scrolled down would show none of it.
    private static void ScrollToTop(GameObject? list) => list?.GetComponent<VerticalList>()?.ScrollTo(0f);

    private void ChangeAutosave(int seconds)
    {
        var next = Math.Clamp(AutosaveSettings.Seconds(Settings) + seconds, AutosaveSettings.MinSeconds, AutosaveSettings.MaxSeconds);
        Settings.SetInt(AutosaveSettings.Key, next);
        Refresh();
    }

    private void OnResetAnswer(bool reset)
    {
        if (!reset || !Component.Exists(PersistData.instance))
        {
            return;
        }

        var persist = PersistData.instance!;
        // The chain goes with everything else: a reset of the game is a game from nothing.
        var problem = chain is not null && chain.IsAlive() ? chain.ResetAll(persist) : GameReset.Run(persist);
        if (problem is not null)
        {
            DialogBox.ShowToastMessage($"The game was not reset: {problem}", SaveFileLoader.NoticeSeconds);
            return;
        }

        statistics?.StartOver();
        ScrollToTop(PersistData.instance!.BusinessPanel);
        ScrollToTop(PersistData.instance.ManagerPanel);
        ScrollToTop(PersistData.instance.UpgradePanel);
        gameUI?.DialogClose();
        DialogBox.ShowToastMessage("A new game has begun. The old one is kept beside the save.", SaveFileLoader.NoticeSeconds);
    }
}
