/*
 * Builds a hidden panel with a label beside the button, under the same parent, and has the
 * button's OnRefused event call the RefusalFlash that holds the panel, the label and the price
 * tooltip.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>Gives a buying button its answer to a press the balance does not cover, drawn over the button at its place.</summary>
public static class RefusalFlashes
{
    public static RefusalFlash Attach(UiFactory ui, Button button, PricedTooltip price, Rect place, float radius)
    {
        // The button must have its parent before this call, since the flash becomes its sibling
        // and the given place is read in that parent's coordinates.
        var parent = button.Transform.Parent ?? throw new ArgumentException("the button has no parent to draw over it in", nameof(button));
        var flash = ui.Panel(button.GameObject.Name + "Refusal", parent, Palette.Alert, radius);
        flash.GetComponent<RectTransform>()!.SetTopLeft(place.X, place.Y, place.Width, place.Height);
        var text = ui.Label("Text", flash.Transform, string.Empty, 24f, Palette.White, bold: true);
        text.GetComponent<RectTransform>()!.Stretch(10f, 2f, 10f, 2f);
        flash.SetActive(false);

        var answer = button.GameObject.AddComponent<RefusalFlash>();
        answer.flash = flash;
        answer.text = text;
        answer.price = price;
        button.OnRefused.AddPersistent(answer.Refused);
        return answer;
    }
}
