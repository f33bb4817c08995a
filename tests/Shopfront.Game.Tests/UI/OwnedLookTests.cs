/*
 * Buys the first item of a shop panel and compares how its button and the next row's button were
 * drawn. The test sets the balance, opens the panel, taps the first unlock button and steps a
 * frame; Look then searches that frame's draw list. The assertions therefore judge what reached
 * the drawing, not only the state of the widgets.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Tests.Scenes;

namespace Shopfront.Game.Tests.UI;

/// <summary>A bought item keeps its colour and shows a check mark; only an item out of reach looks unusable.</summary>
public sealed class OwnedLookTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("ManagersButton", "ManagerPanel", 1000.0)]
    [InlineData("UpgradesButton", "UpgradePanel", 250_000.0)]
    public void A_bought_item_looks_owned_and_an_unaffordable_one_does_not(string opener, string panel, double price)
    {
        // The balance must pay for the first row and then fall short of the second, so one
        // purchase gives both looks.
        _f.Ledger.SetBalance(price);
        _f.Tap("MainCanvas/BottomBar/" + opener);
        var bought = _f.PanelRow(panel, 0).Transform.Find("UnlockButton")!.GameObject;
        var outOfReach = _f.PanelRow(panel, 1).Transform.Find("UnlockButton")!.GameObject;
        _f.Tap(bought);
        // Look reads the last frame's commands, so a frame has to be stepped after the purchase.
        _f.Run.Step();

        var colour = bought.GetComponent<Image>()!.Color;
        Assert.Equal(colour, Look(bought).Panel);
        Assert.Equal(255, Look(bought).Caption.A);
        Assert.True(Look(bought).Checked);
        // The bought button no longer takes taps either, so its full colour above cannot come from
        // still being interactable.
        Assert.False(bought.GetComponent<Button>()!.Interactable);

        Assert.NotEqual(colour, Look(outOfReach).Panel);
        Assert.True(Look(outOfReach).Caption.A < 255);
        Assert.False(Look(outOfReach).Checked);
    }

    /// <summary>How the button was drawn in the last frame: its panel's colour, its caption's colour, and whether a check mark sat on it.</summary>
    private (Color Panel, Color Caption, bool Checked) Look(GameObject button)
    {
        var area = button.GetComponent<RectTransform>()!.CanvasRect;
        var caption = button.Transform.Find("Text")!.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        var check = _f.Run.Host.Resources.LoadPicture("Check");
        // A part that was not drawn stays Transparent, so a missing caption on the bought button
        // fails the check for alpha 255.
        var look = (Panel: Color.Transparent, Caption: Color.Transparent, Checked: false);
        foreach (var command in _f.Run.Host.DrawList.Commands)
        {
            // Commands are matched to the button by exact rectangle; if several match, the last
            // one drawn wins.
            if (command.Kind == DrawKind.Panel && command.Rect == area)
            {
                look.Panel = command.Color;
            }
            else if (command.Kind == DrawKind.Text && command.Rect == caption)
            {
                look.Caption = command.Color;
            }
            else if (command.Kind == DrawKind.Picture && ReferenceEquals(command.Picture, check) && command.Rect.Overlaps(area))
            {
                // The mark has a rectangle of its own, so overlapping the button is enough, but
                // its picture must be the very object LoadPicture returned.
                look.Checked = true;
            }
        }
        return look;
    }
}
