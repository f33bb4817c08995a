/*
 * Plays the music demo across its scene change and checks that the controller and its music
 * survive while the picture they drive is replaced. Registering the scenes comes first, then
 * loading the demo, then one frame that starts its objects. From there the test counts frames up
 * to the switch and taps the new scene's button.
 */
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Scenes;
using AudioSource = Shopfront.Engine.Audio.AudioSource;

namespace Shopfront.Game.Tests.Audio;

public class MusicDemoScenesTests
{
    /// <summary>
    /// A power of two, so the sums are exact: at double speed each frame is 1/32 s of game time and
    /// 96 frames make 3 s without rounding.
    /// </summary>
    private const float Frame = 1f / 64f;

    [Fact]
    public void After_three_seconds_the_second_scene_takes_over_the_kept_music_switch_and_its_button_drives_it()
    {
        using var f = new GameFixture();
        f.Run.Host.Time.TimeScale = 2f;
        MusicDemoScenes.Register(f.Run.Host.Scenes);
        f.Run.Host.Scenes.LoadSceneNow(MusicDemoScenes.DemoName);
        f.Run.Step(Frame);
        var controllerObject = f.Run.Find(SumMusic.ControllerName);
        var controller = controllerObject.GetComponent<SumMusic>()!;
        var source = controllerObject.GetComponent<AudioSource>()!;
        Assert.True(controller.MusicOn);

        // Game time runs twice as fast. The switcher starts in the first frame: 95 frames later, 2.97 s of
        // game time on, the first scene is still there.
        f.Run.StepFrames(95, Frame);
        Assert.Equal(MusicDemoScenes.DemoName, f.Run.Host.Scenes.ActiveSceneName);
        f.Run.Step(Frame);

        Assert.Equal(MusicDemoScenes.SecondName, f.Run.Host.Scenes.ActiveSceneName);
        Assert.Null(f.Run.Scene.FindPath("MusicDemoCanvas"));
        Assert.Same(controllerObject, f.Run.Find(SumMusic.ControllerName));
        Assert.True(controller.IsAlive());
        Assert.True(source.IsPlaying);
        // Still the first play: the music carried on through the scene change and was not
        // restarted.
        Assert.Equal(1, source.PlayCount);
        var icon = f.Run.Get<Image>("SecondSceneCanvas/MusicButton/Icon");
        // The kept controller now points at the new scene's icon, since the one it had went with
        // the old canvas.
        Assert.Same(icon, controller.image);
        Assert.Same(controller.musicOnSprite, icon.Picture);

        f.Run.Tap("SecondSceneCanvas/MusicButton");

        Assert.False(controller.MusicOn);
        Assert.False(source.IsPlaying);
        Assert.Same(controller.musicOffSprite, icon.Picture);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, f.Run.Host.Settings.GetInt(SumMusic.SettingKey, -1));
    }
}
