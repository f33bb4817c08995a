/*
 * Plays the buy-amount switch and the business rows' buy buttons in a running main scene. A test
 * prepares balance and store counts, turns the switch with SwitchTo, and reads a row through
 * BuyButton as one tuple of label, price, scale word and usability. Expected totals come from a
 * BuyPlanner of the test's own or from worked prices: with n stores owned, the next paint store
 * costs 4 x 1.07^n. Changes made directly to store counts need a reload before the rows are read.
 */
using System.Globalization;
using Shopfront.Economy.Format;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

/// <summary>The switch above the list and the buy buttons it drives, tapped through hit testing.</summary>
public sealed class BuyAmountTests : IDisposable
{
    private const string Switch = "MainCanvas/BuyAmountBar/BuyAmountSwitch";
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Caption => _f.Run.TextOf(Switch + "/Text");

    private GameObject Buy(int row) => _f.Row(row).Transform.Find("PurchasedPanel/BuyButton")!.GameObject;

    private (string Label, string Price, string Scale, bool Usable) BuyButton(int row) =>
        (_f.Part<TextLabel>(_f.Row(row), "PurchasedPanel/BuyButton/BuyLabel").Text,
         _f.Part<TextLabel>(_f.Row(row), "PurchasedPanel/BuyButton/BuyButtonText").Text,
         _f.Part<TextLabel>(_f.Row(row), "PurchasedPanel/BuyButton/BuyButtonScaleText").Text,
         _f.Part<Button>(_f.Row(row), "PurchasedPanel/BuyButton").Interactable);

    /// <summary>
    /// Taps until the caption matches, so it works from whichever amount is current. Five amounts
    /// in a ring mean at most four taps; an amount whose caption never comes up would loop forever.
    /// </summary>
    private void SwitchTo(BuyAmount amount)
    {
        while (Caption != BuyAmountSwitch.Caption(amount))
        {
            _f.Tap(Switch);
        }
    }

    private void OwnEveryBusiness(int stores)
    {
        foreach (var business in _f.Persist.GameData.Businesses!)
        {
            business.BusinessCount = stores;
        }

        // The counts above are written straight into the saved data, behind the scene's back; the
        // reload makes the rows show them.
        _f.Reload();
    }

    [Fact]
    public void The_switch_goes_round_x1_x10_x100_Next_Max_and_keeps_the_choice_in_the_settings()
    {
        var seen = new List<string> { Caption };
        for (var i = 0; i < 5; i++)
        {
            _f.Tap(Switch);
            seen.Add(Caption);
            // The setting holds the position in the ring: 1, 2, 3, 4 after the first four taps and
            // 0 again after the fifth. The default of -1 keeps a setting that was not written from
            // passing as x1.
            Assert.Equal(i == 4 ? 0 : i + 1, _f.Run.Host.Settings.GetInt(BuyAmountSwitch.SettingKey, -1));
        }

        Assert.Equal(["x1", "x10", "x100", "Next", "Max", "x1"], seen);
    }

    [Fact]
    public void On_x1_every_buy_button_reads_as_it_always_has_even_after_a_round_of_the_switch()
    {
        OwnEveryBusiness(7);
        _f.Ledger.SetBalance(1e9);
        var before = Enumerable.Range(0, 15).Select(BuyButton).ToList();

        for (var i = 0; i < 5; i++)
        {
            _f.Tap(Switch);
        }

        Assert.Equal("x1", Caption);
        Assert.Equal(before, Enumerable.Range(0, 15).Select(BuyButton));
        // With 7 stores owned the next costs 4 x 1.07^7, about 6.42. The power is taken in single
        // precision and then widened, which has to match the game's own arithmetic. Amounts this
        // small have no scale word, hence the empty string.
        Assert.Equal(("Buy x1", "$ " + MoneyFormat.GetMoney(4 * (double)MathF.Pow(1.07f, 7)).FormattedNumber, string.Empty, true), before[0]);
    }

    /// <summary>
    /// Paint starts with one store, so Next buys 24 to reach the 25th, and Max buys 99 because the
    /// balance is one dollar short of the hundredth.
    /// </summary>
    [Theory]
    [InlineData(BuyAmount.Ten, 10)]
    [InlineData(BuyAmount.Hundred, 100)]
    [InlineData(BuyAmount.Next, 24)]
    [InlineData(BuyAmount.Max, 99)]
    public void A_press_buys_that_many_stores_for_the_total_shown_with_one_coin_and_one_burst(BuyAmount amount, int stores)
    {
        var paint = _f.Persist.GameData.Businesses![0];
        // Enough for 99 more paint stores after the first, and not for a hundredth.
        var balance = new BuyPlanner().Plan(paint, BuyAmount.Hundred, 0).Total - 1;
        // The Hundred case needs its whole total, so adding 2 to a balance that is 1 short leaves
        // it 1 over.
        _f.Ledger.SetBalance(amount == BuyAmount.Hundred ? balance + 2 : balance);
        SwitchTo(amount);
        // Planned before the tap, because the plan depends on the store count and the balance, and
        // the purchase changes both.
        var plan = new BuyPlanner().Plan(paint, amount, _f.Ledger.CurrentBalance);
        var shown = BuyButton(0);
        var coins = _f.Run.AudioDevice.CountOneShots("FX/CoinJingle");
        var bursts = GameUI.instance!.cashSpentParticle!.PlayCount;
        var before = _f.Ledger.CurrentBalance;

        _f.Tap(Buy(0));

        Assert.Equal(stores, plan.Count);
        Assert.Equal(("Buy x" + stores, true), (shown.Label, shown.Usable));
        Assert.Equal(MoneyFormat.Default(plan.Total), shown.Price + " " + shown.Scale);
        Assert.Equal(1 + stores, paint.BusinessCount);
        // The tolerance grows with the balance, as the rounding error of a double does.
        Assert.Equal(before - plan.Total, _f.Ledger.CurrentBalance, 1e-9 * before);
        Assert.Equal(coins + 1, _f.Run.AudioDevice.CountOneShots("FX/CoinJingle"));
        Assert.Equal(bursts + 1, GameUI.instance.cashSpentParticle.PlayCount);
        Assert.Equal((1 + stores).ToString(CultureInfo.InvariantCulture), _f.Part<TextLabel>(_f.Row(0), "PurchasedPanel/StoreCountBadge/StoreCountText").Text);
    }

    [Theory]
    [InlineData(BuyAmount.One)]
    [InlineData(BuyAmount.Ten)]
    [InlineData(BuyAmount.Max)]
    public void A_new_notation_rewrites_every_buy_price_at_once_whatever_the_amount(BuyAmount amount)
    {
        OwnEveryBusiness(300);
        _f.Ledger.SetBalance(1e40);
        SwitchTo(amount);
        // The totals are fixed before the notation changes, so only the way they are written can
        // differ afterwards.
        var plans = Enumerable.Range(0, 15).Select(row => new BuyPlanner().Plan(_f.Persist.GameData.Businesses![row], amount, _f.Ledger.CurrentBalance)).ToList();

        _f.Tap("MainCanvas/BottomBar/SettingsButton");
        _f.Tap("MainCanvas/DialogPanels/SettingsPanel/NotationRow/NotationButton");

        // A price without a scale word would end in the joining space, so both sides are trimmed.
        var written = Enumerable.Range(0, 15).Select(row => (BuyButton(row).Price + " " + BuyButton(row).Scale).TrimEnd());
        Assert.Equal(plans.Select(plan => NotationFormat.Default(plan.Total, MoneyNotation.Scientific).TrimEnd()), written);
    }

    [Fact]
    public void Max_with_nothing_affordable_shows_one_store_at_its_price_and_cannot_be_pressed()
    {
        // The opening balance of 3 is below the 4.28 of the second store. Max then falls back to a
        // plan of one store, which gives the button a price to show while it stays disabled.
        SwitchTo(BuyAmount.Max);

        Assert.Equal(("Buy x1", "$ 4.28", string.Empty, false), BuyButton(0));
        _f.Tap(Buy(0));
        Assert.Equal(1, _f.Persist.GameData.Businesses![0].BusinessCount);
    }

    [Fact]
    public void Max_follows_the_balance_as_it_grows()
    {
        SwitchTo(BuyAmount.Max);
        // This takes the balance of 3 just past the price. 1.07 in single precision is slightly
        // high, so the store costs about 4.2800002 and an exact 4.28 would not cover it.
        _f.Ledger.AddToBalance(1.2800003);
        Assert.Equal(("Buy x1", "$ 4.28", string.Empty, true), BuyButton(0));

        // Two stores cost 4.28 + 4.5796 = 8.8596, shown as 8.86; the balance is now a little over
        // 8.86.
        _f.Ledger.AddToBalance(4.58);
        Assert.Equal(("Buy x2", "$ 8.86", string.Empty, true), BuyButton(0));
    }

    [Fact]
    public void Ten_that_the_balance_does_not_cover_shows_its_total_and_cannot_be_pressed()
    {
        // Ten stores after the first add up to 59.13, so 50 would pay for several but not for all
        // ten, and the button does not fall back to fewer.
        _f.Ledger.SetBalance(50);
        SwitchTo(BuyAmount.Ten);

        var shown = BuyButton(0);
        _f.Tap(Buy(0));

        Assert.Equal(("Buy x10", "$ 59.13", string.Empty, false), shown);
        Assert.Equal(1, _f.Persist.GameData.Businesses![0].BusinessCount);
    }

    [Fact]
    public void A_business_not_bought_yet_is_still_unlocked_one_store_at_a_time()
    {
        _f.Ledger.SetBalance(1e6);
        // Max is chosen with a million in hand, so a purchase panel that followed the switch would
        // buy far more than the one store expected below.
        SwitchTo(BuyAmount.Max);

        _f.Tap(_f.Row(1).Transform.Find("PurchasePanel/BuyBusinessButton")!.GameObject);

        Assert.Equal(1, _f.Persist.GameData.Businesses![1].BusinessCount);
        Assert.StartsWith("Buy x", BuyButton(1).Label);
    }
}
