/*
 * Checks the window's first size on a monitor, its scaled and smallest sizes, where a saved
 * placement comes back, and the screen density.
 */
using Shopfront.Desktop.Placement;
using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Tests.Desktop;

public class WindowSizingTests
{
    /// <summary>
    /// The heights leave 64 pixels of the monitor free: 768 gives 704, and 704 * 9 / 16 = 396. The
    /// width may be used in full, as 400 is. The size stops shrinking at 360 by 640, and 0 by 0
    /// sets no limit.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(1366, 768, 396, 704)]
    [InlineData(400, 2000, 400, 711)]
    [InlineData(100, 100, 360, 640)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_fits_the_monitor_in_the_canvas_shape(int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSizing.Initial(monitorWidth, monitorHeight));

    /// <summary>
    /// In the third row 1016 free pixels give a width of 571.5, cut to 571, and the height follows
    /// from that as 1015.
    /// </summary>
    [Theory]
    [InlineData(2560, 2160, 2f, 1080, 1920)]
    [InlineData(2560, 2160, 1.5f, 810, 1440)]
    [InlineData(1920, 1080, 2f, 571, 1015)]
    [InlineData(0, 0, 2f, 1080, 1920)]
    [InlineData(2560, 2160, 9f, 1179, 2096)]
    public void A_scaled_window_is_that_many_times_the_usual_size_as_far_as_the_monitor_allows(int monitorWidth, int monitorHeight, float scale, int width, int height) =>
        Assert.Equal((width, height), WindowSizing.Initial(monitorWidth, monitorHeight, scale));

    /// <summary>
    /// The limit is the free height over 960, so 1016 / 960 = 1.058. It does not go below 1, as the
    /// 800 by 600 row shows.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 2f, 1f)]
    [InlineData(1920, 1080, 2f, 1.058f)]
    [InlineData(2560, 2160, 2f, 2f)]
    [InlineData(2560, 2160, 1.5f, 1.5f)]
    [InlineData(0, 0, 3f, 3f)]
    [InlineData(800, 600, 1f, 1f)]
    public void A_scale_that_does_not_fit_the_monitor_opens_at_the_largest_that_does(int monitorWidth, int monitorHeight, float scale, float opens) =>
        Assert.Equal(opens, WindowSizing.FittingScale(monitorWidth, monitorHeight, scale), 3);

    [Theory]
    [InlineData(1f, 360, 640)]
    [InlineData(2f, 720, 1280)]
    [InlineData(1.5f, 540, 960)]
    public void The_smallest_window_is_half_the_canvas_at_the_scale_it_opens_at(float scale, int width, int height) =>
        Assert.Equal((width, height), WindowSizing.Minimum(scale));

    /// <summary>
    /// Against the two monitors in the test below, an overhang is pushed back to 1920 - 540 = 1380,
    /// and a window on no monitor is centred on the first: (1920 - 540) / 2 = 690 and (1080 - 960)
    /// / 2 = 60.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Placements => new()
    {
        { "on its monitor, as it was", new(100, 50, 600, 800, false), new(100, 50, 600, 800, false) },
        { "on the second monitor", new(2000, 100, 540, 960, true), new(2000, 100, 540, 960, true) },
        { "hanging over the right edge", new(1600, 100, 540, 960, false), new(1380, 100, 540, 960, false) },
        { "taller than its monitor", new(100, 0, 540, 1400, false), new(100, 0, 540, 1080, false) },
        { "on a monitor unplugged since", new(5000, 3000, 540, 960, false), new(690, 60, 540, 960, false) },
        { "above every monitor", new(100, -2000, 540, 960, false), new(690, 60, 540, 960, false) },
        { "smaller than the smallest window", new(100, 100, 20, 30, false), new(100, 100, 360, 640, false) },
        { "shrunk below half the canvas", new(100, 100, 200, 300, false), new(100, 100, 360, 640, false) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_remembered_window_comes_back_where_it_was_if_that_is_still_on_a_monitor(string where, WindowPlacement saved, WindowPlacement placed)
    {
        // The label only tells the cases apart in the test's results.
        Assert.NotNull(where);
        MonitorArea[] monitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

        Assert.Equal(placed, WindowSizing.Fit(saved, monitors));
    }

    /// <summary>
    /// Pixels over inches: 3840 / (600 / 25.4) = 162.56. A width of 0 millimetres falls back to 96.
    /// </summary>
    [Theory]
    [InlineData(1920, 508, 96f)]
    [InlineData(3840, 600, 162.56f)]
    [InlineData(1920, 0, 96f)]
    public void The_density_comes_from_the_physical_width_when_known(int pixels, int millimetres, float dpi) =>
        Assert.Equal(dpi, MonitorScreen.DpiFrom(pixels, millimetres), 2);
}
