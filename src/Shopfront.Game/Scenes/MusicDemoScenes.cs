/*
 * Builds two small scenes in code and registers them under the names that lead from one to the
 * other. The demo scene makes the music controller and marks it to be kept alive, then adds a menu
 * and a scene switcher. The second scene makes a music button but no controller, so it counts on
 * the demo scene having been loaded before it. Both take their screen from the private canvas
 * helper and their button from the shared button builder.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using AudioSource = Shopfront.Engine.Audio.AudioSource;

namespace Shopfront.Game.Scenes;

/// <summary>
/// Two small scenes that show the music switch kit: "music-demo" with a kept-alive controller, a music
/// button and a menu, which after three seconds loads "ss2", whose own music button finds the same
/// controller again by name.
/// </summary>
public static class MusicDemoScenes
{
    public const string DemoName = "music-demo";
    /// <summary>
    /// Taken from the switcher component's own constant, so the name it loads and the name
    /// registered below can't drift apart.
    /// </summary>
    public const string SecondName = SumMusicMultiSceneTest.NextScene;

    /// <summary>
    /// Hands over the two builder methods, not finished scenes, so this has to run before either
    /// name is loaded.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(DemoName, BuildDemo);
        scenes.Register(SecondName, BuildSecond);
    }

    public static void BuildDemo(Scene scene)
    {
        var ui = new UiFactory(scene);
        // The controller builder leaves this flag alone, so the scene sets it. Without it the
        // controller would go away with this scene and the second scene's button would find none.
        Controller(ui).keepAlive = true;

        var canvas = Canvas(ui, "MusicDemoCanvas", "Music switch", Palette.Backdrop);
        MusicButton(ui, canvas, 460f);

        var menuButton = ui.Button("MenuButton", canvas.Transform, Palette.Neutral, "Show Menu", out var menuCaption, fontSize: 32f);
        menuButton.GetComponent<RectTransform>()!.SetTopLeft(210f, 700f, 300f, 90f);
        var menu = ui.Panel("Menu", canvas.Transform, Palette.Card, radius: 24f);
        menu.GetComponent<RectTransform>()!.SetTopLeft(160f, 820f, 400f, 220f);
        ui.Label("MenuText", menu.Transform, "A menu on this screen", 30f, Palette.Ink).GetComponent<RectTransform>()!.Stretch(20f, 20f, 20f, 20f);
        // Sits on the canvas and not on the menu it switches, so its own object stays active while
        // the menu is hidden.
        var sample = canvas.AddComponent<SumMusicSampleMenu>();
        sample.menuObject = menu;
        sample.buttonText = menuCaption;
        menuButton.OnClick.AddPersistent(sample.ToggleMenu);

        var note = ui.Label("Note", canvas.Transform, "Switching to the second scene in 3 s ...", 26f, Palette.SoftInk);
        note.GetComponent<RectTransform>()!.SetTopLeft(40f, 1120f, 640f, 50f);
        scene.CreateObject("SceneSwitcher").AddComponent<SumMusicMultiSceneTest>();
    }

    public static void BuildSecond(Scene scene)
    {
        var ui = new UiFactory(scene);
        var canvas = Canvas(ui, "SecondSceneCanvas", "Scene two", Palette.Bar);
        MusicButton(ui, canvas, 520f);
        var note = ui.Label("Note", canvas.Transform, "The music switch came along.", 28f, Palette.SoftInk);
        note.GetComponent<RectTransform>()!.SetTopLeft(40f, 760f, 640f, 50f);
    }

    /// <summary>The controller object "sumMusicController": the looping background music and the switch with its two pictures.</summary>
    public static SumMusic Controller(UiFactory ui)
    {
        // The name matters: buttons find the controller by it, also from another scene.
        var controllerObject = ui.Scene.CreateObject(SumMusic.ControllerName);
        var source = controllerObject.AddComponent<AudioSource>();
        source.Clip = ui.Scene.Host.Resources.LoadAudioClip("Music/Background");
        source.Loop = true;
        source.Volume = 0.5f;
        var controller = controllerObject.AddComponent<SumMusic>();
        controller.musicOnSprite = ui.Picture("MusicOn");
        controller.musicOffSprite = ui.Picture("MusicOff");
        return controller;
    }

    /// <summary>A round music button on <paramref name="canvas"/>: it toggles the switch, and its icon is the switch's picture.</summary>
    public static Button MusicButton(UiFactory ui, GameObject canvas, float y)
    {
        // The radius is half the 160-unit side, which makes the button a circle. It is centred on
        // a 720-unit width: 280 + 160 + 280.
        var button = ui.Button("MusicButton", canvas.Transform, Palette.BarEdge, string.Empty, radius: 80f);
        button.GetComponent<RectTransform>()!.SetTopLeft(280f, y, 160f, 160f);
        var handler = button.GameObject.AddComponent<SumMusicButton>();
        button.OnClick.AddPersistent(handler.ToggleMusic);
        // Starts without a picture, because the component added to this same object shows the
        // switch's current one.
        var icon = ui.PictureBox("Icon", button.Transform, null);
        icon.GetComponent<RectTransform>()!.Stretch(24f, 24f, 24f, 24f);
        icon.GameObject.AddComponent<SumMusicButtonImage>();
        return button;
    }

    private static GameObject Canvas(UiFactory ui, string name, string title, Color background)
    {
        var canvas = ui.Node(name, null);
        canvas.AddComponent<Canvas>();
        ui.Panel("Background", canvas.Transform, background).GetComponent<RectTransform>()!.Stretch();
        var heading = ui.Label("Title", canvas.Transform, title, 56f, Palette.Gold, bold: true);
        heading.GetComponent<RectTransform>()!.SetTopLeft(40f, 200f, 640f, 90f);
        return canvas;
    }
}
