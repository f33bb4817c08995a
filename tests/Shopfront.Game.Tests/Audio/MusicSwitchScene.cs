using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Scenes;
using Shopfront.Game.Util;
using AudioSource = Shopfront.Engine.Audio.AudioSource;

namespace Shopfront.Game.Tests.Audio;

/// <summary>
/// A screen with nothing but the music switch: the controller and, unless left out, a music button whose
/// icon shows the switch's picture. The scene is built with the test's changes to the controller's scene
/// fields, then its first frame runs, in which the controller starts.
/// </summary>
internal sealed class MusicSwitchScene : GameFixture
{
    public const string ButtonPath = "Canvas/MusicButton";

    public MusicSwitchScene(string? dataDirectory = null, Action<SumMusic>? configure = null, bool withButton = true)
        : base(dataDirectory)
    {
        Controller = SceneBuilding.Build(Run.Scene, () =>
        {
            var ui = new UiFactory(Run.Scene);
            var controller = MusicDemoScenes.Controller(ui);
            configure?.Invoke(controller);
            if (withButton)
            {
                AddButton(ui);
            }

            return controller;
        });
        Run.Step(0.5f);
    }

    public SumMusic Controller { get; }

    public AudioSource Source => Controller.GetComponent<AudioSource>()!;

    public Image Icon => Run.Get<Image>(ButtonPath + "/Icon");

    /// <summary>The stored setting, or null while there is none.</summary>
    public int? Saved => Run.Host.Settings.HasKey(SumMusic.SettingKey) ? Run.Host.Settings.GetInt(SumMusic.SettingKey) : null;

    public void Tap() => Run.Tap(ButtonPath);

    /// <summary>The music button at <see cref="ButtonPath"/>, on a canvas of its own.</summary>
    public static Button AddButton(UiFactory ui)
    {
        var canvas = ui.Node("Canvas", null);
        canvas.AddComponent<Canvas>();
        return MusicDemoScenes.MusicButton(ui, canvas, 0f);
    }
}
