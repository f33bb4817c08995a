/*
 * Checks the music switch: where its first state comes from, when it saves, and what it does when
 * a part it needs is missing. MusicSwitchScene builds the controller with a test's changes and
 * runs one frame of 0.5 s, in which the controller reads its settings and starts the music. Tests
 * about stored settings write them to a data folder before that, and the restart test opens the
 * same folder twice. The exact log entries are compared in several places, so an extra message
 * breaks them.
 */
using Shopfront.Engine.Logging;
using Shopfront.Engine.Storage;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Scenes;
using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Audio;

public class SumMusicTests
{
    private const string ReferencesMissing = "Link references missing on <b>sumMusic</b> object. Please check assignments in editor.";
    private const string ControllerMissing = "Required game object 'sumMusicController' is missing";

    /// <summary>The setting as an earlier run left it in the data folder.</summary>
    private static void SaveSetting(string dataDirectory, int value)
    {
        // A store of its own writes the file before the scene opens the folder. Without Save the
        // value would not be there for the scene to read.
        var store = new SettingsStore(dataDirectory, new EngineLog());
        store.SetInt(SumMusic.SettingKey, value);
        store.Save();
    }

    [Fact]
    public void The_first_run_plays_without_saving_a_tap_stops_and_saves_and_a_restart_keeps_it_off()
    {
        using var data = new TempFolder("music");
        // The inner scope closes the first run before the second opens the same data folder.
        using (var f = new MusicSwitchScene(data.Path))
        {
            Assert.True(f.Controller.MusicOn);
            Assert.True(f.Source.IsPlaying);
            Assert.Same(f.Controller.musicOnSprite, f.Icon.Picture);
            // Starting from the default stores nothing. Only a change by the player creates the
            // setting.
            Assert.Null(f.Saved);
            Assert.False(f.Run.Host.Log.Memory.Contains("Saving sound settings"));

            f.Tap();

            Assert.Equal(0, f.Saved);
            Assert.False(f.Controller.MusicOn);
            Assert.False(f.Source.IsPlaying);
            Assert.Same(f.Controller.musicOffSprite, f.Icon.Picture);
            Assert.Equal(["Music status changed to True", "Music status changed to False", "Saving sound settings"], f.Run.Host.Log.Memory.Entries.Select(e => e.Text));
        }

        using var restarted = new MusicSwitchScene(data.Path);
        Assert.False(restarted.Controller.MusicOn);
        // The music is never started, rather than started and then stopped.
        Assert.Equal(0, restarted.Source.PlayCount);
        Assert.Same(restarted.Controller.musicOffSprite, restarted.Icon.Picture);
        Assert.Equal(0, restarted.Saved);
    }

    /// <summary>
    /// Any saved value above zero here means on, and 0 or -1 means off. Each case sets startOn to
    /// the opposite, so the result can only come from the saved value. The 5 also stays 5 and is
    /// not normalised to 1.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(-1, true, false)]
    public void A_saved_setting_decides_the_start_over_start_on_and_is_not_rewritten(int saved, bool startOn, bool on)
    {
        using var data = new TempFolder("music");
        SaveSetting(data.Path, saved);
        using var f = new MusicSwitchScene(data.Path, c => c.startOn = startOn);

        Assert.Equal(on, f.Controller.MusicOn);
        Assert.Equal(on, f.Source.IsPlaying);
        Assert.Equal(saved, f.Saved);
    }

    [Fact]
    public void Without_saving_a_stored_setting_is_ignored_and_never_written()
    {
        using var data = new TempFolder("music");
        SaveSetting(data.Path, 5);
        // The stored 5 would mean on, so starting off shows that startOn decides once saving is
        // disabled.
        using var f = new MusicSwitchScene(data.Path, c => (c.saveSettings, c.startOn) = (false, false));
        Assert.False(f.Controller.MusicOn);

        f.Tap();
        Assert.True(f.Controller.MusicOn);
        f.Tap();

        Assert.False(f.Controller.MusicOn);
        Assert.Equal(5, f.Saved);
        Assert.False(f.Run.Host.Log.Memory.Contains("Saving sound settings"));
    }

    [Fact]
    public void Two_taps_start_the_music_again_from_the_beginning()
    {
        using var f = new MusicSwitchScene();
        f.Run.StepFrames(4, 0.5f);
        // One frame of 0.5 s in the constructor and four here.
        Assert.Equal(2.5, f.Source.PlaybackTime);

        f.Tap();
        f.Tap();

        Assert.True(f.Source.IsPlaying);
        Assert.Equal(2, f.Source.PlayCount);
        // Switching off stops the music instead of muting it, so it begins again near zero and
        // does not go on from 2.5 s.
        Assert.InRange(f.Source.PlaybackTime, 0.0, 0.02);
        Assert.Equal(1, f.Saved);
    }

    [Theory]
    [InlineData("musicOnSprite")]
    [InlineData("musicOffSprite")]
    [InlineData("image")]
    public void Without_its_pictures_or_image_the_switch_only_logs_and_keeps_its_preset(string missing)
    {
        using var f = new MusicSwitchScene(configure: c =>
        {
            if (missing == "musicOnSprite")
            {
                c.musicOnSprite = null;
            }

            if (missing == "musicOffSprite")
            {
                c.musicOffSprite = null;
            }
        }, withButton: missing != "image");

        f.Controller.ToggleMusic();

        Assert.False(f.Controller.MusicOn);
        Assert.Equal(0, f.Source.PlayCount);
        Assert.Null(f.Saved);
        // One error from the start and one from the toggle, and nothing else. The check comes
        // before any change of state, so MusicOn keeps its false although the switch normally
        // starts on.
        Assert.Equal([new LogEntry(LogLevel.Error, ReferencesMissing), new LogEntry(LogLevel.Error, ReferencesMissing)], f.Run.Host.Log.Memory.Entries);
    }

    [Fact]
    public void Without_a_controller_the_widgets_log_and_find_it_on_their_next_use()
    {
        using var f = new GameFixture();
        var ui = new UiFactory(f.Run.Scene);
        var button = SceneBuilding.Build(f.Run.Scene, () => MusicSwitchScene.AddButton(ui));
        var icon = button.Transform.Find("Icon")!.GameObject;
        button.Click();
        // Building the button and clicking it log two errors in all, and neither throws.
        Assert.Equal([new LogEntry(LogLevel.Error, ControllerMissing), new LogEntry(LogLevel.Error, ControllerMissing)], f.Run.Host.Log.Memory.Entries);

        var controller = MusicDemoScenes.Controller(ui);
        // Enabling the icon again makes it look for the controller and hand over its image. This
        // has to come before the next frame, in which the controller starts and needs that image.
        icon.SetActive(false);
        icon.SetActive(true);
        f.Run.Step();
        Assert.True(controller.MusicOn);
        Assert.Same(icon.GetComponent<Image>(), controller.image);
        Assert.Same(controller.musicOnSprite, icon.GetComponent<Image>()!.Picture);
        button.Click();

        Assert.False(controller.MusicOn);
        Assert.Same(controller.musicOffSprite, icon.GetComponent<Image>()!.Picture);
        // Still the two errors from before: the later uses found the controller.
        Assert.Equal(2, f.Run.Host.Log.Memory.Count(ControllerMissing));
    }
}
