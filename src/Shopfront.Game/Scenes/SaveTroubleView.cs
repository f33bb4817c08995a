using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Persistence;
using Shopfront.Game.UI;
using Shopfront.Services.Ads.Primary;

namespace Shopfront.Game.Scenes;

/// <summary>The sign of failing saves, on a canvas of its own: over the main screen, under dialogs and ads.</summary>
public static class SaveTroubleView
{
    public const string CanvasName = "SaveTroubleCanvas";

    public static SaveTroubleSign Build(UiFactory ui, PersistData persist)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var canvas = ui.Node(CanvasName, null);
        canvas.AddComponent<Canvas>().SortOrder = BannerView.SortOrder + 50;
        var sign = ui.Panel("Sign", canvas.Transform, new Color(150, 30, 30, 230), radius: 14f);
        // At the left of the buy amount's strip, which leaves it free.
        sign.GetComponent<RectTransform>()!.SetTopLeft(16f, MainScreen.TopBarHeight + 6f, 290f, 36f);
        var label = ui.Label("Text", sign.Transform, SaveTroubleSign.Words, 22f, Palette.White, bold: true);
        label.GetComponent<RectTransform>()!.Stretch(8f, 2f, 8f, 2f);
        sign.SetActive(false);
        var watcher = canvas.AddComponent<SaveTroubleSign>();
        watcher.persist = persist;
        watcher.sign = sign;
        return watcher;
    }
}
