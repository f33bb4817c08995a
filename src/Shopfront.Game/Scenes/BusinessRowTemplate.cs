/*
 * Builds a row in one pass: Build puts the components on the root, then BuildOwnedFace and
 * BuildPurchaseFace hang two overlapping child trees under it and wire their widgets to those
 * components. The BusinessUI on the root receives the taps and holds most of the widgets that
 * change, while the BusinessHandler is handed to the parts that need the business itself. The
 * labels and picture filled from outside come back from the two face methods as tuples and end in
 * BusinessRowParts.Bind. No state is kept here between calls.
 */
using System.Numerics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The template of one business row: the owned face (picture to tap, store count, name, progress with
/// the profit, time left, buy button, manager badge) and the purchase face (Unlock "name" and its
/// price), with the child paths the world builder fills, handed out to code as the row's
/// <see cref="BusinessRowParts"/>.
/// </summary>
public static class BusinessRowTemplate
{
    /// <summary>
    /// The faces' offsets are fixed numbers laid out for this height and do not follow it: the buy
    /// button, the lowest part of the owned face, ends at 106 + 48 = 154, which leaves 6 below it.
    /// A smaller height needs new offsets too.
    /// </summary>
    public const float Height = 160f;

    public const string CycleTooltip = "Tap to run a cycle: the profit comes at its end. Keys 1 to 0 tap the rows in view.";

    public static GameObject Build(UiFactory ui)
    {
        var row = ui.Scene.CreateTemplate(WorldRows.BusinessRowName);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, Height);
        var card = row.AddComponent<Image>();
        card.Color = Palette.Card;
        card.CornerRadius = 26f;
        card.OutlineColor = Palette.CardEdge;
        card.OutlineThickness = 2f;
        var handler = row.AddComponent<BusinessHandler>();
        var view = row.AddComponent<BusinessUI>();
        handler.businessUI = view;
        // Must be set before BuildOwnedFace runs, which hands this component to the buy tooltip
        // and stores the amount label in it; left null, the label assignment would throw.
        view.buyAmount = row.AddComponent<BuyAmountButton>();
        view.buyAmount.view = view;

        var (storeName, picture, profit) = BuildOwnedFace(ui, row, view, handler);
        var (unlockName, cost) = BuildPurchaseFace(ui, row, view, handler);
        // Store name and unlock name are both text labels, as are cost and profit, so swapping
        // either pair still compiles and puts the text on the wrong face.
        row.AddComponent<BusinessRowParts>().Bind(handler, view, storeName, unlockName, picture, cost, profit);
        return row;
    }

    /// <summary>
    /// Widgets that change during play go straight into the view's fields; only the three that
    /// BusinessRowParts needs are returned.
    /// </summary>
    private static (TextLabel Name, Image Picture, TextLabel Profit) BuildOwnedFace(UiFactory ui, GameObject row, BusinessUI view, BusinessHandler handler)
    {
        var face = ui.Node("PurchasedPanel", row.Transform, out var faceRect);
        faceRect.Stretch();
        // The owned face starts hidden while the purchase face is left on. Both stretch over the
        // whole row, so showing the two together would lay one across the other.
        face.SetActive(false);
        view.PurchasedPanel = face;

        var pictureButton = ui.Panel("StoreBackImageButton", face.Transform, Palette.PictureDisc, radius: 68f, catchesTaps: true);
        pictureButton.GetComponent<RectTransform>()!.SetTopLeft(14f, 12f, 136f, 136f);
        pictureButton.AddComponent<Button>().OnClick.AddPersistent(view.StartTimerClick);
        pictureButton.AddComponent<FixedTooltip>().text = CycleTooltip;
        var picture = ui.PictureBox("StoreImage", pictureButton.Transform, null, catchesTaps: true);
        picture.GetComponent<RectTransform>()!.Stretch(12f, 10f, 12f, 14f);

        // Spans 120 to 154 from the top, across the foot of the picture disc, which ends at 12 +
        // 136 = 148.
        var badge = ui.Panel("StoreCountBadge", face.Transform, Palette.Badge, radius: 17f);
        badge.GetComponent<RectTransform>()!.SetTopLeft(22f, 120f, 120f, 34f);
        // Right-aligned and ending at 6 + 56 = 62, just short of the milestone label's start at
        // 64, so that "100" and "/125" read as one figure however many digits the count has.
        var count = ui.Label("StoreCountText", badge.Transform, "0", 24f, Palette.White, TextAlign.Right, bold: true);
        count.GetComponent<RectTransform>()!.SetTopLeft(6f, 0f, 56f, 34f);
        view.StoreCountText = count;
        BuildMilestone(ui, badge, handler);

        var managerIcon = ui.PictureBox("ManagerIcon", face.Transform, ui.Picture("ManagerBadge"));
        managerIcon.GetComponent<RectTransform>()!.SetTopLeft(112f, 4f, 46f, 46f);
        managerIcon.GameObject.SetActive(false);
        view.managerIcon = managerIcon.GameObject;

        var name = ui.Label("StoreNameText", face.Transform, string.Empty, 31f, Palette.Ink, TextAlign.Left, bold: true);
        name.GetComponent<RectTransform>()!.SetTopLeft(168f, 12f, 274f, 40f);

        // The bar takes a tap as the picture does: it is where the eye goes to see the cycle run.
        var barBack = ui.Panel("ProgressBack", face.Transform, Palette.BarBack, radius: 21f, catchesTaps: true);
        barBack.GetComponent<RectTransform>()!.SetTopLeft(168f, 58f, 512f, 42f);
        barBack.AddComponent<Button>().OnClick.AddPersistent(view.StartTimerClick);
        barBack.AddComponent<FixedTooltip>().text = CycleTooltip;
        var fill = ui.Panel("ProgressFill", barBack.Transform, Palette.Progress, radius: 21f).GetComponent<Image>()!;
        fill.GetComponent<RectTransform>()!.Stretch();
        fill.Type = ImageType.Filled;
        // The fill covers the whole back and FillAmount decides how much of it shows: 0.5 would
        // show 256 of the 512 units. It starts empty.
        fill.FillAmount = 0f;
        var bar = barBack.AddComponent<ProgressBar>();
        bar.content = fill;
        view.ProgressBar = bar;

        // The profit sits on the bar; the world builder fills it at this path and the view refreshes it.
        var profit = ui.Label("NextProfitText", face.Transform, string.Empty, 27f, Palette.Ink, bold: true);
        profit.GetComponent<RectTransform>()!.SetTopLeft(168f, 58f, 512f, 42f);
        view.StoreProfitText = profit;

        // Beside the name, so that the buy button has the whole width under the bar for long counts and prices.
        var timeLeft = ui.Label("TimeLeftText", face.Transform, string.Empty, 25f, Palette.SoftInk, TextAlign.Right);
        timeLeft.GetComponent<RectTransform>()!.SetTopLeft(446f, 12f, 234f, 40f);
        view.TimeLeftText = timeLeft;

        var buy = ui.Button("BuyButton", face.Transform, Palette.Buy, string.Empty, radius: 18f);
        buy.GetComponent<RectTransform>()!.SetTopLeft(168f, 106f, 512f, 48f);
        buy.OnClick.AddPersistent(view.BuyStoreClick);
        view.BuyButton = buy;
        var buyTooltip = buy.GameObject.AddComponent<BuyTooltip>();
        buyTooltip.buyAmount = view.buyAmount;
        // The rectangle repeats the button's own place within the face, so the two must be moved
        // together.
        RefusalFlashes.Attach(ui, buy, buyTooltip, new Rect(168f, 106f, 512f, 48f), 18f);
        // Three labels share the button's width of 512 without overlapping: the amount from 16 to
        // 166, the price from 166 to 336 and the scale from 344 to 504.
        var buyLabel = ui.Label("BuyLabel", buy.Transform, BuyAmountButton.OneStoreCaption, 22f, Palette.White, TextAlign.Left, bold: true);
        buyLabel.GetComponent<RectTransform>()!.SetTopLeft(16f, 0f, 150f, 48f);
        view.buyAmount!.amountLabel = buyLabel;
        var price = ui.Label("BuyButtonText", buy.Transform, string.Empty, 25f, Palette.White, TextAlign.Right, bold: true);
        price.GetComponent<RectTransform>()!.SetTopLeft(166f, 0f, 170f, 48f);
        view.BuyButtonText = price;
        var scale = ui.Label("BuyButtonScaleText", buy.Transform, string.Empty, 20f, Palette.White, TextAlign.Left);
        scale.GetComponent<RectTransform>()!.SetTopLeft(344f, 0f, 160f, 48f);
        view.BuyButtonScaleText = scale;
        return (name, picture, profit);
    }

    /// <summary>The way to the next 25th store: "/125" beside the count, and a thin bar along the badge's foot.</summary>
    private static void BuildMilestone(UiFactory ui, GameObject badge, BusinessHandler handler)
    {
        var next = ui.Label("NextMilestoneText", badge.Transform, string.Empty, 19f, Palette.Gold, TextAlign.Left, bold: true);
        next.GetComponent<RectTransform>()!.SetTopLeft(64f, 0f, 52f, 34f);
        // A track under the fill, so that one store of twenty-five reads as the start of a bar, not a stray dot.
        var track = ui.Panel("MilestoneTrack", badge.Transform, new Color(255, 255, 255, 70), radius: 2f);
        track.GetComponent<RectTransform>()!.SetTopLeft(14f, 27f, 92f, 5f);
        var fill = ui.Panel("MilestoneFill", badge.Transform, Palette.Gold, radius: 2f).GetComponent<Image>()!;
        // Same rectangle as the track, so a full bar covers it exactly; one store of twenty-five
        // is 92 / 25, about 3.7 units wide.
        fill.GetComponent<RectTransform>()!.SetTopLeft(14f, 27f, 92f, 5f);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        var milestone = badge.AddComponent<MilestoneBadge>();
        milestone.business = handler;
        milestone.nextText = next;
        milestone.fill = fill;
    }

    private static (TextLabel Name, TextLabel Cost) BuildPurchaseFace(UiFactory ui, GameObject row, BusinessUI view, BusinessHandler handler)
    {
        var face = ui.Node("PurchasePanel", row.Transform, out var faceRect);
        faceRect.Stretch();
        view.PurchasePanel = face;

        var button = ui.Button("BuyBusinessButton", face.Transform, Palette.Unlock, string.Empty, radius: 24f);
        button.GetComponent<RectTransform>()!.Stretch(12f, 12f, 12f, 12f);
        // Unlocking calls the same BuyStoreClick as the owned face's buy button, so a change to
        // that handler affects both faces.
        button.OnClick.AddPersistent(view.BuyStoreClick);
        view.BuyBusinessButton = button;
        var unlockTooltip = button.GameObject.AddComponent<UnlockTooltip>();
        unlockTooltip.business = handler;

        var disc = ui.Panel("PreviewDisc", button.Transform, new Color(255, 255, 255, 70), radius: 56f);
        disc.GetComponent<RectTransform>()!.SetTopLeft(12f, 12f, 112f, 112f);
        // Has no picture yet; BusinessPreview below is given both this image and the business.
        var picture = ui.PictureBox("Preview", disc.Transform, null);
        picture.GetComponent<RectTransform>()!.Stretch(8f, 8f, 8f, 8f);
        picture.Color = new Color(255, 255, 255, 190);
        var preview = button.GameObject.AddComponent<BusinessPreview>();
        preview.image = picture;
        preview.business = handler;

        var name = ui.Label("StoreNameText", button.Transform, string.Empty, 34f, Palette.White, bold: true);
        name.GetComponent<RectTransform>()!.SetTopLeft(136f, 18f, 520f, 50f);
        var cost = ui.Label("StoreCostText", button.Transform, string.Empty, 32f, Palette.Gold, bold: true);
        cost.GetComponent<RectTransform>()!.SetTopLeft(136f, 72f, 520f, 48f);
        // Given in the face's coordinates, not the button's: the price label's offset plus the
        // button's inset of 12, so 136 + 12 = 148 and 72 + 12 = 84. The flash thus lies over the
        // price, and moving the label or changing the inset means changing this too.
        RefusalFlashes.Attach(ui, button, unlockTooltip, new Rect(148f, 84f, 520f, 52f), 20f);
        return (name, cost);
    }
}
