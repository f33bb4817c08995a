using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The strip at the top of the business list: its caption and the buy-amount switch, whose state lives on the
/// list itself (<see cref="BuyAmountSwitch"/>) so that the rows in the list find it.
/// </summary>
public static class BuyAmountStrip
{
    public const string SwitchName = "BuyAmountSwitch";

    public static BuyAmountSwitch Build(UiFactory ui, GameObject canvas, GameObject businessList, float top, float height)
    {
        var strip = ui.Panel("BuyAmountBar", canvas.Transform, Palette.Bar, catchesTaps: true);
        strip.GetComponent<RectTransform>()!.SetTopLeft(0f, top, 720f, height);
        var caption = ui.Label("Caption", strip.Transform, "BUY AMOUNT", 20f, Palette.Caption, TextAlign.Right, bold: true);
        caption.GetComponent<RectTransform>()!.SetTopLeft(300f, 0f, 216f, height);

        var button = ui.Button(SwitchName, strip.Transform, Palette.Buy, "x1", out var label, fontSize: 26f, radius: 20f);
        button.GetComponent<RectTransform>()!.SetTopLeft(528f, 6f, 176f, height - 12f);
        var buySwitch = businessList.AddComponent<BuyAmountSwitch>();
        buySwitch.label = label;
        button.OnClick.AddPersistent(buySwitch.Cycle);
        return buySwitch;
    }
}
