/*
 * Presses shortcut keys through the scene's input and checks both what they do and when they must
 * do nothing. Digits tap businesses counted from the first row in view, letters open panels or
 * change the buy amount, and Control with S saves to disk. The helpers read the results: Running
 * from a row's timer, Shown from the scene, BuyAmount from the switch's label. The later tests put
 * a layer on top, or add keys of their own, to show which shortcuts still act there.
 */
using Shopfront.Engine.Input;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

/// <summary>The keyboard shortcuts through the input model, and held back while something is open on top.</summary>
public sealed class ShortcutKeysTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool Running(int row) => _f.Row(row).GetComponent<BusinessHandler>()!.IsTimerRunning;

    private bool Shown(string path) => _f.Run.Find(path).ActiveInHierarchy;

    private string BuyAmount => _f.Run.TextOf("MainCanvas/BuyAmountBar/BuyAmountSwitch/Text");

    /// <summary>
    /// A digit only starts a business that is owned, so each one gets a count of 1; the reload then
    /// makes the rows take up the changed data.
    /// </summary>
    private void OwnEveryBusiness()
    {
        foreach (var business in _f.Persist.GameData.Businesses!)
        {
            business.BusinessCount = 1;
        }

        _f.Reload();
    }

    private void ControlAnd(Key key)
    {
        // Control must already be down when the key is tapped and is released only afterwards, so
        // the tap is seen with the modifier held.
        _f.Run.Host.Input.PressKey(Key.LeftControl);
        _f.Run.TapKey(key);
        _f.Run.Host.Input.ReleaseKey(Key.LeftControl);
        _f.Run.Step();
    }

    /// <summary>
    /// D0 stands for the tenth business, row 9, not for a row before D1.
    /// </summary>
    [Theory]
    [InlineData(Key.D1, 0)]
    [InlineData(Key.D4, 3)]
    [InlineData(Key.D0, 9)]
    public void The_digits_tap_ten_businesses_from_the_first_in_view(Key key, int row)
    {
        OwnEveryBusiness();

        _f.Run.TapKey(key);
        _f.Run.Step();

        // All fifteen rows are compared, so a second business started by the same key would fail
        // the test too.
        Assert.Equal(Enumerable.Range(0, 15).Select(r => r == row), Enumerable.Range(0, 15).Select(Running));
    }

    [Fact]
    public void Scrolled_down_the_digits_count_from_the_first_business_in_view()
    {
        OwnEveryBusiness();
        var list = _f.BusinessList.GetComponent<VerticalList>()!;
        // At the end of the list the first row in view is no longer row 0, so D1 must start a
        // later business.
        list.ScrollTo(list.MaxScroll);
        _f.Run.Step();

        _f.Run.TapKey(Key.D1);
        _f.Run.Step();

        var first = Enumerable.Range(0, 15).First(Running);
        // With the first row in view at 7 or later, D0 points nine further, to row 16 or beyond,
        // while the last row is 14.
        Assert.True(first >= 7, $"business {first} ran");
        Assert.Equal([first], Enumerable.Range(0, 15).Where(Running));

        // Past the last business a digit does nothing.
        _f.Run.TapKey(Key.D0);
        _f.Run.Step();
        Assert.Equal([first], Enumerable.Range(0, 15).Where(Running));
    }

    [Fact]
    public void A_digit_for_a_business_not_bought_yet_buys_nothing()
    {
        // A million is far more than the second business costs, so lack of money cannot be why
        // nothing is bought.
        _f.Ledger.SetBalance(1e6);

        _f.Run.TapKey(Key.D2);
        _f.Run.Step();

        Assert.Equal(0, _f.Persist.GameData.Businesses![1].BusinessCount);
        Assert.Equal(1e6, _f.Ledger.CurrentBalance);
    }

    [Theory]
    [InlineData(Key.M, "MainCanvas/DialogPanels/ManagerPanel")]
    [InlineData(Key.U, "MainCanvas/DialogPanels/UpgradePanel")]
    public void The_letters_M_and_U_open_their_panels(Key key, string panel)
    {
        _f.Run.TapKey(key);

        Assert.True(Shown(panel));
        Assert.True(Shown("MainCanvas/DialogPanels/OverlayImage"));
    }

    [Fact]
    public void B_goes_round_the_buy_amounts()
    {
        _f.Run.TapKey(Key.B);
        Assert.Equal("x10", BuyAmount);
        _f.Run.TapKey(Key.B);
        Assert.Equal("x100", BuyAmount);
    }

    [Fact]
    public void Control_S_saves_now_with_a_toast_and_S_alone_does_not()
    {
        var save = _f.Persist.SaveFilePath;
        _f.Ledger.SetBalance(1234);

        // S alone opens the settings, which only Escape closes again.
        _f.Run.TapKey(Key.S);
        // No save file may exist yet; otherwise the file read below would not prove that Control
        // with S wrote it.
        Assert.False(File.Exists(save));
        Assert.True(Shown("MainCanvas/DialogPanels/SettingsPanel"));
        // The settings have to be closed first, because Control with S is held back while a panel
        // is open.
        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);

        ControlAnd(Key.S);

        using (var file = File.OpenRead(save))
        {
            // Reading the balance back from the file shows that the save holds the current game,
            // not just that a file appeared.
            Assert.Equal(1234, SaveFileReader.Read(file, _f.Run.Clock.TimeZone).CurrentBalance);
        }

        Assert.True(Shown("DialogCanvas/DialogView/ToastScreen"));
        Assert.Equal(QuickSave.SavedText, _f.Run.TextOf("DialogCanvas/DialogView/ToastScreen/ToastText"));
        Assert.False(DialogBox.showingDialog);
        Assert.False(Shown("MainCanvas/DialogPanels/SettingsPanel"));
    }

    [Fact]
    public void Control_with_a_digit_or_a_letter_is_no_shortcut()
    {
        ControlAnd(Key.D1);
        ControlAnd(Key.M);

        Assert.False(Running(0));
        Assert.False(Shown("MainCanvas/DialogPanels/ManagerPanel"));
    }

    [Theory]
    [InlineData("quit question")]
    [InlineData("managers panel")]
    [InlineData("loading screen")]
    public void While_something_is_open_on_top_only_Escape_and_Enter_act(string open)
    {
        _f.Ledger.SetBalance(10);
        switch (open)
        {
            case "quit question":
                _f.Run.TapKey(Key.Escape);
                break;
            case "managers panel":
                _f.Tap("MainCanvas/BottomBar/ManagersButton");
                break;
            default:
                DialogBox.ShowLoadingScreen("Loading");
                break;
        }
        // This gives the layer time to settle before the keys are tried.
        _f.Run.StepSeconds(0.6, 0.1f);

        foreach (var key in new[] { Key.D1, Key.B, Key.U, Key.M })
        {
            _f.Run.TapKey(key);
        }

        ControlAnd(Key.S);

        Assert.False(Running(0));
        Assert.Equal("x1", BuyAmount);
        Assert.False(Shown("MainCanvas/DialogPanels/UpgradePanel"));
        // M must neither open the managers panel nor close it, so it is shown only where the case
        // itself opened it.
        Assert.Equal(open == "managers panel", Shown("MainCanvas/DialogPanels/ManagerPanel"));
        // Control with S is held back as well, so no save file may appear.
        Assert.False(File.Exists(_f.Persist.SaveFilePath));
    }

    [Fact]
    public void A_line_added_to_the_table_acts_like_the_others()
    {
        var pressed = 0;
        var always = 0;
        var keys = _f.Run.Get<ShortcutKeys>("MainCanvas");
        keys.Add(Key.Q, () => pressed++);
        // Only this line is marked to act under overlays; the Q line keeps the default.
        keys.Add(Key.F12, () => always++, evenUnderOverlays: true);

        _f.Run.TapKey(Key.Q);
        _f.Run.TapKey(Key.F12);
        // Escape on the bare main screen raises the quit question, which serves as the overlay for
        // the second round.
        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);
        _f.Run.TapKey(Key.Q);
        _f.Run.TapKey(Key.F12);

        // Q counts once, before the overlay; F12 counts in both rounds.
        Assert.Equal((1, 2), (pressed, always));
    }
}
