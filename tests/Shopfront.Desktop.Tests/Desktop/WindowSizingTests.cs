using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Tests.Desktop;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(1366, 768, 396, 704)]
    [InlineData(400, 2000, 400, 711)]
    [InlineData(100, 100, 180, 320)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_fits_the_monitor_in_the_canvas_shape(int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSizing.Initial(monitorWidth, monitorHeight));

    [Theory]
    [InlineData(1920, 508, 96f)]
    [InlineData(3840, 600, 162.56f)]
    [InlineData(1920, 0, 96f)]
    public void The_density_comes_from_the_physical_width_when_known(int pixels, int millimetres, float dpi) =>
        Assert.Equal(dpi, MonitorScreen.DpiFrom(pixels, millimetres), 2);
}
