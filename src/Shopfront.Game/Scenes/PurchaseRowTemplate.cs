/*
 * Lays out the template shared by manager rows and upgrade rows. Build creates the parts with
 * empty texts and no picture, gives the button its tooltip, refusal answer and owned mark, and
 * binds the parts to PurchaseRowParts for the code that fills a row. The kind reaches only the
 * tooltip; caption and colour are the caller's choice.
 */
using System.Numerics;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The template of a manager row or an upgrade row: picture, name, description, cost and the unlock button,
/// handed out to code as the row's <see cref="PurchaseRowParts"/>.
/// </summary>
public static class PurchaseRowTemplate
{
    /// <summary>
    /// The disc's 112 units with 12 free above and below it.
    /// </summary>
    public const float Height = 136f;

    public static GameObject Build(UiFactory ui, string rowName, string buttonCaption, Color buttonColor, PurchaseKind kind = PurchaseKind.Manager)
    {
        var row = ui.Scene.CreateTemplate(rowName);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, Height);
        var card = row.AddComponent<Image>();
        card.Color = Palette.Card;
        card.CornerRadius = 22f;
        card.OutlineColor = Palette.CardEdge;
        card.OutlineThickness = 2f;

        var disc = ui.Panel("ImageDisc", row.Transform, Palette.PictureDisc, radius: 56f);
        disc.GetComponent<RectTransform>()!.SetTopLeft(12f, 12f, 112f, 112f);
        var picture = ui.PictureBox("Image", row.Transform, null);
        picture.GetComponent<RectTransform>()!.SetTopLeft(14f, 14f, 108f, 108f);

        var name = ui.Label("NameText", row.Transform, string.Empty, 30f, Palette.Ink, TextAlign.Left, bold: true);
        name.GetComponent<RectTransform>()!.SetTopLeft(138f, 10f, 316f, 40f);
        var description = ui.Label("DescriptionText", row.Transform, string.Empty, 22f, Palette.SoftInk, TextAlign.TopLeft);
        description.Wrap = true;
        description.GetComponent<RectTransform>()!.SetTopLeft(138f, 54f, 316f, 74f);

        var cost = ui.Label("CostText", row.Transform, string.Empty, 25f, Palette.Ink, TextAlign.Center, bold: true);
        cost.GetComponent<RectTransform>()!.SetTopLeft(462f, 12f, 174f, 42f);
        var unlock = ui.Button("UnlockButton", row.Transform, buttonColor, buttonCaption, out var caption, fontSize: 28f);
        unlock.GetComponent<RectTransform>()!.SetTopLeft(462f, 62f, 174f, 60f);
        // A badge on the button's corner once bought.
        var mark = ui.PictureBox("OwnedMark", unlock.Transform, ui.Picture("Check"));
        // Sticks out 12 units past the button's right edge (144 + 42 against 174) and 14 above its
        // top.
        mark.GetComponent<RectTransform>()!.SetTopLeft(144f, -14f, 42f, 42f);
        mark.GameObject.SetActive(false);
        var tooltip = unlock.GameObject.AddComponent<PurchaseTooltip>();
        tooltip.kind = kind;
        // The place is in the row's coordinates. It shares the button's right edge (300 + 336 =
        // 462 + 174 = 636) but starts 162 units further left, over part of the description, so its
        // text has more width than the button.
        RefusalFlashes.Attach(ui, unlock, tooltip, new Rect(300f, 62f, 336f, 60f), 18f);
        var owned = unlock.GameObject.AddComponent<OwnedLook>();
        owned.button = unlock;
        owned.mark = mark.GameObject;

        // The caption label comes back nullable, so a button without one fails here, while the
        // template is built.
        row.AddComponent<PurchaseRowParts>().Bind(name, description, picture, cost, unlock, caption ?? throw new ArgumentException("the unlock button needs a caption", nameof(buttonCaption)), owned);
        return row;
    }
}
