/*
 * Feeds frames of draw steps to DamageTracker and checks how much of the canvas it wants
 * repainted: all, some regions or nothing. The tracker compares a frame with the one before, so a
 * test usually sends a baseline frame first and then an altered one. A frame is Begin, one Add per
 * step in paint order, then Finish; the Frame helpers do this, and Regions and the flags are read
 * after Finish. Rows, Bar, Panel and Label build steps at fixed places, from which the expected
 * areas are worked out.
 */
using Shopfront.Desktop.Rendering;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Desktop.Rendering;

public class DamageTrackerTests
{
    // The canvas at its design size: canvas units are window pixels.
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(CanvasViewport.DesignWidth, CanvasViewport.DesignHeight);
    private static readonly (byte, byte, byte, byte) s_clear = (26, 28, 36, 255);

    [Fact]
    public void The_first_frame_is_painted_whole_and_the_same_frame_again_not_at_all()
    {
        var tracker = new DamageTracker();

        Assert.Equal(Damage.Full, Frame(tracker, Rows("Paint", "Lego", "Pet")));
        Assert.Equal(Damage.None, Frame(tracker, Rows("Paint", "Lego", "Pet")));
    }

    [Theory]
    [InlineData(1, "Lego x2")]
    [InlineData(2, "")]
    public void A_changed_text_damages_its_old_and_new_place_only(int row, string text)
    {
        var tracker = new DamageTracker();
        Frame(tracker, Rows("Paint", "Lego", "Pet"));
        var names = new[] { "Paint", "Lego", "Pet" };
        // An empty text is still a step with the same rectangle, so row 2 tests a label that
        // vanishes while the number of steps stays the same.
        names[row] = text;

        var damage = Frame(tracker, Rows(names));

        Assert.Equal(Damage.Regions, damage);
        var region = Assert.Single(tracker.Regions.ToArray());
        Assert.True(region.Intersect(LabelRect(row)).Equals(LabelRect(row)), $"{region} does not hold the label");
        // The neighbour is the next row, wrapping round: for row 1 it is row 2, for row 2 it is
        // row 0.
        Assert.False(region.Overlaps(LabelRect((row + 1) % 3)));
    }

    [Fact]
    public void A_step_added_in_the_middle_damages_its_place_not_every_step_after_it()
    {
        var tracker = new DamageTracker();
        var steps = Rows("Paint", "Lego", "Pet");
        Frame(tracker, steps);
        var burst = Panel(new Rect(300f, 20f, 30f, 30f), new Color(255, 200, 0));

        // The burst goes in at index 1 and shifts the five steps after it by one. Comparing steps
        // index by index would damage all of them.
        var damage = Frame(tracker, [steps[0], burst, .. steps[1..]]);

        Assert.Equal(Damage.Regions, damage);
        var region = Assert.Single(tracker.Regions.ToArray());
        // The burst is 30 units square, so the bound of 40 leaves only a small margin around it.
        Assert.True(region.Width < 40f && region.Height < 40f, region.ToString());
    }

    [Fact]
    public void Two_unchanged_steps_in_another_order_paint_the_frame_whole()
    {
        var tracker = new DamageTracker();
        var under = Panel(new Rect(0f, 0f, 100f, 100f), new Color(255, 0, 0));
        var over = Panel(new Rect(50f, 50f, 100f, 100f), new Color(0, 0, 255));
        Frame(tracker, [under, over]);

        // Neither panel changed, but they overlap from 50 to 100 on both axes, and the order
        // decides which colour shows there.
        Assert.Equal(Damage.Full, Frame(tracker, [over, under]));
    }

    [Fact]
    public void Another_window_size_or_clear_colour_paints_the_frame_whole()
    {
        var tracker = new DamageTracker();
        var steps = Rows("Paint");
        Frame(tracker, steps);

        tracker.Begin(CanvasViewport.Fit(540f, 960f), s_clear);
        Add(tracker, steps);
        Assert.Equal(Damage.Full, tracker.Finish());
        // The size stays at 540 by 960 here and only the clear colour differs, so each of the two
        // full repaints has a single cause.
        tracker.Begin(CanvasViewport.Fit(540f, 960f), (0, 0, 0, 255));
        Add(tracker, steps);
        Assert.Equal(Damage.Full, tracker.Finish());
    }

    [Fact]
    public void Changes_over_most_of_the_canvas_paint_it_whole()
    {
        var tracker = new DamageTracker();
        Frame(tracker, [Panel(CanvasViewport.DesignRect, new Color(1, 2, 3))]);

        Assert.Equal(Damage.Full, Frame(tracker, [Panel(CanvasViewport.DesignRect, new Color(4, 5, 6))]));
    }

    [Theory]
    [InlineData(1L, 2L, true)]
    [InlineData(3L, 3L, false)]
    public void A_view_whose_picture_changed_in_place_damages_its_own_place_and_counts_as_nothing_else(long before, long after, bool damaged)
    {
        var tracker = new DamageTracker();
        var view = new DrawCommand { Kind = DrawKind.SceneView, Rect = new Rect(120f, 24f, 104f, 104f), Color = new Color(255, 255, 255) };
        var steps = Rows("Paint", "Lego");
        // The view's draw command is identical in both frames; only the content number passed with
        // it tells the tracker that its picture changed.
        Frame(tracker, steps, view, before);

        var damage = Frame(tracker, steps, view, after);

        // This holds for an unchanged frame too: InPlaceOnly is true as long as nothing other than
        // a view's content changed.
        Assert.True(tracker.InPlaceOnly);
        if (!damaged)
        {
            Assert.Equal(Damage.None, damage);
            return;
        }

        Assert.Equal(Damage.Regions, damage);
        var region = Assert.Single(tracker.Regions.ToArray());
        Assert.True(region.Intersect(view.Rect).Equals(view.Rect), $"{region} does not hold the view");
        Assert.True(region.Width < 120f && region.Height < 120f, region.ToString());
    }

    [Fact]
    public void A_view_changing_beside_a_changed_text_is_more_than_a_change_in_place()
    {
        var tracker = new DamageTracker();
        var view = new DrawCommand { Kind = DrawKind.SceneView, Rect = new Rect(120f, 24f, 104f, 104f), Color = new Color(255, 255, 255) };
        Frame(tracker, Rows("Paint", "Lego"), view, 1);

        Assert.Equal(Damage.Regions, Frame(tracker, Rows("Paint", "Lego x2"), view, 2));
        Assert.False(tracker.InPlaceOnly);
    }

    [Theory]
    [InlineData(300f, 330f)]
    [InlineData(330f, 300f)]
    [InlineData(300f, 600f)]
    public void A_bar_that_grew_or_shrank_at_its_right_end_damages_that_end_only(float before, float after)
    {
        var tracker = new DamageTracker();
        var steps = Rows("Paint", "Lego");
        Frame(tracker, [.. steps, Bar(100f, before)]);

        var damage = Frame(tracker, [.. steps, Bar(100f, after)]);

        Assert.Equal(Damage.Regions, damage);
        var region = Assert.Single(tracker.Regions.ToArray());
        // The rounded end moves with the width, so the last 21 units of the shorter bar change as
        // well. For 300 and 330 the area starts at 100 + 300 - 21 = 379 and is 30 + 21 = 51 wide,
        // whichever width came first.
        var changed = new Rect(100f + Math.Min(before, after) - BarRadius, BarTop, Math.Abs(after - before) + BarRadius, BarHeight);
        Assert.True(region.Intersect(changed).Equals(changed), $"{region} does not hold the bar's end {changed}");
        Assert.True(region.X > 100f + Math.Min(before, after) - BarRadius - 4f, $"{region} repaints the bar's unchanged start");
    }

    [Fact]
    public void A_bar_whose_start_moved_damages_all_of_it()
    {
        var tracker = new DamageTracker();
        Frame(tracker, [.. Rows("Paint"), Bar(100f, 300f)]);

        // The right end stays at 400 (100 + 300 and 110 + 290), so only the start moved, and still
        // the whole bar from 100 to 400 must be repainted.
        Assert.Equal(Damage.Regions, Frame(tracker, [.. Rows("Paint"), Bar(110f, 290f)]));

        var region = Assert.Single(tracker.Regions.ToArray());
        Assert.True(region.X <= 100f && region.Right >= 400f, region.ToString());
    }

    [Theory]
    [InlineData(255, true, 0f, true)]
    [InlineData(200, true, 0f, false)]
    [InlineData(255, false, 0f, false)]
    [InlineData(255, true, 60f, false)]
    public void A_change_under_an_opaque_panel_drawn_after_it_damages_nothing(byte alpha, bool panelAfter, float past, bool covered)
    {
        // A dialog over the rows, and a bar under it that moves; the bar may reach past the dialog's edge.
        var tracker = new DamageTracker();
        // The dialog spans 40 to 680 across and 200 to 1000 down. With past at 0 the bar lies well
        // inside it; with 60 the bar starts at 40, level with the dialog's edge, and no longer
        // counts as covered, although its moving end at 400 to 440 is still inside.
        var dialog = new DrawCommand { Kind = DrawKind.Panel, Rect = new Rect(40f, 200f, 640f, 800f), Color = new Color(250, 246, 236, alpha), Radius = 24f, OutlineColor = new Color(240, 200, 60), OutlineThickness = 6f };
        // IsHidden takes a step's index in the order of Add: the bar is step 4 when the dialog
        // follows it and step 5 when the dialog comes first.
        DrawCommand[] Steps(float width) => panelAfter
            ? [.. Rows("Paint", "Lego"), Bar(100f - past, width + past), dialog]
            : [.. Rows("Paint", "Lego"), dialog, Bar(100f - past, width + past)];
        Frame(tracker, Steps(300f));

        var damage = Frame(tracker, Steps(340f));

        Assert.Equal(covered ? Damage.None : Damage.Regions, damage);
        // Two rows of two steps each come first.
        Assert.Equal(covered, tracker.IsHidden(panelAfter ? 4 : 5));
    }

    [Theory]
    [InlineData(true, "Lego", true)]
    [InlineData(true, "Lego x2", false)]
    [InlineData(false, "Lego", false)]
    public void A_decoration_that_moved_leaves_the_screen_still_but_for_its_ornaments(bool ambient, string name, bool decorationsOnly)
    {
        var tracker = new DamageTracker();
        // The coin moves from y 40 to 52, above the first card at 160, so no row is touched. One
        // changed step without the Ambient mark, be it the coin or a label, is enough to make
        // DecorationsOnly false.
        DrawCommand Coin(float y) => new() { Kind = DrawKind.Circle, Rect = new Rect(60f, y, 16f, 16f), Color = new Color(250, 200, 40), Ambient = ambient };
        Frame(tracker, [.. Rows("Paint", "Lego"), Coin(40f)]);

        Assert.Equal(Damage.Regions, Frame(tracker, [.. Rows("Paint", name), Coin(52f)]));

        Assert.Equal(decorationsOnly, tracker.DecorationsOnly);
    }

    /// <summary>
    /// The bar covers y 290 to 338, inside the first card (160 to 340) and below its label, so a
    /// bar added after the rows is painted over that card.
    /// </summary>
    private const float BarTop = 290f;
    private const float BarHeight = 48f;
    private const float BarRadius = 21f;

    /// <summary>
    /// Source grows with the width (300 gives 0.5, 600 gives 1), so a resized bar differs in Source
    /// as well as in Rect, and the tracker must still see that its start is unchanged.
    /// </summary>
    private static DrawCommand Bar(float left, float width) =>
        new() { Kind = DrawKind.Panel, Rect = new Rect(left, BarTop, width, BarHeight), Color = new Color(90, 200, 90), Radius = BarRadius, Source = new Rect(0f, 0f, width / 600f, 1f) };

    /// <summary>
    /// The view is added first and so lies beneath the rows. The tests place it at y 24 to 128,
    /// clear of the first card, so that no panel hides it.
    /// </summary>
    private static Damage Frame(DamageTracker tracker, DrawCommand[] steps, DrawCommand view, long content)
    {
        tracker.Begin(s_viewport, s_clear);
        tracker.Add(in view, view.Rect, CanvasViewport.DesignRect, content);
        Add(tracker, steps);
        return tracker.Finish();
    }

    private static Damage Frame(DamageTracker tracker, DrawCommand[] steps)
    {
        tracker.Begin(s_viewport, s_clear);
        Add(tracker, steps);
        return tracker.Finish();
    }

    private static void Add(DamageTracker tracker, DrawCommand[] steps)
    {
        // Array order is paint order: a later step lies over an earlier one.
        foreach (var step in steps)
        {
            tracker.Add(in step, step.Rect, CanvasViewport.DesignRect);
        }
    }

    // A card and a name label per row, 200 units apart.
    private static DrawCommand[] Rows(params string[] names) =>
        [.. names.SelectMany((name, i) => new[] { Panel(new Rect(14f, 160f + i * 200f, 692f, 180f), new Color(250, 246, 236)), Label(name, LabelRect(i)) })];

    /// <summary>
    /// Lies inside its row's card: row 1 has its card at y 360 to 540 and its label at 370 to 410.
    /// The size does not depend on the text, so an altered name keeps its rectangle.
    /// </summary>
    private static Rect LabelRect(int row) => new(180f, 170f + row * 200f, 400f, 40f);

    private static DrawCommand Panel(Rect rect, Color color) => new() { Kind = DrawKind.Panel, Rect = rect, Color = color, Radius = 16f };

    private static DrawCommand Label(string text, Rect rect) => new() { Kind = DrawKind.Text, Rect = rect, Text = text, FontSize = 30f, Color = new Color(30, 30, 40) };
}
