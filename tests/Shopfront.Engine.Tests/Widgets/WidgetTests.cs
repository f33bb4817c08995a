/*
 * Tests layout, drawing and pointer input of the widgets by running real frames without a window.
 * A test builds a small tree, steps once so that rectangles and draw commands exist, then sends
 * input through the host and steps again where the result needs another frame. Outcomes are read
 * from canvas rectangles, the draw list and the clicks collected by button callbacks. Positions
 * are in design units on a 720 by 1280 canvas with y growing downwards.
 */
using System.Numerics;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;

namespace Shopfront.Engine.Tests.Widgets;

public class WidgetTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Anchored_layout_places_rectangles_on_the_design_canvas_y_down()
    {
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        var bar = _run.Scene.CreateObject("TopBar", canvas.Transform);
        var barRect = bar.AddComponent<RectTransform>().SetTopBand(0f, 150f);
        var icon = _run.Scene.CreateObject("Icon", bar.Transform);
        var iconRect = icon.AddComponent<RectTransform>().SetTopLeft(20f, 30f, 90f, 90f);
        var fill = _run.Scene.CreateObject("Fill", bar.Transform);
        // The arguments are insets from left, top, right and bottom. Inside the 720 by 150 bar
        // that leaves 720 - 10 - 30 = 680 by 150 - 20 - 40 = 90.
        var fillRect = fill.AddComponent<RectTransform>().Stretch(10f, 20f, 30f, 40f);
        var bottom = _run.Scene.CreateObject("Bottom", canvas.Transform);
        // The band is 60 high and its lower edge is 70 above the canvas bottom, so its top is at
        // 1280 - 70 - 60 = 1150.
        var bottomRect = bottom.AddComponent<RectTransform>().SetBottomBand(70f, 60f);
        _run.Step();

        Assert.Equal(new Rect(0f, 0f, 720f, 150f), barRect.CanvasRect);
        Assert.Equal(new Rect(20f, 30f, 90f, 90f), iconRect.CanvasRect);
        Assert.Equal(new Rect(10f, 20f, 680f, 90f), fillRect.CanvasRect);
        Assert.Equal(new Rect(0f, 1150f, 720f, 60f), bottomRect.CanvasRect);
        // The rectangle held after the frame must agree with one worked out on request.
        Assert.Equal(iconRect.CanvasRect, iconRect.ComputeCanvasRect());
    }

    [Fact]
    public void A_tap_reaches_the_top_most_usable_button_and_a_modal_overlay_blocks_what_lies_below()
    {
        var clicks = new List<string>();
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        WidgetTestScene.Button(_run.Scene, canvas.Transform, "Below", 100f, 100f, 300f, 100f, () => clicks.Add("Below"));
        // The overlay is created after Below under the same parent, so it lies above it. Its panel
        // covers the canvas and catches taps that miss its own button.
        var overlay = WidgetTestScene.Panel(_run.Scene, canvas.Transform, "Overlay", new Color(0, 0, 0, 160));
        WidgetTestScene.Button(_run.Scene, overlay.Transform, "OnTop", 100f, 400f, 300f, 100f, () => clicks.Add("OnTop"));
        _run.Step();

        // This tap goes to where Below lies, but the overlay gets it, so no click is recorded.
        _run.Tap("Canvas/Below");
        _run.Tap("Canvas/Overlay/OnTop");
        Assert.Equal(["OnTop"], clicks);
        // The point is inside Below's rectangle, and the hit is still the overlay's image.
        Assert.IsType<Image>(_run.Host.HitTest(new Vector2(150f, 150f)));
        Assert.Same(overlay, _run.Host.HitTest(new Vector2(150f, 150f))!.GameObject);

        // A hidden overlay must stop blocking as well as stop being drawn.
        overlay.SetActive(false);
        _run.Step();
        _run.Tap("Canvas/Below");
        Assert.Equal(["OnTop", "Below"], clicks);
    }

    [Fact]
    public void An_unusable_button_swallows_the_tap_and_looks_unusable()
    {
        var clicks = 0;
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        var (button, _) = WidgetTestScene.Button(_run.Scene, canvas.Transform, "Buy", 0f, 0f, 200f, 80f, () => clicks++);
        button.Interactable = false;
        _run.Step();
        _run.Tap("Canvas/Buy");
        Assert.Equal(0, clicks);
        // Calling Click directly is refused too, so the check is not tied to the pointer path.
        Assert.False(button.Click());

        var panel = FirstOf(DrawKind.Panel);
        Assert.Equal(ColorBlock.Default.Disabled.A, panel.Color.A);
        Assert.True(FirstOf(DrawKind.Text).Color.A < 255, "the caption is dimmed too");

        button.Interactable = true;
        _run.Step();
        _run.Tap("Canvas/Buy");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Every_press_and_release_counts_however_many_come_within_one_frame()
    {
        var clicks = new List<string>();
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        WidgetTestScene.Button(_run.Scene, canvas.Transform, "A", 0f, 0f, 200f, 80f, () => clicks.Add("A"));
        WidgetTestScene.Button(_run.Scene, canvas.Transform, "B", 0f, 200f, 200f, 80f, () => clicks.Add("B"));
        _run.Step();

        // All of these events are queued before one step. Looking just at the final pointer state
        // of the frame would see a released button and lose the taps.
        var input = _run.Host.Input;
        input.MovePointer(new Vector2(100f, 40f));
        input.PressPointer();
        input.ReleasePointer();
        input.PressPointer();
        input.ReleasePointer();
        input.MovePointer(new Vector2(100f, 240f));
        input.PressPointer();
        input.ReleasePointer();
        // Down on A, up on B: no tap.
        input.MovePointer(new Vector2(100f, 40f));
        input.PressPointer();
        input.MovePointer(new Vector2(100f, 240f));
        input.ReleasePointer();
        _run.Step();

        // Two full taps on A and one on B. The last press began on A and ended on B, so it counts
        // for neither.
        Assert.Equal(["A", "A", "B"], clicks);
    }

    [Fact]
    public void Hover_and_press_change_the_look_and_a_release_elsewhere_is_no_tap()
    {
        var clicks = 0;
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        var (button, go) = WidgetTestScene.Button(_run.Scene, canvas.Transform, "B", 0f, 0f, 200f, 80f, () => clicks++);
        _run.Step();
        // Taken before the pointer is moved onto the button, as the base for comparing the other
        // two looks.
        var normal = FirstOf(DrawKind.Panel).Color;

        _run.Host.Input.MovePointer(new Vector2(100f, 40f));
        _run.Step();
        Assert.True(button.IsHovered);
        var hovered = FirstOf(DrawKind.Panel).Color;

        _run.Host.Input.PressPointer();
        _run.Step();
        Assert.True(button.IsPressed);
        var pressed = FirstOf(DrawKind.Panel).Color;
        Assert.NotEqual(normal, hovered);
        Assert.NotEqual(hovered, pressed);

        // The point is far outside the 200 by 80 button. The move comes before the release, so the
        // press ends elsewhere.
        _run.Host.Input.MovePointer(new Vector2(600f, 900f));
        _run.Host.Input.ReleasePointer();
        _run.Step();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_and_a_filled_image_shows_its_part()
    {
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        var group = WidgetTestScene.Panel(_run.Scene, canvas.Transform, "Group", Color.White);
        // The group sits on the panel itself, so it fades that panel as well as the bar below it.
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var barObject = _run.Scene.CreateObject("Bar", group.Transform);
        barObject.AddComponent<RectTransform>().SetTopLeft(0f, 0f, 400f, 20f);
        var bar = barObject.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        bar.Color = new Color(0, 200, 0, 200);
        _run.Step();

        var commands = _run.Host.DrawList.Commands.ToArray();
        // White has alpha 255, and half of it rounds to 128; the bar's 200 becomes 100.
        Assert.Equal(128, commands[0].Color.A);
        Assert.Equal(100, commands[1].Color.A);
        // A quarter of the 400-unit bar is 100. The source is cut to the same quarter, so the
        // picture is cropped and not squeezed.
        Assert.Equal(new Rect(0f, 0f, 100f, 20f), commands[1].Rect);
        Assert.Equal(0.25f, commands[1].Source.Width);
    }

    [Fact]
    public void A_vertical_list_stacks_its_rows_clips_them_and_scrolls_by_wheel_and_drag_without_tapping()
    {
        var clicks = new List<int>();
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        var listObject = _run.Scene.CreateObject("List", canvas.Transform);
        listObject.AddComponent<RectTransform>().SetTopLeft(0f, 100f, 720f, 500f);
        listObject.AddComponent<Image>().Color = Color.Transparent;
        var list = listObject.AddComponent<VerticalList>();
        list.Spacing = 10f;
        for (var i = 0; i < 10; i++)
        {
            // The closure needs its own copy. A for loop has one shared variable, which would be
            // 10 by the time a row is tapped.
            var n = i;
            var (_, row) = WidgetTestScene.Button(_run.Scene, listObject.Transform, $"Row{i}", 0f, 0f, 0f, 120f, () => clicks.Add(n));
            // Rows state their height and leave position and width to the layout: Row1 was made
            // with width 0 and ends up 720 wide.
            row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, 120f);
        }
        _run.Step();

        Assert.Equal(10 * 120f + 9 * 10f, list.ContentHeight);
        // The list starts at 100, and the second row follows one height and one gap: 100 + 120 +
        // 10 = 230.
        Assert.Equal(new Rect(0f, 230f, 720f, 120f), _run.Get<RectTransform>("Canvas/List/Row1").CanvasRect);
        var drawnRows = _run.Host.DrawList.Commands.ToArray().Count(c => c.Kind == DrawKind.Text);
        // Row tops are 130 apart, so the fourth starts at 390 inside the 500-unit view and the
        // fifth at 520, beyond it. Each drawn row gives one text command.
        Assert.Equal(4, drawnRows);

        _run.Host.Input.MovePointer(new Vector2(360f, 300f));
        // A negative wheel step scrolls towards the end of the list.
        _run.Host.Input.Scroll(-1f);
        _run.Step();
        Assert.Equal(list.WheelStep, list.ScrollOffset);

        // Drag up by 200 units: the content follows the pointer and the press is not a tap.
        _run.Host.Input.PressPointer();
        _run.Step();
        // The pointer goes from 300 to 100 in steps of 50 with a frame for each, so the list sees
        // a drag and not one jump.
        for (var y = 300f; y >= 100f; y -= 50f)
        {
            _run.Host.Input.MovePointer(new Vector2(360f, y));
            _run.Step();
        }
        _run.Host.Input.ReleasePointer();
        _run.Step();
        Assert.Empty(clicks);
        // The pointer travelled 200 units; the check allows the content to fall up to 10 short.
        Assert.True(list.ScrollOffset >= list.WheelStep + 190f);

        // Far past the end, so the offset must be held at MaxScroll, which brings the last row
        // into view for the tap.
        list.ScrollTo(10_000f);
        _run.Step();
        Assert.Equal(list.MaxScroll, list.ScrollOffset);
        _run.Tap("Canvas/List/Row9");
        Assert.Equal([9], clicks);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_so_a_dialog_canvas_is_on_top()
    {
        var clicks = new List<string>();
        // The dialog canvas is created first, so creation order alone would put Main over it.
        var top = WidgetTestScene.Canvas(_run.Scene, "Dialogs", sortOrder: 10);
        WidgetTestScene.Button(_run.Scene, top.Transform, "Ok", 0f, 0f, 720f, 1280f, () => clicks.Add("Ok"));
        var main = WidgetTestScene.Canvas(_run.Scene, "Main");
        WidgetTestScene.Button(_run.Scene, main.Transform, "Under", 0f, 0f, 720f, 1280f, () => clicks.Add("Under"));
        _run.Step();
        // Both buttons fill the canvas, so the centre belongs to both and the sort order decides.
        _run.TapAt(new Vector2(360f, 640f));
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void A_canvas_inside_a_tree_is_laid_out_in_place_but_drawn_and_hit_at_its_own_sort_order()
    {
        var clicks = new List<string>();
        var dialogs = WidgetTestScene.Canvas(_run.Scene, "Dialogs", sortOrder: 10);
        var faded = dialogs.AddComponent<CanvasGroup>();
        faded.Alpha = 0.5f;
        var toast = WidgetTestScene.Panel(_run.Scene, dialogs.Transform, "Toast", new Color(200, 0, 0));
        toast.GetComponent<RectTransform>()!.SetTopLeft(100f, 1000f, 500f, 80f);
        // The nested canvas leaves its parent's order 10 for 30, which puts it above the ads at 20
        // and below the topmost canvas at 40.
        toast.AddComponent<Canvas>().SortOrder = 30;
        WidgetTestScene.Button(_run.Scene, toast.Transform, "Undo", 0f, 0f, 100f, 80f, () => clicks.Add("Undo"));
        var ads = WidgetTestScene.Canvas(_run.Scene, "Ads", sortOrder: 20);
        WidgetTestScene.Panel(_run.Scene, ads.Transform, "Card", new Color(0, 0, 200));
        var topmost = WidgetTestScene.Canvas(_run.Scene, "Topmost", sortOrder: 40);
        // The veil lies over everything, so it must let taps through for Undo to be reachable.
        WidgetTestScene.Panel(_run.Scene, topmost.Transform, "Veil", new Color(0, 200, 0), catchesTaps: false);
        _run.Step();

        // The ad card, then the toast with its tree's opacity and its button, then the canvas above both.
        var panels = _run.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Panel).Select(c => c.Color).ToList();
        // The four are the card, the toast, the Undo button and the veil; the button is the one
        // not checked by colour.
        Assert.Equal(4, panels.Count);
        Assert.Equal(new Color(0, 0, 200), panels[0]);
        // The alpha below 255 shows that the toast still inherits the opacity of the tree it left
        // in the draw order.
        Assert.Equal(((byte)200, (byte)0, (byte)0, true), (panels[1].R, panels[1].G, panels[1].B, panels[1].A < 255));
        Assert.Equal(new Color(0, 200, 0), panels[3]);
        Assert.Equal(new Rect(100f, 1000f, 500f, 80f), toast.GetComponent<RectTransform>()!.CanvasRect);
        // The ad card covers this spot too, so the click proves that hit testing follows the same
        // order as drawing.
        _run.Tap("Dialogs/Toast/Undo");
        Assert.Equal(["Undo"], clicks);
    }

    [Fact]
    public void A_particle_burst_flies_out_and_dies_after_its_lifetime()
    {
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        var go = _run.Scene.CreateObject("Burst", canvas.Transform);
        go.AddComponent<RectTransform>().SetTopLeft(300f, 50f, 100f, 100f);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 10;
        burst.Lifetime = 0.5f;
        _run.Step();
        burst.Play();
        // A tenth of a second is well inside the 0.5 lifetime, so none of the ten has died.
        _run.Step(0.1f);
        Assert.Equal(10, burst.AliveCount);
        Assert.Equal(10, _run.Host.DrawList.Commands.ToArray().Count(c => c.Kind == DrawKind.Circle));
        // With the first step this makes 0.6 seconds, past the lifetime.
        _run.StepFrames(5, 0.1f);
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void What_an_ambient_group_holds_and_every_particle_is_drawn_as_decoration_and_nothing_else_is()
    {
        var canvas = WidgetTestScene.Canvas(_run.Scene);
        var ring = WidgetTestScene.Panel(_run.Scene, canvas.Transform, "Ring", new Color(250, 200, 0));
        // The flag covers the ring's own panel and what is nested in it, but not its sibling
        // Beside.
        ring.AddComponent<CanvasGroup>().Ambient = true;
        WidgetTestScene.Panel(_run.Scene, ring.Transform, "Inside", new Color(0, 0, 200));
        WidgetTestScene.Panel(_run.Scene, canvas.Transform, "Beside", new Color(0, 200, 0));
        var go = _run.Scene.CreateObject("Burst", canvas.Transform);
        go.AddComponent<RectTransform>().SetTopLeft(300f, 50f, 100f, 100f);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 3;
        _run.Step();
        burst.Play();
        _run.Step(0.1f);

        var commands = _run.Host.DrawList.Commands.ToArray();
        // The panels come in tree order: Ring, Inside, Beside.
        Assert.Equal([true, true, false], commands.Where(c => c.Kind == DrawKind.Panel).Select(c => c.Ambient));
        // The burst is outside the ambient group, so its particles carry the mark by themselves.
        Assert.Equal(3, commands.Count(c => c.Kind == DrawKind.Circle && c.Ambient));
    }

    /// <summary>
    /// Reads the draw list left by the latest step, so a test must step after a change before
    /// asking. First throws if nothing of that kind was drawn, and with several the lowest in draw
    /// order is returned.
    /// </summary>
    private DrawCommand FirstOf(DrawKind kind) => _run.Host.DrawList.Commands.ToArray().First(c => c.Kind == kind);
}
