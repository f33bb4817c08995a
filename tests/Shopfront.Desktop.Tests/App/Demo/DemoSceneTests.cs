/*
 * Drives the demo scene without a window and checks what a player would notice: button position,
 * tap count, label, colour, particles, list scrolling, title and shutdown. The constructor loads
 * the scene into a headless runner and steps one frame, so a test starts from a laid-out scene.
 * Tests then act through taps or raw input and read the resulting widgets by object path. The
 * title test builds its own host, because the shared runner is created without scene settings.
 */
using Shopfront.App;
using Shopfront.App.Demo;
using Shopfront.Engine;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Widgets;

namespace Shopfront.Desktop.Tests.App.Demo;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);

    public DemoSceneTests()
    {
        // Scenes must be registered before one can be loaded by name, and the step afterwards lets
        // the layout run so that canvas rectangles can be read.
        SceneCatalog.RegisterAll(_run.Host.Scenes);
        _run.Host.Scenes.LoadSceneNow(DemoScene.Name);
        _run.Step();
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_button_is_where_the_scene_says_it_is()
    {
        Assert.Equal(DemoScene.TapButtonRect, _run.Get<RectTransform>(DemoScene.TapButtonPath).CanvasRect);
    }

    [Fact]
    public void Each_tap_counts_changes_the_label_and_the_colour_and_throws_a_burst()
    {
        var face = _run.Get<Image>(DemoScene.TapButtonPath);
        var burst = _run.Get<ParticleBurst>("DemoCanvas/Burst");

        _run.Tap(DemoScene.TapButtonPath);
        Assert.Equal("Tapped once", _run.TextOf(DemoScene.TapCountPath));
        Assert.Equal("Tap again", _run.TextOf(DemoScene.TapButtonPath + "/Label"));
        Assert.Equal(DemoTapCounter.FaceFor(1), face.Color);
        Assert.True(burst.AliveCount > 0);

        // The second tap shows that the wording switches from "once" to a number and that the face
        // moves on from the colour of the first tap.
        _run.Tap(DemoScene.TapButtonPath);
        Assert.Equal("Tapped 2 times", _run.TextOf(DemoScene.TapCountPath));
        Assert.NotEqual(DemoTapCounter.FaceFor(1), face.Color);
    }

    [Fact]
    public void The_disabled_button_takes_no_tap()
    {
        _run.Tap("DemoCanvas/DisabledButton");

        Assert.Equal("No taps yet", _run.TextOf(DemoScene.TapCountPath));
        Assert.False(_run.Get<Button>("DemoCanvas/DisabledButton").IsUsable);
    }

    [Fact]
    public void The_list_holds_more_rows_than_it_shows_and_scrolls_with_the_wheel()
    {
        var list = _run.Get<VerticalList>(DemoScene.ListPath);
        Assert.Equal(DemoScene.RowCount, _run.Find(DemoScene.ListPath).Transform.ChildCount);
        Assert.True(list.MaxScroll > 0f);

        // The wheel acts on what lies under the pointer, so the pointer goes to the middle of the
        // list first. A scroll of -2 moves the content down by two wheel steps, which shows as a
        // positive offset.
        _run.Host.Input.MovePointer(_run.Get<RectTransform>(DemoScene.ListPath).CanvasRect.Center);
        _run.Host.Input.Scroll(-2f);
        _run.Step();

        Assert.Equal(2 * list.WheelStep, list.ScrollOffset);
    }

    [Fact]
    public void The_title_comes_from_the_scene_settings()
    {
        var config = SceneConfig.Parse("{\"demo\": {\"title\": \"Corner Shop\"}}");
        using var host = new GameHost(new HostOptions { Config = config });
        SceneCatalog.RegisterAll(host.Scenes);

        host.Scenes.LoadSceneNow(DemoScene.Name);

        Assert.Equal("Corner Shop", host.Scene.FindPath("DemoCanvas/Title")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void An_orderly_shutdown_reaches_the_scene()
    {
        _run.Host.Shutdown();

        var lines = _run.Host.Log.Memory.Entries.Select(e => e.Text).ToList();
        // Keeping just the lines that start with "Demo " leaves other log entries out, while the
        // list comparison still fixes the order: quit first, then disabled.
        Assert.Equal([DemoLifecycleLog.QuitLine, DemoLifecycleLog.DisabledLine], lines.Where(l => l.StartsWith("Demo ", StringComparison.Ordinal)));
    }
}
