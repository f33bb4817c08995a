/*
 * Brings the scene into one named state, then has TextOnScreen judge each text in the resulting
 * draw commands against what is painted behind it. Show does the setting up with the same taps,
 * keys and calls the game answers to, and ends by running another second of frames. A new look
 * needs both an InlineData name and a matching case in Show. xUnit gives each case its own scene,
 * so states never build on each other.
 */
using Shopfront.Engine.Input;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Ads;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI.Legibility;

/// <summary>
/// Every text the player can see meets 4.5:1 against what lies behind it (3:1 from 24 units up), in every look
/// a screen has: locked, affordable and not, owned, hovered and held, under the panels, dialogs and ads.
/// </summary>
public sealed class TextContrastTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("a new game, nothing affordable")]
    [InlineData("everything affordable")]
    [InlineData("a cycle half way")]
    [InlineData("the pointer on a buy button")]
    [InlineData("a buy button held down")]
    [InlineData("the managers, one hired, one affordable")]
    [InlineData("the upgrades, one bought, one affordable")]
    [InlineData("welcome back")]
    [InlineData("the quit question")]
    [InlineData("an OK dialog")]
    [InlineData("a toast")]
    [InlineData("the loading screen")]
    [InlineData("a rewarded video")]
    [InlineData("a rewarded video watched to the end")]
    [InlineData("every buy button on Max")]
    [InlineData("a tooltip over a panel")]
    [InlineData("the hint at the buy button")]
    [InlineData("the settings")]
    [InlineData("the settings, all switched off and silent")]
    [InlineData("the statistics with a plot")]
    [InlineData("the about page")]
    [InlineData("the reset question")]
    public void Every_text_on_screen_can_be_read(string screen)
    {
        // Long enough for the banner to load.
        _f.Run.StepSeconds(1.0, 0.1f);
        Show(screen);

        var judged = TextOnScreen.Judge(_f.Run.Host.DrawList.Commands);

        // A screen on which no text was found would otherwise pass without anything having been
        // judged.
        Assert.NotEmpty(judged);
        // The failures are gathered, not thrown one by one, so a single run names every unreadable
        // text. Distinct drops repeated messages.
        var unreadable = judged.Where(j => !j.Passes).Select(j => j.ToString()).Distinct().ToList();
        Assert.True(unreadable.Count == 0, string.Join('\n', unreadable));
    }

    /// <summary>
    /// Takes the scene from a new game with its banner loaded to the named look. The cases only
    /// start it off; the shared step at the end lets it settle before anything is judged.
    /// </summary>
    private void Show(string screen)
    {
        var paint = _f.Row(0);
        switch (screen)
        {
            case "a new game, nothing affordable":
                break;
            case "everything affordable":
                _f.Ledger.SetBalance(1e15);
                break;
            case "a cycle half way":
                _f.Tap(paint.Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
                _f.Run.StepSeconds(1.0, 0.1f);
                break;
            case "the pointer on a buy button":
            case "a buy button held down":
                _f.Ledger.SetBalance(1e15);
                _f.Run.Step();
                // The pointer rests on the button without a tap, because a tap would buy a store
                // and end with the button released.
                _f.Run.Host.Input.MovePointer(Rect(paint, "PurchasedPanel/BuyButton").Center);
                if (screen == "a buy button held down")
                {
                    // The press is never released, so the button is still held when the colours
                    // are judged.
                    _f.Run.Host.Input.PressPointer();
                }

                break;
            case "the managers, one hired, one affordable":
                // The first balance pays for the first manager at 1,000 and the second for the
                // next one at 15,000, so the list holds one hired, one affordable and the rest out
                // of reach.
                BuyTheFirstAndAffordTheSecond("ManagersButton", "ManagerPanel", 1000, 15_000);
                break;
            case "the upgrades, one bought, one affordable":
                BuyTheFirstAndAffordTheSecond("UpgradesButton", "UpgradePanel", 250_000, 500_000);
                break;
            case "welcome back":
                GameUI.instance!.WelcomeBack(3600, 1234.5);
                break;
            case "the quit question":
                _f.Run.TapKey(Key.Escape);
                break;
            case "an OK dialog":
                DialogBox.Show("Note", "The game was saved.", "OK", null);
                break;
            case "a toast":
                DialogBox.ShowToastMessage("Time Booster applied ", 10f);
                break;
            case "the loading screen":
                DialogBox.ShowLoadingScreen("Loading the shops");
                break;
            case "a rewarded video":
            case "a rewarded video watched to the end":
                // The reward callback does nothing, since only the look of the video matters here.
                AdsManager.instance!.ShowRewardVideo((_, _) => { });
                // With the closing second of frames the video is judged at 2.0 s, while it still
                // plays, or at 6.5 s, when it is over.
                _f.Run.StepSeconds(screen == "a rewarded video" ? 1.0 : 5.5, 0.1f);
                break;
            case "every buy button on Max":
                _f.Ledger.SetBalance(1e15);
                // The switch starts on x1, so four presses lead over x10, x100 and Next to Max. A
                // change in the round's length or order would have to be followed here.
                for (var i = 0; i < 4; i++)
                {
                    _f.Run.TapKey(Key.B);
                }

                break;
            case "a tooltip over a panel":
                _f.Tap("MainCanvas/BottomBar/UpgradesButton");
                // The panel must be open before the row's button is measured, and the pointer only
                // rests there, so nothing is bought.
                _f.Run.Host.Input.MovePointer(Rect(_f.PanelRow("UpgradePanel", 0), "UnlockButton").Center);
                break;
            case "the hint at the buy button":
                // Ten dollars already cover the next store at 4.28, so the hint is due as soon as
                // the first 2 s cycle ends.
                _f.Ledger.SetBalance(10);
                _f.Tap(paint.Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
                _f.Run.StepSeconds(2.1, 0.1f);
                break;
            case "the settings":
                _f.Run.TapKey(Key.S);
                break;
            case "the settings, all switched off and silent":
                _f.Run.TapKey(Key.S);
                // Each tap flips a switch, so this relies on all three being on in a new game.
                foreach (var button in new[] { "MusicRow/SwitchButton", "EffectsRow/SwitchButton", "FpsRow/SwitchButton" })
                {
                    _f.Tap("MainCanvas/DialogPanels/SettingsPanel/" + button);
                }

                for (var i = 0; i < 8; i++)
                {
                    _f.Tap("MainCanvas/DialogPanels/SettingsPanel/MusicRow/QuieterButton");
                }

                break;
            case "the statistics with a plot":
                // Two hours of samples, one a minute, growing by a tenth each time from 1.1 to
                // about 93,000, give the plot a wide range. They are added before the panel opens.
                for (var minute = 1; minute <= 120; minute++)
                {
                    _f.Statistics.Current.Income.Add(minute, Math.Pow(1.1, minute));
                }

                _f.Run.TapKey(Key.S);
                _f.Tap("MainCanvas/DialogPanels/SettingsPanel/StatisticsButton");
                break;
            case "the about page":
                _f.Run.TapKey(Key.S);
                _f.Tap("MainCanvas/DialogPanels/SettingsPanel/AboutButton");
                break;
            case "the reset question":
                _f.Run.TapKey(Key.S);
                _f.Tap("MainCanvas/DialogPanels/SettingsPanel/ResetButton");
                break;
            // A misspelt name fails here; without this it would quietly judge the plain new game
            // under a wrong title.
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "no such screen");
        }
        // Past every slide and fade, and past the cash bursts.
        _f.Run.StepSeconds(1.0, 0.1f);
    }

    /// <summary>
    /// Buys the first row of a panel with the first balance, then sets the second balance, which
    /// replaces whatever was left. The panel is opened before its row is tapped, because the tap
    /// goes through the screen and needs the button in view. It stays open for the judging.
    /// </summary>
    private void BuyTheFirstAndAffordTheSecond(string opener, string panel, double first, double second)
    {
        _f.Ledger.SetBalance(first);
        _f.Tap("MainCanvas/BottomBar/" + opener);
        _f.Tap(_f.PanelRow(panel, 0).Transform.Find("UnlockButton")!.GameObject);
        _f.Ledger.SetBalance(second);
    }

    /// <summary>
    /// Gives the laid-out rectangle of a part of a row, so the pointer can be placed at its centre
    /// whatever the layout. The path must exist and carry a RectTransform, or the lookup throws.
    /// </summary>
    private static Engine.Rendering.Rect Rect(Engine.SceneGraph.GameObject row, string path) =>
        row.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!.CanvasRect;
}
