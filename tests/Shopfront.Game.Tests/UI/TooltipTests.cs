/*
 * Moves the pointer over buttons of the running main scene, lets time pass and reads the one
 * tooltip box. RestOn does the moving and waiting, and Shown and Text look the box up anew at each
 * use, so they tell its state at that moment. The delay of half a second is pinned from both
 * sides, with 0.4 seconds too short and 0.55 enough. Texts that depend on the game's state are
 * built from the same balance and costs the game holds, so the tests follow a change of those
 * numbers.
 */
using Shopfront.Economy.Format;
using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Scenes;
using Shopfront.Game.Tests.Scenes;

namespace Shopfront.Game.Tests.UI;

/// <summary>Resting the pointer on a button for half a second says what it does.</summary>
public sealed class TooltipTests : IDisposable
{
    private const string Box = "TooltipCanvas/Tooltip";
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool Shown => _f.Run.Find(Box).ActiveInHierarchy;

    private string Text => _f.Run.TextOf(Box + "/Text");

    /// <summary>
    /// Puts the pointer on the middle of the target's canvas rectangle and leaves it there. The
    /// default 0.6 seconds outlasts the delay by a tenth, and steps of 0.05 are fine enough to tell
    /// 0.4 from 0.55.
    /// </summary>
    private void RestOn(GameObject target, double seconds = 0.6)
    {
        _f.Run.Host.Input.MovePointer(target.GetComponent<RectTransform>()!.CanvasRect.Center);
        _f.Run.StepSeconds(seconds, 0.05f);
    }

    private GameObject UnlockButton(string panel, int row) => _f.PanelRow(panel, row).Transform.Find("UnlockButton")!.GameObject;

    [Fact]
    public void The_tooltip_comes_after_half_a_second_of_rest_inside_the_screen()
    {
        var buySwitch = _f.Run.Find("MainCanvas/BuyAmountBar/BuyAmountSwitch");
        RestOn(buySwitch, 0.4);
        Assert.False(Shown);

        _f.Run.StepSeconds(0.15, 0.05f);

        Assert.True(Shown);
        Assert.StartsWith("How many stores each Buy button buys", Text);
        var box = _f.Run.Get<RectTransform>(Box).CanvasRect;
        // The part of the box within the screen equals the whole box only if nothing sticks out.
        Assert.True(CanvasViewport.DesignRect.Intersect(box) == box, $"{box} is not inside the screen");
        // The pointer rests on the button's middle, so the box must not cover that point.
        Assert.False(box.Contains(buySwitch.GetComponent<RectTransform>()!.CanvasRect.Center));
    }

    [Fact]
    public void Every_button_of_the_main_screen_says_what_it_does()
    {
        _f.Run.StepSeconds(1.0, 0.1f);
        foreach (var (path, text) in MainTooltips.ScreenButtons)
        {
            RestOn(_f.Run.Find("MainCanvas/" + path));
            Assert.Equal(text, Text);
        }
    }

    [Fact]
    public void Every_button_anywhere_on_the_main_screen_and_its_panels_has_a_tooltip()
    {
        _f.Run.StepSeconds(1.0, 0.1f);
        var buttons = new List<Button>();
        // Inactive objects are included, so buttons in panels that are closed count too.
        _f.Run.Find("MainCanvas").GetComponentsInChildren(buttons, includeInactive: true);

        // A button is silent if it has no tooltip source or if the source's text is blank.
        // Distinct folds rows that repeat the same names into one line of the failure message.
        var silent = buttons.Where(b => b.GetComponent<Shopfront.Game.UI.TooltipSource>() is not { } source || string.IsNullOrWhiteSpace(source.TooltipText))
            .Select(b => b.GameObject.Name + " in " + b.Transform.Parent?.GameObject.Name).Distinct().ToList();

        // Without this a search that found few buttons or none would pass the next check.
        Assert.True(buttons.Count > 40);
        Assert.True(silent.Count == 0, string.Join(", ", silent));
    }

    [Fact]
    public void A_manager_says_what_it_does_though_it_cannot_be_hired_yet()
    {
        _f.Tap("MainCanvas/BottomBar/ManagersButton");
        Assert.False(UnlockButton("ManagerPanel", 0).GetComponent<Button>()!.Interactable);

        RestOn(UnlockButton("ManagerPanel", 0));

        // The shortfall is worked out from the live balance, and the amount's trailing blank, if
        // any, is cut so that one space stands before "more".
        var missing = _f.Persist.GameData.Managers![0].Cost - _f.Ledger.CurrentBalance;
        Assert.Equal("Billy runs your Paint shop for you: every cycle starts again by itself, no taps needed. You need " + MoneyFormat.Default(missing).TrimEnd() + " more.", Text);
    }

    [Theory]
    [InlineData(0, "Triples the profit of your Paint shop: from $ 1 to $ 3 a cycle.")]
    [InlineData(1, "Triples what every Lego shop store earns.")]
    public void An_upgrade_says_what_it_gives(int row, string text)
    {
        _f.Tap("MainCanvas/BottomBar/UpgradesButton");

        RestOn(UnlockButton("UpgradePanel", row));

        // The row number picks both the panel's row and the upgrade's data, so the two must keep
        // the same order.
        var missing = _f.Persist.GameData.Upgrades![row].Cost - _f.Ledger.CurrentBalance;
        Assert.Equal(text + " You need " + MoneyFormat.Default(missing).TrimEnd() + " more.", Text);
    }

    [Fact]
    public void A_buy_button_says_what_it_buys_at_the_amount_in_force()
    {
        // With a balance of 9, four presses of B lead to an amount that buys 2 stores for 8.86,
        // the figures the tooltip must repeat.
        _f.Ledger.SetBalance(9);
        _f.Run.TapKey(Key.B);
        _f.Run.TapKey(Key.B);
        _f.Run.TapKey(Key.B);
        _f.Run.TapKey(Key.B);

        RestOn(_f.Row(0).Transform.Find("PurchasedPanel/BuyButton")!.GameObject);

        Assert.Equal("Buys 2 stores for $ 8.86. Every 25th store halves the cycle time.", Text);
    }

    [Fact]
    public void Leaving_or_pressing_hides_it_and_a_pressed_button_waits_to_be_left()
    {
        var managers = _f.Run.Find("MainCanvas/BottomBar/UpgradesButton");
        RestOn(managers);
        Assert.True(Shown);

        _f.Run.Host.Input.MovePointer(new System.Numerics.Vector2(360f, 700f));
        _f.Run.Step();
        Assert.False(Shown);

        RestOn(_f.Run.Find("MainCanvas/TopBar/MusicButton"));
        Assert.True(Shown);
        _f.Run.Host.Input.PressPointer();
        _f.Run.Step();
        _f.Run.Host.Input.ReleasePointer();
        // The pointer has not moved since the press, and twice the delay passes without the
        // tooltip coming back.
        _f.Run.StepSeconds(1.0, 0.05f);
        Assert.False(Shown);
    }

    [Fact]
    public void Nothing_under_a_dialog_has_a_tooltip_and_the_time_booster_does_not_hurry_it()
    {
        _f.Run.TapKey(Key.Escape);
        RestOn(_f.Run.Find("MainCanvas/BottomBar/ManagersButton"), 1.0);
        Assert.False(Shown);

        _f.Run.Host.Input.MovePointer(new System.Numerics.Vector2(360f, 700f));
        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);
        _f.Run.Host.Time.TimeScale = 5f;
        // At five times the speed 0.4 real seconds are 2 of game time. The tooltip still waits, so
        // its delay runs in real time and ends within the next 0.15.
        RestOn(_f.Run.Find("MainCanvas/BottomBar/ManagersButton"), 0.4);
        Assert.False(Shown);
        _f.Run.StepSeconds(0.15, 0.05f);
        Assert.True(Shown);
    }
}
