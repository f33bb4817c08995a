using Shopfront.Economy.Simulation;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>The count of affordable managers or upgrades, on the corner of the bottom bar's button that opens them.</summary>
public static class OfferBadges
{
    public static AffordableBadge Build(UiFactory ui, Button opener, PurchaseKind kind)
    {
        var badge = ui.Panel("AffordableBadge", opener.Transform, Palette.Alert, radius: 19f);
        // Inside the button's own width: a button drawn after it (the next one along the bar) cannot cover it.
        badge.GetComponent<RectTransform>()!.SetTopLeft(242f, -14f, 42f, 38f);
        var image = badge.GetComponent<Image>()!;
        image.OutlineColor = Palette.White;
        image.OutlineThickness = 2f;
        var count = ui.Label("Count", badge.Transform, string.Empty, 22f, Palette.White, TextAlign.Center, bold: true);
        count.GetComponent<RectTransform>()!.Stretch(2f, 0f, 2f, 0f);
        badge.SetActive(false);

        var counter = opener.GameObject.AddComponent<AffordableBadge>();
        counter.kind = kind;
        counter.badge = badge;
        counter.countText = count;
        return counter;
    }
}
