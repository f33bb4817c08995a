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

    [Fact]
    public void At_scale_two_the_late_game_managers_panel_reads_as_the_usual_one_at_twice_the_size()
    {
        // The late game's long amounts and the panel's large title need more faces than the glyph half holds at
        // twice the size: the texts drawn while it is emptied midway must still come out whole.
        var usual = ShootManagers("usual-managers");
        var large = ShootManagers("large-managers", "--scale", "2");

        Assert.Equal((1080, 1920), (large.Width, large.Height));
        // Glyphs a size apart differ pixel by pixel, so the texts are compared by their ink: the pixels that are not
        // the background. Torn or swapped glyphs lost a third to a half of it.
        var halved = large.Halved();
        foreach (var (name, canvas) in new[] { ("panel's heading", new Rect(53f, 193f, 547f, 93f)), ("balance", new Rect(227f, 47f, 373f, 80f)) })
        {
            var area = InWindow(usual, canvas.X, canvas.Y, canvas.Width, canvas.Height);
            var background = usual.Pixel((int)area.X, (int)area.Y);
            bool Ink(int p) => !Screenshot.Near(p, background, 48);
            var ratio = halved.Count(area, Ink) / (double)usual.Count(area, Ink);
            Assert.True(ratio is > 0.85 and < 1.15, $"the {name} at scale 2 has {ratio:P0} of the usual one's ink");
        }
    }

    private Screenshot ShootManagers(string name, params string[] extra)
    {
        var data = Path.Combine(_dir, name);
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFiles.PathIn(data))!);
        File.Copy(Path.Combine(GameProcess.RepositoryRoot, "bench", "late-game.dat"), SaveFiles.PathIn(data));
        var script = Path.Combine(_dir, name + ".txt");
        File.WriteAllText(script, $"""
            wait 0.5
            key Enter
            wait 0.6
            click MainCanvas/BottomBar/ManagersButton
            wait 0.6
            screenshot {Path.Combine(_dir, name + ".png")}
            """);
        using var game = GameProcess.Start(_display.Require(), _dir, ["--data-dir", data, "--fixed-dt", "0.02", "--script", script, .. extra]);
        game.WaitForExit(s_runTimeout);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        return Screenshot.Load(Path.Combine(_dir, name + ".png"));
    }
}
