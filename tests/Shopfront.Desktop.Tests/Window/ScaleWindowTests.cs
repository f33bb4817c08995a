using Shopfront.App;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>A window started at scale 2, by the option or by the environment: the same screen at twice the pixels, drawn afresh at that size.</summary>
public sealed class ScaleWindowTests : IClassFixture<LargeXvfbDisplay>, IDisposable
{
    private static readonly TimeSpan s_runTimeout = TimeSpan.FromSeconds(120);
    private static readonly int s_gold = 0xFFD54A;
    private static readonly int s_buttonBack = 0x3B4A80;
    private static readonly int s_bar = 0x18203D;
    private readonly LargeXvfbDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-scale-" + Guid.NewGuid().ToString("N"));

    public ScaleWindowTests(LargeXvfbDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        KeptScreenshots.CopyFrom(_dir);
        Directory.Delete(_dir, recursive: true);
    }

    private string _lastOutput = string.Empty;

    private Screenshot Shoot(string name, IReadOnlyDictionary<string, string> environment, params string[] extra)
    {
        // Each run in a data folder of its own, so that no remembered window size comes in between.
        using var game = GameProcess.Start(_display.Require(), _dir, environment,
            ["--data-dir", Path.Combine(_dir, name), "--fixed-dt", "0.02", "--frames", "30", "--screenshot", name + ".png", .. extra]);
        game.WaitForExit(s_runTimeout);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        _lastOutput = game.Output;
        return Screenshot.Load(Path.Combine(_dir, name + ".png"));
    }

    private static Rect InWindow(Screenshot shot, float x, float y, float width, float height) =>
        CanvasViewport.Fit(shot.Width, shot.Height).CanvasToWindow(new Rect(x, y, width, height));

    [Fact]
    public void At_scale_two_the_balance_is_drawn_twice_as_large_and_the_pictures_with_four_times_the_pixels()
    {
        var usual = Shoot("usual", new Dictionary<string, string>());
        var option = Shoot("option", new Dictionary<string, string>(), "--scale", "2");
        var variable = Shoot("variable", new Dictionary<string, string> { [WindowScale.Variable] = "2" });

        Assert.Equal((540, 960), (usual.Width, usual.Height));
        Assert.Equal((1080, 1920), (option.Width, option.Height));
        Assert.Equal((1080, 1920), (variable.Width, variable.Height));
        foreach (var large in new[] { option, variable })
        {
            var text = large.BoundsOf(InWindow(large, 130f, 42f, 460f, 86f), p => Screenshot.Near(p, s_gold, 24));
            var small = usual.BoundsOf(InWindow(usual, 130f, 42f, 460f, 86f), p => Screenshot.Near(p, s_gold, 24));
            Assert.InRange(text.Width / small.Width, 1.8f, 2.2f);
            Assert.InRange(text.Height / small.Height, 1.8f, 2.2f);

            // The note on the music button: every pixel of it that is neither the button nor the bar behind.
            bool Note(int p) => !Screenshot.Near(p, s_buttonBack, 40) && !Screenshot.Near(p, s_bar, 40);
            var notePixels = large.Count(InWindow(large, 32f, 40f, 68f, 68f), Note);
            var smallNote = usual.Count(InWindow(usual, 32f, 40f, 68f, 68f), Note);
            Assert.InRange(notePixels / (double)smallNote, 3.4, 4.6);
        }
    }

    [Fact]
    public void A_scale_the_screen_cannot_hold_says_so_in_one_line_and_opens_at_the_largest_that_fits()
    {
        var shot = Shoot("too-large", new Dictionary<string, string>(), "--scale", "4");

        var lines = _lastOutput.Split('\n').Where(l => l.Contains("does not fit", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, _lastOutput);
        Assert.Contains("The scale 4 does not fit this 2400 x 2100 screen: the window opens at 2.12", lines[0], StringComparison.Ordinal);
        Assert.InRange(shot.Height, 2000, 2036);
        Assert.InRange(shot.Width, 1120, 1146);
    }
}
