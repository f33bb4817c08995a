/*
 * Plays the hint sequence in a running main scene and checks when each hint shows, where its ring
 * and bubble lie and what progress is saved. Progress is one integer in the settings, read here
 * through Step: the tap hint leads to BuyHintDue, then Done, and the later hints each add a flag
 * to it. Hints react as the scene steps, so the tests advance frames or seconds before looking.
 * Time runs in tenths of a second, and 2.1 seconds are enough for one two-second paint cycle.
 */
using Shopfront.Engine.Widgets;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

/// <summary>The first run's two hints, played through as a new player plays.</summary>
public sealed class FirstRunHintsTests : IDisposable
{
    private const string TapHint = "MainCanvas/Hints/TapHint";
    private const string BuyHint = "MainCanvas/Hints/BuyHint";
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool Shown(string hint) => _f.Run.Find(hint).ActiveInHierarchy;

    /// <summary>
    /// The saved progress of the hints, not to be confused with the fixture's Run.Step, which
    /// advances a frame. It reads -1 while nothing is saved.
    /// </summary>
    private int Step => _f.Run.Host.Settings.GetInt(FirstRunHints.SettingKey, -1);

    /// <summary>
    /// Looked up anew on each use, so it belongs to the row that exists at that moment, even after
    /// a reload.
    /// </summary>
    private RectTransform Picture => _f.Part<RectTransform>(_f.Row(0), "PurchasedPanel/StoreBackImageButton");

    private void TapThePaintShop() => _f.Tap(Picture.GameObject);

    // The buttons of the screen's fixed bars (the Goals and Charters buttons too, shown or not yet) that a hint's
    // bubble would hide; the list scrolls under it.
    private List<string> ButtonsUnder(Shopfront.Engine.Rendering.Rect bubble)
    {
        var buttons = new List<Button>();
        foreach (var bar in new[] { "TopBar", "BuyAmountBar", "BottomBar" })
        {
            _f.Run.Find("MainCanvas/" + bar).GetComponentsInChildren(buttons, includeInactive: true);
        }

        // Overlap is judged on canvas rectangles alone, so a button that is hidden now still
        // counts if the bubble would cover its place.
        return [.. buttons.Where(b => b.GetComponent<RectTransform>()!.CanvasRect.Overlaps(bubble)).Select(b => b.GameObject.Name)];
    }

    [Fact]
    public void Until_the_first_tap_a_hint_points_at_the_first_business()
    {
        _f.Run.Step();

        Assert.True(Shown(TapHint));
        Assert.False(Shown(BuyHint));
        Assert.Equal("Tap to earn", _f.Run.TextOf(TapHint + "/Bubble/Text"));
        var ring = _f.Run.Get<RectTransform>(TapHint + "/Ring").CanvasRect;
        // The ring has to surround the picture: holding its centre is not enough, so it must be
        // wider as well.
        Assert.True(ring.Contains(Picture.CanvasRect.Center) && ring.Width > Picture.CanvasRect.Width);

        TapThePaintShop();
        _f.Run.Step();

        Assert.False(Shown(TapHint));
        Assert.Equal(FirstRunHints.BuyHintDue, Step);
    }

    [Fact]
    public void After_the_first_cycle_one_hint_shows_the_buy_button_once_it_can_be_pressed()
    {
        // The game opens with 3 dollars and a paint cycle pays 1, so the first cycle gives 4 and
        // the second 5, which covers the 4.28.
        TapThePaintShop();
        _f.Run.StepSeconds(2.1, 0.1f);
        // Four dollars do not buy a store of 4.28.
        Assert.False(Shown(BuyHint));

        TapThePaintShop();
        _f.Run.StepSeconds(2.1, 0.1f);
        Assert.True(Shown(BuyHint));
        Assert.Equal("Buy more stores", _f.Run.TextOf(BuyHint + "/Bubble/Text"));
        var buy = _f.Part<RectTransform>(_f.Row(0), "PurchasedPanel/BuyButton").CanvasRect;
        Assert.True(_f.Run.Get<RectTransform>(BuyHint + "/Ring").CanvasRect.Contains(buy.Center));

        _f.Tap(_f.Row(0).Transform.Find("PurchasedPanel/BuyButton")!.GameObject);
        // Three seconds give the hint time to go away after the purchase; the saved step then has
        // to be Done, so neither hint is due.
        _f.Run.StepSeconds(3, 0.1f);

        Assert.Equal(2, _f.Persist.GameData.Businesses![0].BusinessCount);
        Assert.False(Shown(BuyHint) || Shown(TapHint));
        Assert.Equal(FirstRunHints.Done, Step);
    }

    [Theory]
    [InlineData("bubble")]
    [InlineData("bar")]
    public void A_tap_on_the_hint_or_on_the_bar_starts_the_cycle_as_one_on_the_picture_does(string where)
    {
        _f.Run.Step();
        var target = where == "bubble"
            ? _f.Run.Get<RectTransform>(TapHint + "/Bubble").CanvasRect
            : _f.Part<RectTransform>(_f.Row(0), "PurchasedPanel/ProgressBack").CanvasRect;

        // Tapped by position and not by object, so hit testing decides what receives it: the
        // bubble has to let the tap reach the shop, and the progress bar has to start the cycle
        // itself.
        _f.Run.TapAt(target.Center);
        _f.Run.Step();

        Assert.True(_f.Persist.GameData.Businesses![0].TimerCurrent > 0f);
        Assert.Equal(FirstRunHints.BuyHintDue, Step);
    }

    [Fact]
    public void The_buy_hint_hides_neither_the_profit_nor_the_price()
    {
        TapThePaintShop();
        _f.Run.StepSeconds(2.1, 0.1f);
        TapThePaintShop();
        _f.Run.StepSeconds(2.1, 0.1f);
        Assert.True(Shown(BuyHint));

        var bubble = _f.Run.Get<RectTransform>(BuyHint + "/Bubble").CanvasRect;
        // These are the texts a player needs in order to judge the purchase the hint suggests; the
        // path is passed as the message so a failure names the one covered.
        foreach (var text in new[] { "PurchasedPanel/NextProfitText", "PurchasedPanel/BuyButton/BuyButtonText", "PurchasedPanel/BuyButton/BuyLabel", "PurchasedPanel/StoreNameText" })
        {
            Assert.False(bubble.Overlaps(_f.Part<RectTransform>(_f.Row(0), text).CanvasRect), text);
        }
    }

    [Fact]
    public void A_hint_pulses_gently_and_lets_the_tap_through()
    {
        var alphas = new List<float>();
        for (var i = 0; i < 15; i++)
        {
            _f.Run.Step(0.1f);
            alphas.Add(_f.Run.Get<CanvasGroup>(TapHint + "/Ring").Alpha);
        }

        // Fifteen samples over 1.5 seconds need not land on the exact ends of the pulse, so each
        // end has a margin of 0.05.
        Assert.InRange(alphas.Min(), Hint.FaintestAlpha, Hint.FaintestAlpha + 0.05f);
        Assert.InRange(alphas.Max(), 0.95f, 1f);
        // The hit lands on a child of the picture button, so the parent is compared. The ring lies
        // over this point, yet it is not what the hit test returns.
        Assert.Same(Picture.GameObject, _f.Run.Host.HitTest(Picture.CanvasRect.Center)!.GameObject.Transform.Parent!.GameObject);
    }

    [Fact]
    public void The_hint_steps_aside_for_an_open_panel()
    {
        _f.Tap("MainCanvas/BottomBar/ManagersButton");
        _f.Run.Step();
        Assert.False(Shown(TapHint));

        _f.Tap("MainCanvas/DialogPanels/ManagerPanel/CloseButton");
        _f.Run.Step();
        Assert.True(Shown(TapHint));
    }

    /// <summary>
    /// A new game has one paint store and no manager. Each case departs from that in one way: a
    /// manager, a second store, or a store of another business.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(3, 1, false)]
    public void A_game_already_played_shows_no_hints(int business, int stores, bool managed)
    {
        _f.Persist.GameData.Businesses![business].BusinessCount = stores;
        _f.Persist.GameData.Businesses[business].ManagerUnlocked = managed;
        _f.Reload();

        Assert.False(Shown(TapHint) || Shown(BuyHint));
        Assert.Equal(FirstRunHints.Done, Step);
    }

    [Theory]
    [InlineData("ManagerHint", "BottomBar/ManagersButton", 1_000.0, FirstRunHints.ManagerHintDone)]
    [InlineData("UpgradeHint", "BottomBar/UpgradesButton", 0.0, FirstRunHints.UpgradeHintDone)]
    [InlineData("BoosterHint", "TopBar/BoosterButton", 0.0, FirstRunHints.BoosterHintDone)]
    public void After_the_first_two_each_later_hint_comes_once_and_goes_for_good_when_its_button_is_pressed(string hint, string button, double balance, int flag)
    {
        // A second store marks the game as already played, which finishes the first two hints on
        // reload and clears the way for the later ones.
        _f.Persist.GameData.Businesses![0].BusinessCount = 2;
        _f.Reload();
        // The upgrade case ignores its balance argument and takes the first upgrade's price from
        // the data. That sum also pays for a manager, so the managers' hint comes up first.
        _f.Ledger.SetBalance(hint == "UpgradeHint" ? _f.Persist.GameData.Upgrades![0].Cost : balance);
        if (hint == "UpgradeHint")
        {
            // One hint at a time: the managers' comes first, and is done once their button is pressed.
            _f.Run.Step();
            Assert.True(Shown("MainCanvas/Hints/ManagerHint"));
            _f.Tap("MainCanvas/BottomBar/ManagersButton");
            // An open panel hides hints, so it is closed before the upgrade hint is looked for.
            _f.Run.TapKey(Shopfront.Engine.Input.Key.Escape);
        }

        _f.Run.StepSeconds(1.0, 0.1f);
        Assert.True(Shown("MainCanvas/Hints/" + hint), hint + " is not shown");
        var ring = _f.Run.Get<RectTransform>("MainCanvas/Hints/" + hint + "/Ring").CanvasRect;
        Assert.True(ring.Contains(_f.Run.Get<RectTransform>("MainCanvas/" + button).CanvasRect.Center));
        var bubble = _f.Run.Get<RectTransform>("MainCanvas/Hints/" + hint + "/Bubble").CanvasRect;
        Assert.Empty(ButtonsUnder(bubble));

        _f.Tap("MainCanvas/" + button);
        // The later hints share the one saved integer, so only this hint's bit is tested; in the
        // upgrade case the manager's bit is set as well.
        Assert.Equal(flag, Step & flag);
        // Escape is pressed before the last check, because a hint hidden only by an open panel
        // would prove nothing about its being done.
        _f.Run.TapKey(Shopfront.Engine.Input.Key.Escape);
        _f.Run.StepSeconds(1.0, 0.1f);
        Assert.False(Shown("MainCanvas/Hints/" + hint));
    }
}
