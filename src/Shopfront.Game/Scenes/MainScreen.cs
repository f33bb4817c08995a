/*
 * Builds the fixed parts of the main screen and hands gameUI the labels, pictures, bursts and
 * panels it works with. Build goes from back to front, as later children lie over earlier ones:
 * backdrop, business list, bars, first-run hints, then the overlay and its cards. The order also
 * matters because the hints look up the bars' buttons by name, and ChartersScreen later needs the
 * DialogPanels set here. Helpers make the bars, lists and bursts, while PanelCard gives the
 * overlay cards their common frame. The cards and the dimming start hidden, and button clicks go
 * to gameUI's methods.
 */
using Shopfront.Economy.Simulation;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;
using Shopfront.Services.Ads.Primary;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The main screen on the 720 x 1280 canvas: the top bar (music switch, balance, time booster), the
/// scrolling business list, the bottom bar (managers, upgrades), room for the banner, and the overlay
/// panels with the dimmed overlay image. Returns the lists the world builder fills.
/// </summary>
public static class MainScreen
{
    /// <summary>
    /// The bands stack down the 1280 high canvas: top bar to 150, strip to 206, list to 1140,
    /// bottom bar to 1210, banner to 1280. Heights are mostly differences of these tops, so moving
    /// one resizes its neighbours.
    /// </summary>
    public const float TopBarHeight = 150f;

    /// <summary>The strip above the business list with the buy-amount switch.</summary>
    public const float ListHeaderHeight = 56f;

    public const float ListTop = TopBarHeight + ListHeaderHeight;
    public const float BottomBarTop = 1140f;
    public const float BannerTop = 1210f;

    // The spinning coin beside the balance, and where the balance's texts begin.
    private const float CoinLeft = 120f;
    private const float CoinTop = 24f;
    private const float CoinSize = 104f;
    /// <summary>
    /// The coin ends at 120 + 104 = 224, 2 before this. Only the bursts' bounds read the constant;
    /// the caption and the balance carry their own 226, so the three must move together.
    /// </summary>
    private const float BalanceLeft = 226f;

    /// <summary>
    /// ManagerList and UpgradeList are the scrolling lists inside the cards, not the cards, so rows
    /// go straight into them even while the cards are hidden. BottomBar goes on to the settings
    /// screen's builder.
    /// </summary>
    public sealed record Lists(GameObject BusinessList, GameObject ManagerList, GameObject UpgradeList, GameObject BottomBar);

    public static Lists Build(UiFactory ui, GameObject canvas, GameUI gameUI)
    {
        ui.Panel("Background", canvas.Transform, Palette.Backdrop).GetComponent<RectTransform>()!.Stretch();
        for (var stripe = 0; stripe < 6; stripe++)
        {
            var band = ui.Panel($"Stripe{stripe}", canvas.Transform, Palette.BackdropStripe);
            // The tops run from 210 to 210 + 5 * 170 = 1060, so the last band ends at 1130, 10
            // above the bottom bar.
            band.GetComponent<RectTransform>()!.SetTopLeft(0f, TopBarHeight + 60f + stripe * 170f, 720f, 70f);
        }

        // Made before the strip, the income display and the hints, which are all given this list;
        // its height is 1140 - 206 = 934.
        var businessList = BuildList(ui, canvas.Transform, "BusinessList", ListTop, BottomBarTop - ListTop, padding: 14f);
        BuyAmountStrip.Build(ui, canvas, businessList, TopBarHeight, ListHeaderHeight);
        var topBar = BuildTopBar(ui, canvas, gameUI);
        TopBarIncome.Build(ui, topBar, businessList);
        BoostStopwatch.Build(ui, topBar, gameUI);
        var bottomBar = BuildBottomBar(ui, canvas, gameUI);
        var banner = ui.Panel("BannerStrip", canvas.Transform, Palette.Bar);
        banner.GetComponent<RectTransform>()!.SetTopLeft(0f, BannerTop, 720f, 1280f - BannerTop);
        banner.SetActive(false);
        // On the canvas rather than on the strip, which starts inactive, so that hiding the strip
        // does not switch the component off too.
        canvas.AddComponent<BannerBackdrop>().strip = banner;

        // After both bars, whose Managers, Upgrades and Booster buttons it finds by path and
        // throws without; before the panels, so that these cover the hints.
        FirstRunHintsLayer.Build(ui, canvas, businessList, gameUI);
        var panels = ui.Node("DialogPanels", canvas.Transform, out var panelsRect);
        panelsRect.Stretch();
        // ChartersScreen reads this later to hang its own cards here, and throws while it is null.
        gameUI.DialogPanels = panels;
        // Down to the banner's strip; the strip itself is dimmed by a shade above the banner.
        var overlay = ui.Panel(GameUI.OverlayImageName, panels.Transform, Palette.Dim, catchesTaps: true);
        // The overlay is the first child of the panels, so the cards added after it lie over the
        // dimming and not under it.
        overlay.GetComponent<RectTransform>()!.SetTopLeft(0f, 0f, 720f, BannerTop);
        overlay.SetActive(false);
        BuildBannerShade(ui, overlay);
        // The card is named after the GameUI state, and nameof keeps the two names alike when the
        // state is renamed.
        var managers = BuildListPanel(ui, panels, gameUI, nameof(GameUI.State.ManagerPanel), "Managers", "Hire a manager and the business runs without taps.");
        var upgrades = BuildListPanel(ui, panels, gameUI, nameof(GameUI.State.UpgradePanel), "Upgrades", "Each upgrade triples the profit of one business.");
        BuildWelcomeBack(ui, panels, gameUI);

        return new Lists(businessList, managers, upgrades, bottomBar);
    }

    /// <summary>
    /// The overlay lies on the main canvas, below the banner's, so it cannot dim the banner. This
    /// part gets a top-level canvas of its own, one step above the banner and still below the
    /// dialogs, which are 100 above it.
    /// </summary>
    private static void BuildBannerShade(UiFactory ui, GameObject overlay)
    {
        var layer = ui.Node("BannerShade", null);
        layer.AddComponent<Canvas>().SortOrder = BannerView.SortOrder + 1;
        var shade = ui.Panel("Shade", layer.Transform, Palette.Dim, catchesTaps: true);
        shade.GetComponent<RectTransform>()!.SetTopLeft(0f, BannerTop, 720f, 1280f - BannerTop);
        shade.SetActive(false);
        // Sits on the layer, which is left active; on the shade, which starts hidden, it would be
        // switched off together with what it has to show.
        var follower = layer.AddComponent<BannerShade>();
        follower.overlay = overlay;
        follower.shade = shade;
    }

    /// <summary>
    /// Across the 720 width: music 20 to 112, coin 120 to 224, texts 226 to 600, booster 608 to
    /// 700. The names TopBar and BoosterButton form the path by which the hints find the booster,
    /// so they must stay.
    /// </summary>
    private static GameObject BuildTopBar(UiFactory ui, GameObject canvas, GameUI gameUI)
    {
        var bar = ui.Panel("TopBar", canvas.Transform, Palette.Bar, catchesTaps: true);
        bar.GetComponent<RectTransform>()!.SetTopBand(0f, TopBarHeight);
        var edge = ui.Panel("Edge", bar.Transform, Palette.BarEdge);
        edge.GetComponent<RectTransform>()!.SetBottomBand(0f, 4f);

        var music = ui.Button("MusicButton", bar.Transform, Palette.BarEdge, string.Empty, radius: 45f);
        music.GetComponent<RectTransform>()!.SetTopLeft(20f, 28f, 92f, 92f);
        music.OnClick.AddPersistent(gameUI.ToggleMusic);
        var icon = ui.PictureBox("Icon", music.Transform, ui.Picture("MusicOn"));
        icon.GetComponent<RectTransform>()!.Stretch(12f, 12f, 12f, 12f);
        // gameUI gets the picture box and both pictures, so it can swap them without a lookup; the
        // icon starts as MusicOn.
        gameUI.musicSprite = icon;
        gameUI.musicOnSprite = ui.Picture("MusicOn");
        gameUI.musicOffSprite = ui.Picture("MusicOff");

        var caption = ui.Label("BalanceCaption", bar.Transform, "CASH", 22f, Palette.Caption, bold: true);
        caption.GetComponent<RectTransform>()!.SetTopLeft(226f, 16f, 374f, 28f);
        // Before the balance and the coin, so that both are drawn over the particles.
        BuildCashBursts(ui, bar, gameUI);
        var balance = ui.Label("BalanceText", bar.Transform, "$ 0 ", GameUI.BalanceFontSize, Palette.Gold, bold: true);
        balance.GetComponent<RectTransform>()!.SetTopLeft(226f, 38f, 374f, 74f);
        // The letters shrink to keep a long balance within its 374, clear of the booster.
        balance.ShrinkToFit = true;
        CoinDecoration.Build(ui, bar.Transform, CoinLeft, CoinTop, CoinSize);
        gameUI.CurrentBalanceText = balance;

        var booster = ui.Button("BoosterButton", bar.Transform, Palette.Buy, string.Empty, radius: 45f);
        booster.GetComponent<RectTransform>()!.SetTopLeft(608f, 22f, 92f, 92f);
        booster.OnClick.AddPersistent(gameUI.ShowAds);
        ui.PictureBox("Icon", booster.Transform, ui.Picture("Booster")).GetComponent<RectTransform>()!.Stretch(10f, 8f, 10f, 12f);
        var boostLabel = ui.Label("Label", booster.Transform, "x5", 24f, Palette.White, bold: true);
        // Lies just below the 92 high button: in the bar it runs from 22 + 94 = 116 to 146, where
        // the 4 high edge begins.
        boostLabel.GetComponent<RectTransform>()!.SetTopLeft(0f, 94f, 92f, 30f);
        gameUI.showAdsButton = booster.GameObject;
        return bar;
    }

    // Room at the right end for the settings' gear.
    private static GameObject BuildBottomBar(UiFactory ui, GameObject canvas, GameUI gameUI)
    {
        // The two buttons take 16 to 304 and 316 to 604, which leaves 116 of the 720 at the right.
        var bar = ui.Panel("BottomBar", canvas.Transform, Palette.Bar, catchesTaps: true);
        bar.GetComponent<RectTransform>()!.SetTopLeft(0f, BottomBarTop, 720f, BannerTop - BottomBarTop);
        var managers = BarButton(ui, bar, "ManagersButton", "Managers", "Managers", Palette.Hire, 16f);
        managers.OnClick.AddPersistent(gameUI.ManagerButtonClick);
        OfferBadges.Build(ui, managers, PurchaseKind.Manager);
        var upgrades = BarButton(ui, bar, "UpgradesButton", "Upgrades", "Upgrade", Palette.Upgrade, 316f);
        upgrades.OnClick.AddPersistent(gameUI.UpgradeButtonClick);
        OfferBadges.Build(ui, upgrades, PurchaseKind.Upgrade);
        return bar;
    }

    /// <summary>
    /// The picture's name is passed apart from the caption because the two can differ, as with the
    /// picture "Upgrade" under the caption "Upgrades".
    /// </summary>
    private static Button BarButton(UiFactory ui, GameObject bar, string name, string caption, string picture, Color color, float x)
    {
        var button = ui.Button(name, bar.Transform, color, string.Empty, radius: 22f);
        button.GetComponent<RectTransform>()!.SetTopLeft(x, 8f, 288f, 56f);
        ui.PictureBox("Icon", button.Transform, ui.Picture(picture)).GetComponent<RectTransform>()!.SetTopLeft(12f, 4f, 48f, 48f);
        // The caption ends where the offer badge on the button's right corner begins.
        var label = ui.Label("Text", button.Transform, caption, 30f, Palette.White, bold: true);
        label.GetComponent<RectTransform>()!.SetTopLeft(62f, 0f, 176f, 56f);
        return button;
    }

    /// <summary>
    /// The panel is invisible yet catches taps, so a touch in the gaps between rows lands on the
    /// list and not on what lies behind it.
    /// </summary>
    private static GameObject BuildList(UiFactory ui, Transform parent, string name, float top, float height, float padding)
    {
        var go = ui.Panel(name, parent, Color.Transparent, catchesTaps: true);
        go.GetComponent<RectTransform>()!.SetTopLeft(0f, top, 720f, height);
        var list = go.AddComponent<VerticalList>();
        list.Spacing = 12f;
        list.PaddingTop = padding;
        list.PaddingBottom = padding;
        list.PaddingLeft = padding;
        list.PaddingRight = padding;
        return go;
    }

    /// <summary>A titled card with a close button and a scrolling list of rows; returns the list.</summary>
    private static GameObject BuildListPanel(UiFactory ui, GameObject panels, GameUI gameUI, string name, string title, string subtitle)
    {
        var card = PanelCard(ui, panels, name, 20f, 168f, 680f, 960f, title, gameUI);
        var hint = ui.Label("Subtitle", card.Transform, subtitle, 24f, Palette.SoftInk);
        hint.GetComponent<RectTransform>()!.SetTopLeft(30f, 78f, 560f, 36f);
        var list = BuildList(ui, card.Transform, "List", 124f, 824f, padding: 8f);
        // Replaces the place BuildList gave, whose 720 is wider than the 680 card. Now 6 stay free
        // at both sides and 960 - 950 = 10 below.
        list.GetComponent<RectTransform>()!.SetTopLeft(6f, 124f, 668f, 826f);
        card.SetActive(false);
        return list;
    }

    /// <summary>
    /// No label made here is handed to gameUI. The one for an empty absence takes its name from a
    /// constant of GameUI, so that name is the link to it and has to be kept.
    /// </summary>
    private static void BuildWelcomeBack(UiFactory ui, GameObject panels, GameUI gameUI)
    {
        var card = PanelCard(ui, panels, nameof(GameUI.State.WelcomeBackPanel), 60f, 300f, 600f, 640f, "Welcome back!", gameUI);
        ui.PictureBox("Coin", card.Transform, ui.Picture("Coin")).GetComponent<RectTransform>()!.SetTopLeft(240f, 90f, 120f, 120f);
        var text = ui.Label("Text", card.Transform, string.Empty, 34f, Palette.Ink, bold: true);
        text.Wrap = true;
        text.GetComponent<RectTransform>()!.SetTopLeft(30f, 212f, 540f, 206f);
        // The stars start at 414 and the label below takes 418 to 504, so the two share one place
        // and the label starts hidden; Collect follows at 510.
        WelcomeStars.Build(ui, card.Transform, 414f);
        // In the stars' place when the time away earned nothing.
        var nothing = ui.Label(GameUI.NothingEarnedName, card.Transform, GameUI.NothingEarnedText, 26f, Palette.SoftInk);
        nothing.Wrap = true;
        nothing.GetComponent<RectTransform>()!.SetTopLeft(30f, 418f, 540f, 86f);
        nothing.GameObject.SetActive(false);
        var collect = ui.Button("CollectButton", card.Transform, Palette.Confirm, "Collect", fontSize: 34f, radius: 24f);
        collect.GetComponent<RectTransform>()!.SetTopLeft(150f, 510f, 300f, 90f);
        // Runs the same DialogClose as the card's close button, so both ways out have the same
        // effect.
        collect.OnClick.AddPersistent(gameUI.DialogClose);
        card.SetActive(false);
    }

    /// <summary>An overlay panel: a card named <paramref name="name"/> under the panels, with its title and close button.</summary>
    internal static GameObject PanelCard(UiFactory ui, GameObject panels, string name, float x, float y, float w, float h, string title, GameUI gameUI)
    {
        // Catches taps so that those on the card's bare parts do not fall through to the overlay.
        // The card is returned active: callers add their content and then hide it.
        var card = ui.Panel(name, panels.Transform, Palette.Card, radius: 30f, catchesTaps: true);
        card.GetComponent<RectTransform>()!.SetTopLeft(x, y, w, h);
        var image = card.GetComponent<Image>()!;
        image.OutlineColor = Palette.Gold;
        image.OutlineThickness = 4f;
        var heading = ui.Label("Title", card.Transform, title, 42f, Palette.Ink, bold: true);
        // With w = 680 the title ends at 30 + 540 = 570 and the close button takes 594 to 662.
        // Both are reckoned from w, so the gap of 24 between them holds at any width.
        heading.GetComponent<RectTransform>()!.SetTopLeft(30f, 22f, w - 140f, 56f);
        var close = ui.Button("CloseButton", card.Transform, Color.Transparent, string.Empty, radius: 32f);
        close.GetComponent<RectTransform>()!.SetTopLeft(w - 86f, 16f, 68f, 68f);
        close.OnClick.AddPersistent(gameUI.DialogClose);
        ui.PictureBox("Icon", close.Transform, ui.Picture("Close")).GetComponent<RectTransform>()!.Stretch();
        return card;
    }

    /// <summary>
    /// The bursts spray from the spinning coin and stay inside the bar's left end (music button and coin), where
    /// no text is: particles that leave it are gone, so they pass over no figure and never behind one.
    /// </summary>
    private static void BuildCashBursts(UiFactory ui, GameObject bar, GameUI gameUI)
    {
        // CoinBurst sets what the two bursts share; count, gravity, sizes and lifetime are set
        // here for each.
        var coins = CoinBurst(ui, bar, "CashEarnedBurst", "Coin", spread: 160f, seed: 7);
        coins.Count = 4;
        coins.MaxParticles = 24;
        coins.Gravity = 700f;
        coins.StartSize = 30f;
        coins.EndSize = 16f;
        coins.Lifetime = 0.7f;
        gameUI.cashEarnedParticle = coins;

        var sparks = CoinBurst(ui, bar, "CashSpentBurst", "Spark", spread: 170f, seed: 11);
        sparks.Count = 8;
        sparks.MaxParticles = 32;
        sparks.Gravity = 500f;
        sparks.StartSize = 36f;
        sparks.EndSize = 6f;
        sparks.StartColor = Color.Hex("#FF8A65");
        // The alpha of 0 lets the sparks fade out while they shrink from 36 to 6.
        sparks.EndColor = new Color(255, 80, 60, 0);
        sparks.Lifetime = 0.6f;
        gameUI.cashSpentParticle = sparks;
    }

    private static ParticleBurst CoinBurst(UiFactory ui, GameObject bar, string name, string picture, float spread, int seed)
    {
        // The node's centre is 142 + 30 = 172 across and 64 + 12 = 76 down, the same as the coin's
        // (120 + 52 and 24 + 52), so changing CoinLeft, CoinTop or CoinSize moves the bursts along
        // with the coin.
        var node = ui.Node(name, bar.Transform, out var rect);
        // Centred on the coin beside the balance.
        rect.SetTopLeft(CoinLeft + CoinSize / 2f - 30f, CoinTop + CoinSize / 2f - 12f, 60f, 24f);
        var burst = node.AddComponent<ParticleBurst>();
        burst.Picture = ui.Picture(picture);
        burst.Direction = 90f;
        burst.Spread = spread;
        burst.SpeedMin = 120f;
        burst.SpeedMax = 320f;
        burst.Seed = seed;
        // 224 wide, where the coin ends and 2 before the texts, and 146 high, where the bar's
        // bottom edge begins.
        burst.Bounds = new Rect(0f, 0f, BalanceLeft - 2f, TopBarHeight - 4f);
        return burst;
    }
}
