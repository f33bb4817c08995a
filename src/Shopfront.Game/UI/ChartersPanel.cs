/*
 * Shows what selling the chain would bring and carries the sale through. Refresh rewrites the
 * labels from the chain's State and Offer; it runs on enabling, on the chain's Changed event, and
 * from Update once half a second has passed since the last run. A sale goes from SellClick through
 * the yes/no dialog to OnSellAnswer, which hands it to ChainSale.Run. The chain has to be set
 * before the panel is enabled, or Changed is not subscribed and only the timer keeps the texts
 * current.
 */
using System.Globalization;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Charters;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// The chain's panel: the Charters held, what selling the chain now would grant, the profit the next run would
/// start with against this one's ("x new / old"), and the button that sells it after asking. Brought up to date
/// each half second while open, since the earnings behind it never stand still.
/// </summary>
public sealed class ChartersPanel : Component
{
    private const float RefreshSeconds = 0.5f;

    public ChainKeeper? chain;
    public GameUI? gameUI;
    public TextLabel? HeldText;
    public TextLabel? GainedText;
    public TextLabel? ProfitText;
    public TextLabel? EarnedText;
    public TextLabel? NextText;
    public Button? SellButton;

    private float _sinceRefresh;

    public void Open()
    {
        if (gameUI is null)
        {
            return;
        }

        gameUI.CurrentState = GameUI.State.ChartersPanel;
        gameUI.ShowDialog();
    }

    public void OpenAchievements()
    {
        if (gameUI is null)
        {
            return;
        }

        gameUI.CurrentState = GameUI.State.AchievementsPanel;
        gameUI.ShowDialog();
    }

    public void SellClick()
    {
        // The button's state dates from the last Refresh, so the offer is tested again at the
        // press.
        if (chain is null || !chain.Offer.Pays(chain.State))
        {
            return;
        }

        var state = chain.State;
        DialogBox.Show(
            "Sell the chain",
            string.Create(CultureInfo.InvariantCulture, $"Sell every shop and start again from the first one? You get {chain.Offer.ChartersGained(state)} Charters, and every profit of the new chain starts at {FactorText.Of(chain.Offer.NextBonus(state))}. Your achievements, statistics and settings stay."),
            "Sell",
            "Cancel",
            OnSellAnswer);
    }

    public void Refresh()
    {
        // Reset before the null check, so that a panel without a chain also waits the full
        // interval, and a refresh by Changed puts off the timed one.
        _sinceRefresh = 0f;
        if (chain is null)
        {
            return;
        }

        var state = chain.State;
        var offer = chain.Offer;
        var gained = offer.ChartersGained(state);
        Set(HeldText, Count(state.Charters));
        Set(GainedText, gained > 0 ? "+" + Count(gained) : "none yet");
        // The slice drops the old factor's leading "x": factors x3 and x2 read "x3 / 2".
        Set(ProfitText, FactorText.Of(offer.NextBonus(state)) + " / " + FactorText.Of(state.RunBonus)[1..]);
        Set(EarnedText, MoneyText.Default(state.LifetimeEarnings).TrimEnd());
        Set(NextText, MoneyText.Default(offer.NextCharterAt(state)).TrimEnd());
        if (SellButton is not null)
        {
            SellButton.Interactable = gained > 0;
        }
    }

    protected override void OnEnable()
    {
        if (chain is not null)
        {
            chain.Changed += Refresh;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable; without it, each reopening would add another Refresh per change.
        if (chain is not null)
        {
            chain.Changed -= Refresh;
        }
    }

    protected override void Update()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    private void OnSellAnswer(bool sell)
    {
        // The answer arrives only after the dialog has faded out, so what SellClick checked may no
        // longer hold.
        if (!sell || chain is null || !Component.Exists(PersistData.instance))
        {
            return;
        }

        // A non-null result is the reason the sale failed; the panel then stays open.
        if (ChainSale.Run(PersistData.instance!, chain) is { } problem)
        {
            DialogBox.ShowToastMessage($"The chain was not sold: {problem}", SaveFileLoader.NoticeSeconds);
            return;
        }

        gameUI?.DialogClose();
        DialogBox.ShowToastMessage("A new chain opens. Every profit starts at " + FactorText.Of(chain.State.RunBonus) + ".", SaveFileLoader.NoticeSeconds);
    }

    private static string Count(long count) => count.ToString("#,##0", CultureInfo.InvariantCulture);

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
