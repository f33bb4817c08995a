/*
 * Builds a canvas with a hidden menu and its button text, and calls the menu component's toggle
 * directly, as no button is needed. Its fields are set while the scene is being built, before the
 * first frame starts it.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Game.Audio;
using Shopfront.Game.Scenes;
using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Audio;

public class SumMusicSampleMenuTests
{
    [Fact]
    public void The_menu_starts_hidden_under_the_scene_text_and_each_tap_shows_or_hides_it_with_its_text()
    {
        using var f = new GameFixture();
        var ui = new UiFactory(f.Run.Scene);
        var (menu, sample) = SceneBuilding.Build(f.Run.Scene, () =>
        {
            var canvas = ui.Node("Canvas", null);
            var menuObject = ui.Node("Menu", canvas.Transform);
            var component = canvas.AddComponent<SumMusicSampleMenu>();
            component.menuObject = menuObject;
            component.buttonText = ui.Label("ButtonText", canvas.Transform, "Menu", 30f, Color.White);
            return (menuObject, component);
        });
        f.Run.Step();
        Assert.False(menu.ActiveSelf);
        // Starting hides the menu but leaves the scene's own text. From the first toggle on, the
        // text names what the next tap will do.
        Assert.Equal("Menu", sample.buttonText!.Text);

        sample.ToggleMenu();
        Assert.True(menu.ActiveSelf);
        Assert.Equal("Hide Menu", sample.buttonText.Text);

        sample.ToggleMenu();
        Assert.False(menu.ActiveSelf);
        Assert.Equal("Show Menu", sample.buttonText.Text);
    }
}
