/*
 * Builds one full-window root holding three separate panels and fills the fields of the Dialog
 * component on that root with their parts. Build adds the Dialog first, and each panel method then
 * stores its panel, its CanvasGroup and its texts there before switching the panel off. The dialog
 * and the loading screen lie over a backdrop that catches taps, while the toast lets them through.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;
using Shopfront.Services.Ads;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The template the dialog service makes its view from: the modal dialog (both layouts), the loading
/// screen and the toast, all hidden until asked for.
/// </summary>
public static class DialogTemplate
{
    public static GameObject Build(UiFactory ui)
    {
        var root = ui.Scene.CreateTemplate("DialogView");
        root.AddComponent<RectTransform>().Stretch();
        var dialog = root.AddComponent<Dialog>();

        BuildDialogPanel(ui, root, dialog);
        BuildLoadingScreen(ui, root, dialog);
        BuildToast(ui, root, dialog);
        return root;
    }

    /// <summary>
    /// Both layouts share one card: a single OK button, or Yes beside No. The card is 430 high and
    /// stacks the title (30 to 90), the body (105 to 275) and the buttons (300 to 390).
    /// </summary>
    private static void BuildDialogPanel(UiFactory ui, GameObject root, Dialog dialog)
    {
        var panel = ui.Node("DialogPanel", root.Transform, out var panelRect);
        panelRect.Stretch();
        dialog.dialogPanel = panel;
        dialog.dialogScreenFader = panel.AddComponent<CanvasGroup>();
        ui.Panel("Backdrop", panel.Transform, Palette.Dim, catchesTaps: true).GetComponent<RectTransform>()!.Stretch();

        var card = ui.Panel("Card", panel.Transform, Palette.Card, radius: 34f, catchesTaps: true);
        card.GetComponent<RectTransform>()!.SetCentered(0f, 0f, 600f, 430f);
        var cardImage = card.GetComponent<Image>()!;
        cardImage.OutlineColor = Palette.Gold;
        cardImage.OutlineThickness = 4f;

        var title = ui.Label("Title", card.Transform, string.Empty, 44f, Palette.Danger, bold: true);
        title.GetComponent<RectTransform>()!.SetTopLeft(30f, 30f, 540f, 60f);
        dialog.title = title;
        var body = ui.Label("Body", card.Transform, string.Empty, 32f, Palette.Ink);
        body.Wrap = true;
        body.GetComponent<RectTransform>()!.SetTopLeft(40f, 105f, 520f, 170f);
        dialog.body = body;

        // OK is centred on the 600-wide card (170 + 260 / 2 = 300). Yes covers 40 to 290 and No
        // 310 to 560, so OK overlaps both and must not be shown together with them.
        dialog.okButton = DialogButton(ui, card, "OkButton", Palette.Neutral, 170f, 260f, out dialog.okButtonText);
        dialog.yesButton = DialogButton(ui, card, "YesButton", Palette.Danger, 40f, 250f, out dialog.yesButtonText);
        dialog.noButton = DialogButton(ui, card, "NoButton", Palette.Neutral, 310f, 250f, out dialog.noButtonText);
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes one button at the shared height, inactive so that a layout has to switch on the ones
    /// it uses. The caption comes back through an out parameter that callers point straight at the
    /// dialog's members, which therefore have to be fields: C# does not accept a property there.
    /// </summary>
    private static Button DialogButton(UiFactory ui, GameObject card, string name, Color color, float x, float width, out TextLabel? caption)
    {
        var button = ui.Button(name, card.Transform, color, " ", out caption, fontSize: 34f, radius: 22f);
        button.GetComponent<RectTransform>()!.SetTopLeft(x, 300f, width, 90f);
        button.GameObject.SetActive(false);
        return button;
    }

    private static void BuildLoadingScreen(UiFactory ui, GameObject root, Dialog dialog)
    {
        var screen = ui.Node("LoadingScreen", root.Transform, out var rect);
        rect.Stretch();
        dialog.loadingScreen = screen;
        dialog.loadingScreenFader = screen.AddComponent<CanvasGroup>();
        // Stretched over the whole window and catching taps, so the game underneath cannot be
        // played while loading; the card itself does not catch any.
        ui.Panel("Backdrop", screen.Transform, Palette.Dim, catchesTaps: true).GetComponent<RectTransform>()!.Stretch();
        var card = ui.Panel("Card", screen.Transform, Palette.Bar, radius: 30f);
        card.GetComponent<RectTransform>()!.SetCentered(0f, 0f, 520f, 160f);
        var text = ui.Label("LoadingText", card.Transform, string.Empty, 34f, Palette.Gold, bold: true);
        text.GetComponent<RectTransform>()!.Stretch(20f, 10f, 20f, 10f);
        dialog.loadingText = text;
        screen.SetActive(false);
    }

    /// <summary>
    /// The only panel without a backdrop, since play goes on while it shows. Its corner radius of
    /// 44 is half of the band's 88, which rounds the ends fully.
    /// </summary>
    private static void BuildToast(UiFactory ui, GameObject root, Dialog dialog)
    {
        var toast = ui.Panel("ToastScreen", root.Transform, Palette.Bar, radius: 44f);
        toast.GetComponent<RectTransform>()!.SetBottomBand(190f, 88f, 90f, 90f);
        var image = toast.GetComponent<Image>()!;
        image.OutlineColor = Palette.Gold;
        image.OutlineThickness = 3f;
        // Its own layer above the full-window ads: a toast that comes while an ad is up is never hidden by it.
        toast.AddComponent<Canvas>().SortOrder = AdOverlay.SortOrder + 1;
        dialog.toastScreen = toast;
        dialog.toastScreenFader = toast.AddComponent<CanvasGroup>();
        // Keeps the toast from taking taps meant for what lies under it, which matters all the
        // more as its canvas is sorted above the ads.
        dialog.toastScreenFader.BlocksRaycasts = false;
        var text = ui.Label("ToastText", toast.Transform, string.Empty, 32f, Palette.Gold, bold: true);
        text.GetComponent<RectTransform>()!.Stretch(24f, 6f, 24f, 6f);
        dialog.toastText = text;
        toast.SetActive(false);
    }
}
