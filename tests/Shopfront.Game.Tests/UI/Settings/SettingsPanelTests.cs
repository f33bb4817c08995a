/*
 * Works the settings panel and its pages through taps, keys and pointer moves on the main scene,
 * and checks that a change shows in the panel, in the stored settings and in what it governs, such
 * as the amounts on screen, the sound sources or the window. The expected values build on the
 * defaults of a fresh fixture: scale names, volumes at 75%, autosave every 30 s and the frame-rate
 * counter off. Controls are tapped and labels read by their path below Panel, while
 * GameUI.CurrentState tells which screen is up.
 */
using Shopfront.Economy.Format;
using Shopfront.Engine.Input;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Ads;
using Shopfront.Game.Audio;
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI.Settings;

/// <summary>The settings panel as a player reaches and uses it: by the gear or S, through real taps.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private const string Panel = "MainCanvas/DialogPanels/SettingsPanel";
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool Shown(string path) => _f.Run.Find(path).ActiveInHierarchy;

    private string Text(string path) => _f.Run.TextOf(path);

    private void OpenSettings() => _f.Tap("MainCanvas/BottomBar/SettingsButton");

    /// <summary>
    /// Both ways in must lead to the same state. Escape must then close the settings without
    /// raising the quit question, which it would do on the bare screen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gear_and_S_open_the_settings_over_the_dimmed_screen_and_Escape_closes_them(bool byKey)
    {
        if (byKey)
        {
            _f.Run.TapKey(Key.S);
        }
        else
        {
            OpenSettings();
        }

        Assert.True(Shown(Panel));
        Assert.True(Shown("MainCanvas/DialogPanels/OverlayImage"));
        Assert.Equal(GameUI.State.SettingsPanel, GameUI.instance!.CurrentState);

        _f.Run.TapKey(Key.Escape);
        Assert.False(Shown(Panel));
        Assert.False(DialogBox.showingDialog);
    }

    /// <summary>
    /// Each case puts something different on top before the keys are pressed. S must leave
    /// CurrentState as it was, and F11 must not go fullscreen.
    /// </summary>
    [Theory]
    [InlineData("a dialog")]
    [InlineData("the loading screen")]
    [InlineData("the managers panel")]
    [InlineData("the welcome-back panel")]
    [InlineData("the settings themselves")]
    [InlineData("a rewarded video")]
    public void The_S_and_F11_keys_do_nothing_while_something_lies_over_the_main_screen(string over)
    {
        _f.Run.StepSeconds(1.0, 0.1f);
        switch (over)
        {
            case "a dialog":
                DialogBox.Show("Note", "Saved.", "OK", null);
                break;
            case "the loading screen":
                DialogBox.ShowLoadingScreen("Loading");
                break;
            case "the managers panel":
                _f.Tap("MainCanvas/BottomBar/ManagersButton");
                break;
            case "the welcome-back panel":
                GameUI.instance!.WelcomeBack(3600, 10);
                break;
            case "the settings themselves":
                OpenSettings();
                break;
            default:
                AdsManager.instance!.ShowRewardVideo((_, _) => { });
                break;
        }

        var state = GameUI.instance!.CurrentState;
        _f.Run.TapKey(Key.S);
        _f.Run.TapKey(Key.F11);

        Assert.Equal(state, GameUI.instance.CurrentState);
        // The panel is visible just where the settings are themselves on top, so S neither opens
        // them over something else nor closes them.
        Assert.Equal(over == "the settings themselves", Shown(Panel));
        Assert.False(_f.Run.Window.IsFullscreen);
    }

    [Fact]
    public void F11_fills_the_monitor_and_gives_the_window_back()
    {
        _f.Run.TapKey(Key.F11);
        Assert.True(_f.Run.Window.IsFullscreen);

        _f.Run.TapKey(Key.F11);
        Assert.False(_f.Run.Window.IsFullscreen);
    }

    [Fact]
    public void The_frame_rate_switch_shows_and_hides_the_counter_at_once_clear_of_the_music_button()
    {
        var counter = _f.Run.Find("FpsCanvas/Back");
        Assert.False(counter.ActiveInHierarchy);
        OpenSettings();

        _f.Tap(Panel + "/FpsRow/SwitchButton");
        // Some frames pass so that the counter has a text by the time it is read.
        _f.Run.StepFrames(40);
        Assert.True(counter.ActiveInHierarchy);
        Assert.False(string.IsNullOrEmpty(_f.Run.TextOf("FpsCanvas/Back/Fps")));
        // Clear of every button of the screen's fixed bars: the music button, and the Goals and Charters buttons
        // (shown or not yet) at the left end of the buy-amount strip.
        var box = counter.GetComponent<RectTransform>()!.CanvasRect;
        var buttons = new List<Button>();
        foreach (var bar in new[] { "TopBar", "BuyAmountBar", "BottomBar" })
        {
            // Hidden buttons are gathered too, since one that appears later must not lie under the
            // counter. The calls add to one list: MusicButton, from the first bar, is still in it
            // after the last.
            _f.Run.Find("MainCanvas/" + bar).GetComponentsInChildren(buttons, includeInactive: true);
        }

        // Guards the next check, which an empty list would pass.
        Assert.Contains(buttons, b => b.GameObject.Name == "MusicButton");
        Assert.Empty(buttons.Where(b => b.GetComponent<RectTransform>()!.CanvasRect.Overlaps(box)).Select(b => b.GameObject.Name));

        _f.Tap(Panel + "/FpsRow/SwitchButton");
        _f.Run.Step();
        Assert.False(counter.ActiveInHierarchy);
    }

    [Fact]
    public void The_numbers_button_cycles_the_notations_and_every_amount_on_screen_follows_at_once()
    {
        // One amount in three notations: 12.3456789 quadrillion is cut to 12.34, not rounded to
        // 12.35; the scientific form is 1.23e16; the engineering form keeps the exponent a
        // multiple of three, 12.3e15.
        _f.Ledger.SetBalance(12_345_678_900_000_000.0);
        var lego = _f.Row(1);
        var factory = _f.Row(13);
        OpenSettings();
        var button = Panel + "/NotationRow/NotationButton";

        Assert.Equal(("Scale names", "$ 12.34 quadrillion"), (Text(button + "/Text"), Text(Panel + "/NotationRow/Example")));
        Assert.Equal("$ 12.34 quadrillion", _f.BalanceText);

        _f.Tap(button);
        Assert.Equal(("Scientific", "$ 1.23e16"), (Text(button + "/Text"), Text(Panel + "/NotationRow/Example")));
        Assert.Equal("$ 1.23e16", _f.BalanceText);
        // The expected text is computed from the shop's own cost, so the check does not depend on
        // a particular price.
        Assert.Equal(NotationFormat.Default(_f.Persist.GameData.Businesses![13].BaseCost, MoneyNotation.Scientific), _f.Part<TextLabel>(factory, "PurchasePanel/BuyBusinessButton/StoreCostText").Text);
        // An amount as small as 60 reads the same in scientific notation.
        Assert.Equal("$ 60 ", _f.Part<TextLabel>(lego, "PurchasePanel/BuyBusinessButton/StoreCostText").Text);
        var managerCost = _f.Persist.GameData.Managers![13].Cost;
        // The managers panel is not open here, yet its rows must follow as well.
        Assert.Equal(NotationFormat.Default(managerCost, MoneyNotation.Scientific), _f.Part<TextLabel>(_f.PanelRow("ManagerPanel", 13), "CostText").Text);
        Assert.Equal(NotationSettings.Scientific, _f.Run.Host.Settings.GetString(NotationSettings.Key));

        _f.Tap(button);
        Assert.Equal(("Engineering", "$ 12.3e15"), (Text(button + "/Text"), _f.BalanceText));
        Assert.Equal(NotationFormat.Default(managerCost, MoneyNotation.Engineering), _f.Part<TextLabel>(_f.PanelRow("ManagerPanel", 13), "CostText").Text);

        // The third tap comes back round to the first notation.
        _f.Tap(button);
        Assert.Equal(("Scale names", "$ 12.34 quadrillion"), (Text(button + "/Text"), _f.BalanceText));
    }

    [Fact]
    public void The_income_line_and_a_buy_total_follow_a_new_notation_at_once()
    {
        // Sets up an income large enough for the notations to differ: 3,000,000 first shops under
        // a manager earn 1.5 million a second, 0.5 each. The data is edited directly and then
        // taken up by Reload.
        var paint = _f.Persist.GameData.Businesses![0];
        paint.ManagerUnlocked = true;
        paint.BusinessCount = 3_000_000;
        _f.Reload();
        _f.Ledger.SetBalance(1e18);
        // With 1e18 in hand, four presses of B step the buy amount on, so that the button's total
        // is large enough to be written with an exponent.
        for (var i = 0; i < 4; i++)
        {
            _f.Run.TapKey(Key.B);
        }

        _f.Run.StepSeconds(1.0, 0.1f);
        // Kept from before the change, to compare with the text after it.
        var total = _f.Part<TextLabel>(_f.Row(1), "PurchasedPanel/BuyButton/BuyButtonText").Text;
        Assert.Equal("$ 1.50 million /s", _f.Run.TextOf("MainCanvas/TopBar/IncomeText"));

        OpenSettings();
        _f.Tap(Panel + "/NotationRow/NotationButton");
        _f.Run.Step();

        Assert.Equal("$ 1.50e6 /s", _f.Run.TextOf("MainCanvas/TopBar/IncomeText"));
        Assert.NotEqual(total, _f.Part<TextLabel>(_f.Row(1), "PurchasedPanel/BuyButton/BuyButtonText").Text);
        Assert.Contains("e", _f.Part<TextLabel>(_f.Row(1), "PurchasedPanel/BuyButton/BuyButtonText").Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_volume_buttons_step_the_players_share_and_the_sources_play_at_that_share_of_the_scenes_level()
    {
        // A source's volume is the scene's level times the player's share: at the start 0.45 x
        // 0.75 for music and 0.9 x 0.75 for effects.
        var sound = SoundManager.instance!;
        Assert.Equal((0.45f * 0.75f, 0.9f * 0.75f), (sound.musicSource!.Volume, sound.sfxSource!.Volume));
        OpenSettings();
        Assert.Equal("75%", Text(Panel + "/MusicRow/Level/Percent"));

        // From 75% one tap goes to 80%, the next full ten, not to 85%.
        _f.Tap(Panel + "/MusicRow/LouderButton");
        Assert.Equal("80%", Text(Panel + "/MusicRow/Level/Percent"));
        Assert.Equal(0.8f, VolumeSettings.Music(_f.Run.Host.Settings), 4);
        Assert.Equal(0.45f * 0.8f, sound.musicSource.Volume, 4);
        Assert.Equal(0.8f, _f.Run.Get<Image>(Panel + "/MusicRow/Level/Fill").FillAmount, 4);

        // Twelve taps are more than 75% needs, so the surplus ones show that the share stops at
        // 0%.
        for (var i = 0; i < 12; i++)
        {
            _f.Tap(Panel + "/EffectsRow/QuieterButton");
        }

        Assert.Equal(("0%", 0f, 0f), (Text(Panel + "/EffectsRow/Level/Percent"), PreferenceManager.SFXVolume, sound.sfxSource.Volume));
        // Up again from 0% the first tap gives 10%, so the source plays at 0.9 x 0.1 = 0.09.
        _f.Tap(Panel + "/EffectsRow/LouderButton");
        Assert.Equal(0.9f * 0.1f, sound.sfxSource.Volume, 4);
    }

    [Fact]
    public void A_click_on_a_volume_bar_sets_it_there_and_a_drag_follows_the_pointer()
    {
        var sound = SoundManager.instance!;
        OpenSettings();
        var bar = _f.Run.Get<RectTransform>(Panel + "/MusicRow/Level").CanvasRect;
        var y = bar.Y + bar.Height / 2f;

        // The share is the pointer's distance from the bar's left end over the bar's width, so a
        // tap at 0.3 of the width sets 30%.
        _f.Run.TapAt(new System.Numerics.Vector2(bar.X + bar.Width * 0.3f, y));
        Assert.Equal(("30%", 0.3f), (Text(Panel + "/MusicRow/Level/Percent"), VolumeSettings.Music(_f.Run.Host.Settings)));
        Assert.Equal(0.45f * 0.3f, sound.musicSource!.Volume, 4);

        // The drag is driven by separate press, move and release calls with steps between them, so
        // that the share can be read while the pointer is still down.
        var input = _f.Run.Host.Input;
        input.MovePointer(new System.Numerics.Vector2(bar.X + bar.Width * 0.5f, y));
        input.PressPointer();
        _f.Run.Step();
        input.MovePointer(new System.Numerics.Vector2(bar.X + bar.Width * 0.9f, y));
        _f.Run.Step();
        Assert.Equal("90%", Text(Panel + "/MusicRow/Level/Percent"));
        // At 80 units past the right end the held drag still counts, and the share stops at 100%.
        input.MovePointer(new System.Numerics.Vector2(bar.Right + 80f, y));
        _f.Run.Step();
        input.ReleasePointer();
        _f.Run.Step();
        Assert.Equal(("100%", 1f), (Text(Panel + "/MusicRow/Level/Percent"), VolumeSettings.Music(_f.Run.Host.Settings)));

        // A drag that starts elsewhere moves no volume.
        input.MovePointer(new System.Numerics.Vector2(bar.X - 120f, y + 200f));
        input.PressPointer();
        _f.Run.Step();
        // The held pointer now reaches the bar near its left end. If the bar took up this drag,
        // the share would fall close to 0 instead of staying at 1.
        input.MovePointer(new System.Numerics.Vector2(bar.X + 5f, y));
        _f.Run.Step();
        input.ReleasePointer();
        _f.Run.Step();
        Assert.Equal(1f, VolumeSettings.Music(_f.Run.Host.Settings));
    }

    [Fact]
    public void On_and_off_differ_in_colour_as_well_as_in_word()
    {
        OpenSettings();
        var music = _f.Run.Get<Image>(Panel + "/MusicRow/SwitchButton");
        // Word and colour are captured before the tap, because music refers to the same image
        // afterwards, with its new colour.
        var on = (Text(Panel + "/MusicRow/SwitchButton/Text"), music.Color);

        _f.Tap(Panel + "/MusicRow/SwitchButton");
        var off = (Text(Panel + "/MusicRow/SwitchButton/Text"), music.Color);

        Assert.Equal(("On", "Off"), (on.Item1, off.Item1));
        Assert.NotEqual(on.Color, off.Color);
        // The counter is off and the effects are still on, so their buttons must wear the same two
        // colours as the music button did.
        Assert.Equal(off.Color, _f.Run.Get<Image>(Panel + "/FpsRow/SwitchButton").Color);
        Assert.Equal(on.Color, _f.Run.Get<Image>(Panel + "/EffectsRow/SwitchButton").Color);
    }

    [Fact]
    public void The_switches_flip_music_effects_and_the_frame_rate_counter()
    {
        OpenSettings();
        Assert.Equal(("On", "On", "Off"), (Text(Panel + "/MusicRow/SwitchButton/Text"), Text(Panel + "/EffectsRow/SwitchButton/Text"), Text(Panel + "/FpsRow/SwitchButton/Text")));

        _f.Tap(Panel + "/MusicRow/SwitchButton");
        _f.Tap(Panel + "/EffectsRow/SwitchButton");
        _f.Tap(Panel + "/FpsRow/SwitchButton");

        Assert.Equal(("Off", "Off", "On"), (Text(Panel + "/MusicRow/SwitchButton/Text"), Text(Panel + "/EffectsRow/SwitchButton/Text"), Text(Panel + "/FpsRow/SwitchButton/Text")));
        Assert.False(PreferenceManager.isMusicEnabled);
        Assert.False(PreferenceManager.isSFXEnabled);
        Assert.True(FpsSettings.Read(_f.Run.Host.Settings));
        // The switch in the panel must also change the music picture held by GameUI and mute the
        // music source.
        Assert.Same(GameUI.instance!.musicOffSprite, GameUI.instance.musicSprite!.Picture);
        Assert.True(SoundManager.instance!.musicSource!.Mute);
    }

    /// <summary>
    /// Starting from 30 s, twelve taps up would give 150 but stop at 120, one tap down gives 20,
    /// and five down would pass below 0 but stop at 10.
    /// </summary>
    [Theory]
    [InlineData("LongerButton", 12, "every 120 s", 120)]
    [InlineData("ShorterButton", 1, "every 20 s", 20)]
    [InlineData("ShorterButton", 5, "every 10 s", 10)]
    public void The_autosave_interval_moves_ten_seconds_a_tap_within_its_range(string button, int taps, string shown, int seconds)
    {
        OpenSettings();
        Assert.Equal("every 30 s", Text(Panel + "/AutosaveRow/Interval"));

        for (var i = 0; i < taps; i++)
        {
            _f.Tap(Panel + "/AutosaveRow/" + button);
        }

        Assert.Equal(shown, Text(Panel + "/AutosaveRow/Interval"));
        Assert.Equal(seconds, AutosaveSettings.Seconds(_f.Run.Host.Settings));
    }

    [Fact]
    public void The_about_page_shows_the_version_and_where_the_game_is_kept_and_leads_back()
    {
        OpenSettings();
        _f.Tap(Panel + "/AboutButton");

        Assert.True(Shown("MainCanvas/DialogPanels/AboutPanel"));
        Assert.False(Shown(Panel));
        Assert.Equal("A build without a version", Text("MainCanvas/DialogPanels/AboutPanel/VersionText"));
        // Broken into lines after its separators, so that it wraps inside its box; it is the same path.
        var shown = Text("MainCanvas/DialogPanels/AboutPanel/DataDirectoryText");
        Assert.Equal(_f.Run.DataDirectory, shown.Replace("\n", string.Empty, StringComparison.Ordinal));
        // The lower bound of 1 also rules out empty lines.
        Assert.All(shown.Split('\n'), line => Assert.InRange(line.Length, 1, PathLines.MaxChars));

        _f.Tap("MainCanvas/DialogPanels/AboutPanel/BackButton");
        Assert.True(Shown(Panel));
    }

    /// <summary>
    /// Each page is left once by key and once by button, and both must land on the settings, not on
    /// the main screen. A further Escape then closes the settings, which shows that the levels are
    /// left one at a time.
    /// </summary>
    [Theory]
    [InlineData("StatisticsButton", "StatisticsPanel", false)]
    [InlineData("StatisticsButton", "StatisticsPanel", true)]
    [InlineData("AboutButton", "AboutPanel", false)]
    [InlineData("AboutButton", "AboutPanel", true)]
    public void Escape_and_Back_both_go_one_level_up_from_a_page_below_the_settings(string opener, string page, bool byKey)
    {
        OpenSettings();
        _f.Tap(Panel + "/" + opener);
        Assert.True(Shown("MainCanvas/DialogPanels/" + page));

        if (byKey)
        {
            _f.Run.TapKey(Key.Escape);
        }
        else
        {
            _f.Tap("MainCanvas/DialogPanels/" + page + "/BackButton");
        }

        Assert.True(Shown(Panel));
        Assert.False(Shown("MainCanvas/DialogPanels/" + page));
        _f.Run.TapKey(Key.Escape);
        Assert.False(Shown(Panel));
        Assert.Equal(GameUI.State.Main, GameUI.instance!.CurrentState);
    }
}
