/*
 * Builds the settings panel, the statistics and about panels reached from it, and the gear that
 * opens it. Build puts one PlayerVolumes on the canvas for both audio rows to share, then makes
 * the panels under GameUI's DialogPanels, and last the gear, whose click needs the finished
 * SettingsPanel. Small helpers do the layout: Row places a title, Control a button beside it,
 * WideButton a button straight on the card. Clicks are bound to methods of the panel and row
 * components, which also receive the labels and images they work with through their members.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Statistics;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The settings on the main screen: the gear at the right end of the bottom bar, the settings panel with its sound
/// rows, the statistics and about panels it leads to, the player's volumes and the settings' keys.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// A title starts at 30, so its 170 units end exactly at ControlLeft.
    /// </summary>
    private const float LabelWidth = 170f;
    private const float ControlLeft = 200f;
    /// <summary>
    /// Also the height of a row, so a control fills its row from top to bottom.
    /// </summary>
    private const float ControlHeight = 64f;

    /// <summary>
    /// GameUI.DialogPanels must be set before this call, or it throws; a null canvas or gameUI
    /// throws as well.
    /// </summary>
    public static SettingsPanel Build(UiFactory ui, GameObject canvas, GameObject bottomBar, GameUI gameUI, StatisticsTracker statistics)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(gameUI);
        var panels = gameUI.DialogPanels ?? throw new InvalidOperationException("the main screen has no overlay panels");
        var volumes = canvas.AddComponent<PlayerVolumes>();
        var settings = BuildSettingsPanel(ui, panels, gameUI, volumes, statistics);
        StatisticsScreen.Build(ui, panels, gameUI, statistics);
        BuildAboutPanel(ui, panels, gameUI, settings);

        var gear = ui.Button("SettingsButton", bottomBar.Transform, Palette.Neutral, string.Empty, radius: 22f);
        gear.GetComponent<RectTransform>()!.SetTopLeft(616f, 8f, 88f, 56f);
        gear.OnClick.AddPersistent(settings.Open);
        // The gear has no caption, so the picture is its whole face: margins of 18 and 4 leave it
        // 52 by 48 of the button's 88 by 56.
        ui.PictureBox("Icon", gear.Transform, ui.Picture("Gear")).GetComponent<RectTransform>()!.Stretch(18f, 4f, 18f, 4f);

        return settings;
    }

    /// <summary>
    /// Rows follow each other every 90 units, except that the autosave row comes 120 below the
    /// notation row, which has an example line under its button.
    /// </summary>
    private static SettingsPanel BuildSettingsPanel(UiFactory ui, GameObject panels, GameUI gameUI, PlayerVolumes volumes, StatisticsTracker statistics)
    {
        // The card takes its name from the GameUI state, so renaming the state renames the panel
        // with it.
        var card = MainScreen.PanelCard(ui, panels, nameof(GameUI.State.SettingsPanel), 20f, 168f, 680f, 960f, "Settings", gameUI);
        var settings = card.AddComponent<SettingsPanel>();
        settings.gameUI = gameUI;
        settings.statistics = statistics;

        BuildAudioRow(ui, card, "MusicRow", "Music", 110f, AudioChannel.Music, gameUI, volumes);
        BuildAudioRow(ui, card, "EffectsRow", "Effects", 200f, AudioChannel.Effects, gameUI, volumes);

        var notation = Row(ui, card, "NotationRow", "Numbers", 290f);
        // NotationText is filled as an out argument, so it must stay a field; a property cannot be
        // passed this way. The same goes for the switch texts below.
        var cycle = Control(ui, notation, "NotationButton", Palette.Neutral, string.Empty, 0f, 432f, out settings.NotationText);
        cycle.OnClick.AddPersistent(settings.NextNotationClick);
        settings.NotationExampleText = ui.Label("Example", notation.Transform, string.Empty, 24f, Palette.SoftInk);
        // Lies below the row's own 64 units: it ends 102 under the row's top, at 392 on the card,
        // just short of the autosave row at 410.
        settings.NotationExampleText.GetComponent<RectTransform>()!.SetTopLeft(ControlLeft, ControlHeight + 4f, 432f, 34f);

        var autosave = Row(ui, card, "AutosaveRow", "Autosave", 410f);
        // The two step buttons and the interval between them span the same 432 units as the
        // notation button: 0 to 64, 76 to 356 and 368 to 432.
        Control(ui, autosave, "ShorterButton", Palette.Neutral, "–", 0f, 64f, out _).OnClick.AddPersistent(settings.AutosaveShorterClick);
        settings.AutosaveText = ui.Label("Interval", autosave.Transform, string.Empty, 28f, Palette.Ink, bold: true);
        settings.AutosaveText.GetComponent<RectTransform>()!.SetTopLeft(ControlLeft + 76f, 0f, 280f, ControlHeight);
        Control(ui, autosave, "LongerButton", Palette.Neutral, "+", 368f, 64f, out _).OnClick.AddPersistent(settings.AutosaveLongerClick);

        var fps = Row(ui, card, "FpsRow", "Frame rate", 500f);
        var fpsSwitch = Control(ui, fps, "SwitchButton", Palette.SwitchOff, "Off", 0f, 110f, out settings.FpsSwitchText);
        fpsSwitch.OnClick.AddPersistent(settings.ToggleFpsClick);
        // Has to follow Control, which fills FpsSwitchText; the look takes that label together
        // with the button's image.
        settings.FpsSwitchLook = SwitchLook(fpsSwitch, settings.FpsSwitchText);

        WideButton(ui, card, "StatisticsButton", "Statistics", "Statistics", Palette.Confirm, 30f, 610f, 300f).OnClick.AddPersistent(settings.OpenStatistics);
        WideButton(ui, card, "AboutButton", "About", null, Palette.Unlock, 350f, 610f, 300f).OnClick.AddPersistent(settings.OpenAbout);
        WideButton(ui, card, "ResetButton", "Reset the game", null, Palette.Danger, 30f, 720f, 620f).OnClick.AddPersistent(settings.ResetGameClick);

        var hint = ui.Label("Hint", card.Transform, "Changes are kept at once. S opens the settings, F11 fills the screen.", 24f, Palette.SoftInk);
        hint.Wrap = true;
        hint.GetComponent<RectTransform>()!.SetTopLeft(30f, 830f, 620f, 90f);
        card.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Serves both music and effects: the channel handed to AudioRow is what sets the rows apart,
    /// and the volumes object is the same one for both.
    /// </summary>
    private static void BuildAudioRow(UiFactory ui, GameObject card, string name, string title, float y, AudioChannel channel, GameUI gameUI, PlayerVolumes volumes)
    {
        var row = Row(ui, card, name, title, y);
        var audio = row.AddComponent<AudioRow>();
        audio.channel = channel;
        audio.gameUI = gameUI;
        audio.volumes = volumes;
        var toggle = Control(ui, row, "SwitchButton", Palette.Confirm, "On", 0f, 110f, out audio.SwitchText);
        toggle.OnClick.AddPersistent(audio.ToggleClick);
        audio.SwitchLook = SwitchLook(toggle, audio.SwitchText);
        Control(ui, row, "QuieterButton", Palette.Neutral, "–", 130f, 64f, out _).OnClick.AddPersistent(audio.QuieterClick);
        // The bar catches taps because VolumeSlider sits on it, and the player sets the volume by
        // a click or a drag there.
        var back = ui.Panel("Level", row.Transform, Palette.BarBack, radius: 18f, catchesTaps: true);
        back.AddComponent<VolumeSlider>().row = audio;
        // Runs from 206 to 356, which leaves 12 units to the step button on either side; 14 above
        // and below centre its 36 units in the row's 64.
        back.GetComponent<RectTransform>()!.SetTopLeft(ControlLeft + 206f, 14f, 150f, 36f);
        var fill = ui.Panel("Fill", back.Transform, Palette.Progress, radius: 18f).GetComponent<Image>()!;
        fill.GetComponent<RectTransform>()!.Stretch();
        // The fill is stretched over the whole bar, and as a filled image it can show the level as
        // a share of itself without its rectangle being resized.
        fill.Type = ImageType.Filled;
        audio.Level = fill;
        audio.LevelText = ui.Label("Percent", back.Transform, string.Empty, 24f, Palette.Ink, bold: true);
        audio.LevelText.GetComponent<RectTransform>()!.Stretch();
        Control(ui, row, "LouderButton", Palette.Neutral, "+", 368f, 64f, out _).OnClick.AddPersistent(audio.LouderClick);
    }

    /// <summary>
    /// The version and the directory start empty, and their labels are handed to AboutPanel; the
    /// other texts are fixed here.
    /// </summary>
    private static void BuildAboutPanel(UiFactory ui, GameObject panels, GameUI gameUI, SettingsPanel settings)
    {
        var card = MainScreen.PanelCard(ui, panels, nameof(GameUI.State.AboutPanel), 20f, 168f, 680f, 660f, "About Shopfront", gameUI);
        var about = card.AddComponent<AboutPanel>();
        Text(ui, card, "Blurb", "Shops and factories that earn while you are away.", 28f, Palette.SoftInk, 100f, 44f);
        about.VersionText = Text(ui, card, "VersionText", string.Empty, 30f, Palette.Ink, 160f, 44f, bold: true);
        Text(ui, card, "Kept", "Your game is kept in", 28f, Palette.SoftInk, 226f, 40f);
        about.DataDirectoryText = Text(ui, card, "DataDirectoryText", string.Empty, 26f, Palette.Ink, 270f, 120f, bold: true);
        // A directory path can be longer than the 620 units of a line, so it may wrap within the
        // 120 units of height before the next text at 400.
        about.DataDirectoryText.Wrap = true;
        var kept = Text(ui, card, "What", "The save, the settings, the statistics and the log are there, the save's backups in userData/backups.", 24f, Palette.SoftInk, 400f, 100f);
        kept.Wrap = true;
        WideButton(ui, card, "BackButton", "Back", null, Palette.Neutral, 190f, 540f, 300f).OnClick.AddPersistent(gameUI.GoBack);
        card.SetActive(false);
    }

    /// <summary>
    /// Hands OnOffLook the button's image, its label and the two colours to choose between. The
    /// colour and caption given when the switch was created are only its first look.
    /// </summary>
    private static OnOffLook SwitchLook(Button button, TextLabel? text)
    {
        var look = button.GameObject.AddComponent<OnOffLook>();
        look.face = button.GetComponent<Image>();
        look.text = text;
        look.onColor = Palette.Confirm;
        look.offColor = Palette.SwitchOff;
        return look;
    }

    /// <summary>
    /// Leaves 30 units free on each side of the card: 30 + 620 + 30 = 680.
    /// </summary>
    private static TextLabel Text(UiFactory ui, GameObject card, string name, string text, float size, Color color, float y, float height, bool bold = false)
    {
        var label = ui.Label(name, card.Transform, text, size, color, bold: bold);
        label.GetComponent<RectTransform>()!.SetTopLeft(30f, y, 620f, height);
        return label;
    }

    /// <summary>A row of the settings: its title at the left, its controls from <see cref="ControlLeft"/> on.</summary>
    private static GameObject Row(UiFactory ui, GameObject card, string name, string title, float y)
    {
        // The row starts at the card's left edge and is as wide as the card, so horizontal
        // positions mean the same in both.
        var row = ui.Node(name, card.Transform, out var rect);
        rect.SetTopLeft(0f, y, 680f, ControlHeight);
        var label = ui.Label("Title", row.Transform, title, 30f, Palette.Ink, TextAlign.Left, bold: true);
        label.GetComponent<RectTransform>()!.SetTopLeft(30f, 0f, LabelWidth, ControlHeight);
        return row;
    }

    /// <summary>
    /// Here x counts from ControlLeft, not from the row: an x of 368 puts the button at 568.
    /// </summary>
    private static Button Control(UiFactory ui, GameObject row, string name, Color color, string caption, float x, float width, out TextLabel? label)
    {
        // An empty caption goes in as a single space, so NotationButton can start without words
        // while its label is kept for later.
        var button = ui.Button(name, row.Transform, color, caption.Length == 0 ? " " : caption, out label, fontSize: 30f, radius: 18f);
        button.GetComponent<RectTransform>()!.SetTopLeft(ControlLeft + x, 0f, width, ControlHeight);
        return button;
    }

    /// <summary>
    /// Unlike in Control, x and y count from the card's corner. Buttons at 30 and 350, each 300
    /// wide, line up with the reset button's span of 30 to 650.
    /// </summary>
    private static Button WideButton(UiFactory ui, GameObject card, string name, string caption, string? picture, Color color, float x, float y, float width)
    {
        var button = ui.Button(name, card.Transform, color, caption, fontSize: 30f, radius: 22f);
        button.GetComponent<RectTransform>()!.SetTopLeft(x, y, width, 76f);
        if (picture is not null)
        {
            // Centred in the button's height: 10 + 56 + 10 = 76.
            ui.PictureBox("Icon", button.Transform, ui.Picture(picture)).GetComponent<RectTransform>()!.SetTopLeft(14f, 10f, 56f, 56f);
        }

        return button;
    }
}
