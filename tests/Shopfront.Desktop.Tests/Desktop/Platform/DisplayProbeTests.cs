/*
 * Checks the probe that explains, before a window is created, why no display can be used; null
 * means that it found no problem. The variables come in through a lookup function, so the cases
 * need not touch the real environment. The positive case asks an Xvfb server that the class
 * fixture shares between the tests.
 */
using Shopfront.Desktop.Platform;
using Shopfront.Desktop.Tests.Window;

namespace Shopfront.Desktop.Tests.Desktop.Platform;

public sealed class DisplayProbeTests(XvfbDisplay xvfb) : IClassFixture<XvfbDisplay>
{
    [Theory]
    [InlineData(null, null, "no display found (DISPLAY is not set)")]
    [InlineData("", null, "no display found (DISPLAY is not set)")]
    [InlineData(":4242", null, "no display found (the X display :4242 does not answer)")]
    [InlineData("unix:4243.0", null, "no display found (the X display unix:4243.0 does not answer)")]
    [InlineData(null, "wayland-0", "no X display found (DISPLAY is not set): the game needs an X display; a Wayland desktop runs it through XWayland")]
    [InlineData(":4242", "wayland-0", "no display found (the X display :4242 does not answer)")]
    [InlineData("a display of another form", null, null)]
    public void A_display_that_is_not_set_or_does_not_answer_is_found_before_any_window_code_runs(string? display, string? wayland, string? problem)
    {
        // DISPLAY decides first: WAYLAND_DISPLAY changes the message only when DISPLAY is unset. A
        // DISPLAY of unknown form yields null.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(problem, DisplayProbe.WhyNoDisplay(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_running_X_display_answers()
    {
        var display = xvfb.Require();

        Assert.Null(DisplayProbe.WhyNoDisplay(name => name == "DISPLAY" ? display : null));
    }
}
