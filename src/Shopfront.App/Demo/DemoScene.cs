/*
 * Builds the demo's object tree in code under a single canvas root. Build makes the root and then
 * lets each Add method hang one section from it; these use Panel and Label, which create a child
 * with its drawable component and return its RectTransform for the caller to place. Creation order
 * matters, since later objects appear over earlier ones. Taps run from the Button to
 * DemoTapCounter, which holds references to the labels, the face and the burst it changes.
 */
using System.Globalization;
using System.Numerics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.App.Demo;

/// <summary>
/// The scene the executable opens until the game's own scenes arrive: a title, rounded panels, a tap
/// button that counts, a disabled button, a scrolling list of rows and a particle burst, all built from
/// the engine's widgets on the 720 x 1280 canvas.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";
    public const string TitleKey = "demo.title";
    public const string DefaultTitle = "Shopfront";
    /// <summary>
    /// These paths repeat the object names given in Build, AddTapButton and AddList, so a renamed
    /// object needs its path changed as well.
    /// </summary>
    public const string TapButtonPath = "DemoCanvas/TapButton";
    public const string TapCountPath = "DemoCanvas/TapCount";
    public const string ListPath = "DemoCanvas/List";
    public const int RowCount = 20;

    /// <summary>Where the tap button sits on the canvas.</summary>
    public static readonly Rect TapButtonRect = new(160f, 380f, 400f, 110f);

    private static readonly Color s_ink = new(240, 242, 248);
    private static readonly Color s_muted = new(160, 166, 184);
    private static readonly Color s_edge = new(255, 255, 255, 60);

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("DemoCanvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        root.AddComponent<DemoLifecycleLog>();

        // Created before the other children so that it lies behind them.
        Panel(root, "Background", new Color(22, 26, 38), 0f).Stretch();
        // The scene settings may replace the title under TitleKey; DefaultTitle is the fallback.
        Label(root, "Title", scene.Host.Config.GetString(TitleKey, DefaultTitle), 68f, s_ink, bold: true).SetTopBand(48f, 90f);
        Label(root, "Subtitle", "Engine demo in a native window", 28f, s_muted).SetTopBand(140f, 40f);

        AddPanels(root);
        var counter = AddTapButton(root);
        AddDisabledButton(root);
        AddList(root);
        // Last, so the particles fly over everything else.
        counter.Burst = AddBurst(root);
    }

    private static void AddPanels(GameObject root)
    {
        // The two arrays run in parallel and the loop below has a fixed count of three, so a
        // further panel needs an entry in both and a higher count.
        var colors = new[] { new Color(52, 60, 92), new Color(70, 52, 92), new Color(44, 78, 84) };
        var texts = new[] { "Rounded", "Outlined", "Text that wraps onto two lines" };
        for (var i = 0; i < 3; i++)
        {
            var panel = Panel(root, $"Panel{i + 1}", colors[i], 22f, outline: i == 1 ? new Color(250, 210, 90) : s_edge, thickness: i == 1 ? 4f : 2f);
            // The left edges fall at 30, 260 and 490. With a width of 200 the last panel ends at
            // 690, which leaves the same margin of 30 on both sides of the 720-wide canvas.
            panel.SetTopLeft(30f + i * 230f, 208f, 200f, 130f);
            var label = Label(panel.GameObject, "Label", texts[i], 28f, s_ink, wrap: i == 2);
            label.Stretch(12f, 10f, 12f, 10f);
        }
    }

    /// <summary>
    /// The returned counter still has no Burst; Build fills it in once the list exists.
    /// </summary>
    private static DemoTapCounter AddTapButton(GameObject root)
    {
        // Taking the colour from FaceFor(0) keeps the untouched button in step with the counter's
        // own colour cycle.
        var button = Panel(root, "TapButton", DemoTapCounter.FaceFor(0), 30f, outline: new Color(255, 255, 255, 110), thickness: 3f);
        button.SetTopLeft(TapButtonRect.X, TapButtonRect.Y, TapButtonRect.Width, TapButtonRect.Height);
        var go = button.GameObject;
        var clicks = go.AddComponent<Button>();
        var label = Label(go, "Label", "Tap me", 44f, Color.White, bold: true);
        label.Stretch();

        var count = Label(root, "TapCount", "No taps yet", 30f, s_muted);
        // The band starts at 380 + 110 + 10 = 500 and is 44 high, so it ends at 544, just above
        // the disabled button at 550.
        count.SetTopBand(TapButtonRect.Bottom + 10f, 44f);

        var counter = go.AddComponent<DemoTapCounter>();
        counter.ButtonLabel = label.GameObject.GetComponent<TextLabel>();
        counter.CountLabel = count.GameObject.GetComponent<TextLabel>();
        counter.Face = go.GetComponent<Image>();
        clicks.OnClick.AddPersistent(counter.OnTap);
        return counter;
    }

    /// <summary>
    /// The burst covers the same rectangle as the tap button but is a child of the root, so its
    /// place in the drawing order is its own. The end colour has zero alpha, which makes the
    /// particles fade out as they change colour.
    /// </summary>
    private static ParticleBurst AddBurst(GameObject root)
    {
        var go = root.Scene.CreateObject("Burst", root.Transform);
        go.AddComponent<RectTransform>().SetTopLeft(TapButtonRect.X, TapButtonRect.Y, TapButtonRect.Width, TapButtonRect.Height);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 28;
        burst.Spread = 150f;
        burst.StartColor = new Color(255, 214, 80);
        burst.EndColor = new Color(255, 120, 40, 0);
        return burst;
    }

    private static void AddDisabledButton(GameObject root)
    {
        var button = Panel(root, "DisabledButton", new Color(120, 128, 150), 24f);
        button.SetTopLeft(160f, 550f, 400f, 80f);
        button.GameObject.AddComponent<Button>().Interactable = false;
        Label(button.GameObject, "Label", "Not available yet", 32f, Color.White).Stretch();
    }

    private static void AddList(GameObject root)
    {
        var list = Panel(root, "List", Color.Transparent, 18f, outline: s_edge, thickness: 2f);
        // The list spans 30 to 690 across and 660 to 1250 down, leaving 30 below it on the
        // 1280-high canvas.
        list.SetTopLeft(30f, 660f, 660f, 590f);
        var rows = list.GameObject.AddComponent<VerticalList>();
        rows.Spacing = 10f;
        rows.PaddingTop = rows.PaddingBottom = rows.PaddingLeft = rows.PaddingRight = 12f;

        for (var i = 1; i <= RowCount; i++)
        {
            // Odd rows start from 36 and even rows from 44, which gives the stripes: row 1 is (36,
            // 42, 58) and row 2 is (44, 50, 66).
            var shade = (byte)(i % 2 == 0 ? 44 : 36);
            var row = Panel(list.GameObject, $"Row{i}", new Color(shade, (byte)(shade + 6), (byte)(shade + 22)), 14f);
            // Twenty rows of 76 with nineteen gaps of 10 and 24 of padding come to 1734, far more
            // than the list's 590, so there is something to scroll.
            row.SizeDelta = new Vector2(0f, 76f);
            var name = i == 7 ? "A row whose name is far too long for its place shrinks to fit" : $"Row {i}";
            Label(row.GameObject, "Name", name, 30f, s_ink, align: TextAlign.Left).Stretch(20f, 0f, 200f, 0f);
            // Powers of 1.7 give amounts of growing length, from "2" in row 1 to "40,642" in row
            // 20. The invariant culture fixes the comma as separator on every machine.
            var amount = Math.Pow(1.7, i).ToString("N0", CultureInfo.InvariantCulture);
            Label(row.GameObject, "Amount", $"$ {amount}", 28f, new Color(250, 210, 90), align: TextAlign.Right, bold: true).Stretch(300f, 0f, 20f, 0f);
        }
    }

    /// <summary>
    /// The returned rectangle has not been placed yet; that is left to the caller. Without an
    /// outline colour the image's outline settings stay untouched and thickness is ignored.
    /// </summary>
    private static RectTransform Panel(GameObject parent, string name, Color color, float radius, Color? outline = null, float thickness = 0f)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (outline is { } edge)
        {
            image.OutlineColor = edge;
            image.OutlineThickness = thickness;
        }
        return rect;
    }

    /// <summary>
    /// Like Panel, this leaves placing to the caller.
    /// </summary>
    private static RectTransform Label(GameObject parent, string name, string text, float size, Color color, bool bold = false, bool wrap = false, TextAlign align = TextAlign.Center)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Wrap = wrap;
        label.Align = align;
        return rect;
    }
}
