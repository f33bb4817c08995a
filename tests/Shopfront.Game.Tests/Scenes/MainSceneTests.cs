/*
 * Plays the main scene as a user would and checks what the screen says against the ledger and the
 * game data. Tests set a balance or edit the data, tap rows, panels or dialogs by path, let
 * simulated time pass in steps, and then read labels, button states and active flags. Rows and
 * panel entries are addressed by index, with row 0 the paint shop and row 1 the Lego shop. After a
 * direct balance change, a Step usually comes before button states are read, so that the interface
 * can catch up.
 */
using Shopfront.Economy.Format;
using Shopfront.Engine.Input;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Scenes;

public class MainSceneTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_game_shows_three_dollars_and_one_paint_shop()
    {
        Assert.Equal("$ 3 ", _f.BalanceText);
        // Rows exist for unowned businesses too; they differ in which of the two faces,
        // PurchasedPanel or PurchasePanel, is active.
        Assert.Equal(15, _f.BusinessList.Transform.ChildCount);
        var paint = _f.Row(0);
        Assert.True(_f.Part<TextLabel>(paint, "PurchasedPanel/StoreNameText").GameObject.ActiveInHierarchy);
        Assert.Equal("Paint shop", _f.Part<TextLabel>(paint, "PurchasedPanel/StoreNameText").Text);
        Assert.Equal("1", _f.Part<TextLabel>(paint, "PurchasedPanel/StoreCountBadge/StoreCountText").Text);
        Assert.Equal("00:00:02.0", _f.Part<TextLabel>(paint, "PurchasedPanel/TimeLeftText").Text);
        Assert.NotNull(_f.Part<Image>(paint, "PurchasedPanel/StoreBackImageButton/StoreImage").Picture);

        var lego = _f.Row(1);
        Assert.False(_f.Part<TextLabel>(lego, "PurchasedPanel/StoreNameText").GameObject.ActiveInHierarchy);
        Assert.Equal("Unlock \"Lego shop\"", _f.Part<TextLabel>(lego, "PurchasePanel/BuyBusinessButton/StoreNameText").Text);
        Assert.Equal("$ 60 ", _f.Part<TextLabel>(lego, "PurchasePanel/BuyBusinessButton/StoreCostText").Text);
        // The asking price of 60 is above the opening balance of 3, so the button must be dead.
        Assert.False(_f.Part<Button>(lego, "PurchasePanel/BuyBusinessButton").Interactable);
    }

    [Fact]
    public void The_paint_factory_has_a_picture_of_its_own_though_its_image_name_is_the_paint_shops()
    {
        var resources = _f.Run.Host.Resources;
        var factory = _f.Row(13);
        // Businesses 0 and 13 share the image name, so the name alone cannot select the factory
        // picture; the assertions below fail if a row falls back to it.
        Assert.Equal("Paint", _f.Persist.GameData.Businesses![13].ImageName);
        Assert.Equal("Paint", _f.Persist.GameData.Businesses[0].ImageName);

        Assert.Same(resources.LoadPicture("Paint"), _f.Part<Image>(_f.Row(0), "PurchasedPanel/StoreBackImageButton/StoreImage").Picture);
        Assert.Same(resources.LoadPicture("PaintFactory"), _f.Part<Image>(factory, "PurchasedPanel/StoreBackImageButton/StoreImage").Picture);
        Assert.Same(resources.LoadPicture("PaintFactory"), _f.Part<Image>(factory, "PurchasePanel/BuyBusinessButton/PreviewDisc/Preview").Picture);
        Assert.Same(resources.LoadPicture("Cotton"), _f.Part<Image>(_f.Row(12), "PurchasePanel/BuyBusinessButton/PreviewDisc/Preview").Picture);
        // Keeps the comparisons above meaningful: if the picture failed to load as null, null on
        // both sides would still count as the same.
        Assert.NotNull(resources.LoadPicture("PaintFactory"));
    }

    [Fact]
    public void Tapping_the_paint_shop_earns_a_dollar_two_seconds_later()
    {
        _f.Tap(_f.Row(0).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
        // The paint shop runs for 2.0 s. At 1.9 s nothing may be paid yet, and at 2.1 s the single
        // dollar must have arrived, taking 3 to 4.
        _f.Run.StepSeconds(1.9, 0.1f);
        Assert.Equal("$ 3 ", _f.BalanceText);
        _f.Run.StepSeconds(0.2, 0.1f);
        Assert.Equal("$ 4 ", _f.BalanceText);
        Assert.Equal(4.0, _f.Ledger.CurrentBalance);
    }

    [Fact]
    public void The_next_store_can_be_bought_when_the_balance_exactly_covers_it()
    {
        var paint = _f.Row(0);
        // The growth factor is a float widened to double, which is slightly more than 1.07.
        // Writing 1.07 as a double here would give a price just below the real one, and the
        // exact-balance checks would fail.
        var price = 4.0 * (double)1.07f;
        // A billionth short must still keep the button dead, so the comparison may not round to
        // the cents shown.
        _f.Ledger.SetBalance(price - 1e-9);
        _f.Run.Step();
        Assert.False(_f.Part<Button>(paint, "PurchasedPanel/BuyButton").Interactable);

        _f.Ledger.SetBalance(price);
        _f.Run.Step();
        Assert.True(_f.Part<Button>(paint, "PurchasedPanel/BuyButton").Interactable);
        Assert.Equal("$ 4.28", _f.Part<TextLabel>(paint, "PurchasedPanel/BuyButton/BuyButtonText").Text);
        _f.Tap(paint.Transform.Find("PurchasedPanel/BuyButton")!.GameObject);

        // Exactly zero, with no tolerance: the amount taken must be the same double that enabled
        // the button.
        Assert.Equal(0.0, _f.Ledger.CurrentBalance);
        Assert.Equal("2", _f.Part<TextLabel>(paint, "PurchasedPanel/StoreCountBadge/StoreCountText").Text);
        // With two stores owned the next price is 4 × 1.07², about 4.58. The slice drops the
        // leading "$ " because FormattedNumber holds the number alone.
        Assert.Equal(MoneyFormat.GetMoney(4.0 * (double)MathF.Pow(1.07f, 2f)).FormattedNumber, _f.Part<TextLabel>(paint, "PurchasedPanel/BuyButton/BuyButtonText").Text[2..]);
        Assert.Equal("$ 2 ", _f.Part<TextLabel>(paint, "PurchasedPanel/NextProfitText").Text);
    }

    [Fact]
    public void Buying_the_first_store_turns_the_purchase_face_into_the_owned_face_in_the_same_tap()
    {
        var lego = _f.Row(1);
        _f.Ledger.SetBalance(60);
        _f.Run.Step();
        _f.Tap(lego.Transform.Find("PurchasePanel/BuyBusinessButton")!.GameObject);

        // The faces are checked straight after the tap, with no further Step, so a swap that
        // waited for a later frame would fail here.
        Assert.False(lego.Transform.Find("PurchasePanel")!.GameObject.ActiveSelf);
        Assert.True(lego.Transform.Find("PurchasedPanel")!.GameObject.ActiveSelf);
        Assert.Equal(0.0, _f.Ledger.CurrentBalance);
        Assert.Equal("1", _f.Part<TextLabel>(lego, "PurchasedPanel/StoreCountBadge/StoreCountText").Text);
    }

    [Fact]
    public void A_hired_manager_reads_Hired_shows_the_badge_and_runs_the_business_without_taps()
    {
        // Exactly Billy's cost: his button is live, the next manager's is not, and hiring him
        // leaves zero.
        _f.Ledger.SetBalance(1000);
        _f.Tap("MainCanvas/BottomBar/ManagersButton");
        Assert.True(_f.Run.Find("MainCanvas/DialogPanels/ManagerPanel").ActiveSelf);
        Assert.True(_f.Run.Find("MainCanvas/DialogPanels/OverlayImage").ActiveSelf);

        var billy = _f.PanelRow("ManagerPanel", 0);
        Assert.Equal("Billy", _f.Part<TextLabel>(billy, "NameText").Text);
        Assert.Equal("Hire manager to run your Paint shop for you.", _f.Part<TextLabel>(billy, "DescriptionText").Text);
        Assert.Equal("$ 1,000 ", _f.Part<TextLabel>(billy, "CostText").Text);
        Assert.NotNull(_f.Part<Image>(billy, "Image").Picture);
        Assert.True(_f.Part<Button>(billy, "UnlockButton").Interactable);
        Assert.False(_f.Part<Button>(_f.PanelRow("ManagerPanel", 1), "UnlockButton").Interactable);

        _f.Tap(billy.Transform.Find("UnlockButton")!.GameObject);
        Assert.Equal(0.0, _f.Ledger.CurrentBalance);
        Assert.Equal("Hired", _f.Part<TextLabel>(billy, "UnlockButton/Text").Text);
        Assert.False(_f.Part<Button>(billy, "UnlockButton").Interactable);
        Assert.True(_f.Row(0).Transform.Find("PurchasedPanel/ManagerIcon")!.GameObject.ActiveSelf);

        _f.Tap("MainCanvas/DialogPanels/ManagerPanel/CloseButton");
        Assert.False(_f.Run.Find("MainCanvas/DialogPanels/ManagerPanel").ActiveSelf);
        // 6.1 s holds three full runs of 2 s, each paying one dollar, so the emptied balance
        // reaches 3 without a tap on the shop.
        _f.Run.StepSeconds(6.1, 0.1f);
        Assert.Equal(3.0, _f.Ledger.CurrentBalance);

        // Money alone must not revive the button: once hired, a manager stays unavailable even
        // with a million in the ledger.
        _f.Ledger.SetBalance(1e6);
        _f.Run.Step();
        Assert.False(_f.Part<Button>(billy, "UnlockButton").Interactable);
    }

    [Fact]
    public void An_upgrade_refreshes_every_row_profit_and_only_its_business_figure_changes()
    {
        _f.Ledger.SetBalance(250_000);
        _f.Run.Step();
        var lego = _f.Part<TextLabel>(_f.Row(1), "PurchasedPanel/NextProfitText");
        // Planted text that the upgrade has to overwrite. Lego shops are not owned, so the
        // refreshed label reads "$ 0 "; a label left alone would still say "stale".
        lego.Text = "stale";
        _f.Tap("MainCanvas/BottomBar/UpgradesButton");
        _f.Tap(_f.PanelRow("UpgradePanel", 0).Transform.Find("UnlockButton")!.GameObject);

        // One paint shop earning a dollar now pays three, which puts the multiplier of the first
        // upgrade at 3.
        Assert.Equal("$ 3 ", _f.Part<TextLabel>(_f.Row(0), "PurchasedPanel/NextProfitText").Text);
        Assert.Equal("$ 0 ", lego.Text);
        Assert.Equal("Unlocked", _f.Part<TextLabel>(_f.PanelRow("UpgradePanel", 0), "UnlockButton/Text").Text);
        Assert.Equal("$ 250,000 ", _f.Part<TextLabel>(_f.PanelRow("UpgradePanel", 0), "CostText").Text);
        Assert.Equal("$ 500,000 ", _f.Part<TextLabel>(_f.PanelRow("UpgradePanel", 1), "CostText").Text);
        Assert.True(_f.Run.Find("MainCanvas/DialogPanels/UpgradePanel").ActiveSelf);
        Assert.False(_f.Run.Find("MainCanvas/DialogPanels/ManagerPanel").ActiveSelf);
    }

    [Fact]
    public void After_a_load_an_upgraded_business_shows_the_profit_it_pays()
    {
        // The data is edited directly, without the interface being told; the pause and focus calls
        // below then take the game through leaving and coming back, after which the label must
        // match.
        var paint = _f.Persist.GameData.Businesses![0];
        paint.BusinessCount = 101;
        paint.UpgradeUnlocked = true;
        paint.ProfitMultiplier = 3;
        _f.Run.Host.NotifyPause(true);
        _f.Run.Host.NotifyFocus(true);
        _f.Run.Step();

        // 101 shops × 1 dollar × multiplier 3 = 303.
        Assert.Equal("$ 303 ", _f.Part<TextLabel>(_f.Row(0), "PurchasedPanel/NextProfitText").Text);
    }

    [Fact]
    public void Coming_back_after_an_hour_shows_what_was_earned_and_for_how_long()
    {
        _f.Persist.GameData.Businesses![0].ManagerUnlocked = true;
        _f.Run.Host.NotifyPause(true);
        // The clock has to move between the two pause calls, since that gap is the time away.
        // Moved before the first call, it would not count as absence.
        _f.Run.Clock.Advance(TimeSpan.FromHours(1));
        _f.Run.Host.NotifyPause(false);
        _f.Run.Host.NotifyFocus(true);
        _f.Run.Step();

        Assert.True(_f.Run.Find("MainCanvas/DialogPanels/WelcomeBackPanel").ActiveSelf);
        // An hour is 3600 s, or 1800 runs of 2 s, each counted at 1.07 here. That makes about
        // 1,926, and with the 3 dollars already held the balance reads 1,929.
        var earned = (double)1.07f * 1800.0;
        Assert.Equal("You earned\n" + MoneyFormat.Default(earned) + "\nwhile you were offline for\n01:00:00", _f.Run.TextOf("MainCanvas/DialogPanels/WelcomeBackPanel/Text"));
        Assert.Equal("$ 1,929 ", _f.BalanceText);

        _f.Tap("MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton");
        Assert.False(_f.Run.Find("MainCanvas/DialogPanels/WelcomeBackPanel").ActiveSelf);
        Assert.False(_f.Run.Find("MainCanvas/DialogPanels/OverlayImage").ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coming_back_to_nothing_earned_keeps_the_four_lines_explains_managers_and_shows_no_stars(bool managed)
    {
        // Without a manager the shop earns nothing while away, so this flag decides between the
        // explanation and the stars.
        _f.Persist.GameData.Businesses![0].ManagerUnlocked = managed;
        _f.Run.Host.NotifyPause(true);
        _f.Run.Clock.Advance(TimeSpan.FromHours(1));
        _f.Run.Host.NotifyPause(false);
        _f.Run.Host.NotifyFocus(true);
        // Long enough for the star reveal to have started, so stars missing in the unmanaged case
        // are really held back and not just late.
        _f.Run.StepSeconds(1.5, 0.1f);

        const string Panel = "MainCanvas/DialogPanels/WelcomeBackPanel";
        Assert.True(_f.Run.Find(Panel).ActiveSelf);
        // The four lines are the heading, the amount, the phrase about being offline and the
        // duration; a zero amount must not drop one.
        Assert.Equal(4, _f.Run.TextOf(Panel + "/Text").Split('\n').Length);
        Assert.Equal(!managed, _f.Run.Find(Panel + "/" + GameUI.NothingEarnedName).ActiveInHierarchy);
        Assert.Equal(managed, _f.Run.Find(Panel + "/Stars").ActiveInHierarchy);
        if (!managed)
        {
            Assert.StartsWith("You earned\n" + MoneyFormat.Default(0), _f.Run.TextOf(Panel + "/Text"), StringComparison.Ordinal);
            Assert.Equal(GameUI.NothingEarnedText, _f.Run.TextOf(Panel + "/" + GameUI.NothingEarnedName));
        }
    }

    [Fact]
    public void Escape_asks_Cancel_closes_the_question_and_Quit_quits_after_the_hide()
    {
        _f.Run.TapKey(Key.Escape);
        Assert.Equal(1, _f.Run.Find("DialogCanvas").Transform.ChildCount);
        Assert.Equal(1, _f.Run.Host.Log.Memory.Count("Showing Dialog"));
        Assert.Equal("ALERT", _f.Run.TextOf("DialogCanvas/DialogView/DialogPanel/Card/Title"));
        Assert.Equal("Are you sure you want to leave?", _f.Run.TextOf("DialogCanvas/DialogView/DialogPanel/Card/Body"));
        // Lets the opening animation finish before a button on the card is tapped.
        _f.Run.StepSeconds(0.6, 0.1f);

        _f.Tap("DialogCanvas/DialogView/DialogPanel/Card/NoButton");
        // The flag outlasts the tap: it falls only when the hide has run its course, which the
        // next 0.6 s allow for.
        Assert.True(DialogBox.showingDialog);
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.False(DialogBox.showingDialog);
        Assert.False(_f.Run.Find("DialogCanvas/DialogView/DialogPanel").ActiveSelf);
        Assert.False(_f.Run.Host.Application.QuitRequested);

        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);
        _f.Tap("DialogCanvas/DialogView/DialogPanel/Card/YesButton");
        _f.Run.StepSeconds(0.3, 0.1f);
        // Quitting waits for the card to hide: nothing is requested 0.3 s after the tap, but the
        // request is there by 0.6 s.
        Assert.False(_f.Run.Host.Application.QuitRequested);
        _f.Run.StepSeconds(0.3, 0.1f);
        Assert.True(_f.Run.Host.Application.QuitRequested);
    }
}
