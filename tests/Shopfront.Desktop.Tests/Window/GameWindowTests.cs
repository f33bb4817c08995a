/*
 * Runs the built game as a separate process on an X display and judges it from outside, by its
 * screenshots, log, saved files and window geometry. Some tests hand Run a script of waits, clicks
 * and screenshots and look at the results once it returns. Others start a GameProcess, wait for
 * the first frame's log line, send input through Xdotool and end the game with a signal or a key.
 * A save written into Data before the start sets the scene, and one read after the exit shows the
 * outcome.
 */
using Shopfront.App;
using Shopfront.Economy.Content;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The game itself in the real window: its screens as a player sees them, and real X input as a player's devices send it.</summary>
public sealed class GameWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly TimeSpan s_runTimeout = ScriptedGame.RunTimeout;
    /// <summary>
    /// The window opens at 540 by 960 on the test display, and canvas rectangles are scaled to that
    /// size. Positions taken from here are wrong once a test resizes the window.
    /// </summary>
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(540f, 960f);
    private readonly ScriptedGame _game;

    /// <summary>
    /// The test framework builds a new instance for each test, so each gets its own ScriptedGame,
    /// while the display is shared by the whole class.
    /// </summary>
    public GameWindowTests(XvfbDisplay display) => _game = new ScriptedGame(display, "shopfront-game-window-");

    public void Dispose() => _game.Dispose();

    private string Data => _game.Data;

    private GameProcess Run(string script, params string[] extra) => _game.Run(script, extra);

    private Screenshot Shot(string name) => _game.Shot(name);

    /// <summary>
    /// Layout positions are in canvas units but screenshots are in window pixels, so a rectangle
    /// goes through here before it is compared.
    /// </summary>
    private static Rect Window(float x, float y, float w, float h) => s_viewport.CanvasToWindow(new Rect(x, y, w, h));

    [Fact]
    public void The_main_screen_the_managers_panel_and_the_quit_question_look_like_the_game()
    {
        // The managers panel is closed before Escape is pressed, because Escape with a panel open
        // closes that panel instead of asking to quit.
        Run("""
            wait 0.5
            screenshot main.png
            click MainCanvas/BottomBar/ManagersButton
            wait 0.3
            screenshot managers.png
            click MainCanvas/DialogPanels/ManagerPanel/CloseButton
            wait 0.3
            key Escape
            wait 0.8
            screenshot quit.png
            click DialogCanvas/DialogView/DialogPanel/Card/NoButton
            wait 0.8
            screenshot back.png
            """);
        var main = Shot("main.png");
        var managers = Shot("managers.png");
        var quit = Shot("quit.png");
        var back = Shot("back.png");

        Assert.Equal((540, 960), (main.Width, main.Height));
        // A blank or flatly filled picture would have only a handful of colours.
        Assert.True(main.DistinctColours() > 300, $"only {main.DistinctColours()} colours on the main screen");
        var list = Window(20f, 200f, 680f, 900f);
        var dialogCard = Window(60f, 430f, 600f, 430f);
        // ChangedShare compares the same rectangle in two shots. Over half must differ where
        // something covers the main screen, while the 5 percent allowed after Cancel leaves room
        // for motion in a running game.
        Assert.True(main.ChangedShare(managers, list) > 0.5, "the managers panel does not cover the list");
        Assert.True(main.ChangedShare(quit, dialogCard) > 0.5, "no quit question on screen");
        Assert.True(main.ChangedShare(back, dialogCard) < 0.05, "Cancel did not close the question");
    }

    [Fact]
    public void Sigterm_saves_the_game_on_its_way_out()
    {
        var log = Path.Combine(Data, Engine.GameHost.LogFileName);
        // The frame limit is far beyond the time the test takes, so it is the signal that ends the
        // run.
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", Data, "--frames", "1000000");
        game.WaitForLogLine(log, "First frame after", s_runTimeout);
        // With no save on disk yet, the one read after the exit must have been written later than
        // this.
        Assert.False(File.Exists(SaveFiles.PathIn(Data)));
        game.Terminate();

        game.WaitForExit(s_runTimeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.Equal(15, SaveFiles.Read(Data).Businesses!.Count);
    }

    [Fact]
    public void A_player_back_after_an_hour_is_welcomed_with_what_was_earned()
    {
        var world = DefaultGameContent.Create(new SystemDateTimeClock().Now.AddHours(-1));
        // The manager runs this shop without taps, so the hour away has earnings to show.
        world.Businesses![0].ManagerUnlocked = true;
        SaveFiles.Write(Data, world);

        Run("""
            wait 0.5
            screenshot welcome.png
            click MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton
            wait 0.3
            screenshot collected.png
            """);
        var welcome = Shot("welcome.png");
        var collected = Shot("collected.png");
        Assert.True(welcome.DistinctColours() > 300);
        // One comparison covers both steps: the area changes this much only if the panel was there
        // and the click closed it.
        Assert.True(welcome.ChangedShare(collected, Window(60f, 300f, 600f, 640f)) > 0.5, "no welcome-back panel to close");
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_speeds_the_game_up()
    {
        var config = Path.Combine(_game.Dir, "fast-ads.json");
        // The script's waits rely on these times: the 0.3 s load is over within the first second,
        // and the 2 s video ends within the 3 s between the booster click and the close click.
        File.WriteAllText(config, """{ "ads": { "loadDelaySeconds": 0.3, "fillRate": 1, "videoSeconds": 2 } }""");
        Run("""
            wait 1
            screenshot before.png
            click MainCanvas/TopBar/BoosterButton
            wait 1
            screenshot video.png
            wait 2
            click AdOverlay/Card/CloseButton
            wait 0.6
            screenshot boosted.png
            """, "--config", config);

        var before = Shot("before.png");
        var video = Shot("video.png");
        var boosted = Shot("boosted.png");
        Assert.True(before.ChangedShare(video, Window(60f, 300f, 600f, 600f)) > 0.5, "no video overlay");
        Assert.True(before.ChangedShare(boosted, Window(90f, 1000f, 540f, 88f)) > 0.3, "no booster toast");
        var log = File.ReadAllLines(Path.Combine(Data, "shopfront.log"));
        // Matches the end of the line, so what the log puts before the message does not matter;
        // the trailing space belongs to the message.
        Assert.Contains(log, l => l.EndsWith("HandleRewardBasedVideoRewarded ", StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith(" 5", StringComparison.Ordinal));
    }

    [Fact]
    public void On_Max_every_buy_button_on_screen_shows_what_the_money_buys()
    {
        // All fifteen rows owned; five million buys several more stores of each business in view.
        var world = DefaultGameContent.Create(DateTime.UtcNow);
        foreach (var business in world.Businesses!)
        {
            business.BusinessCount = 10;
        }

        world.CurrentBalance = 5e6;
        SaveFiles.Write(Data, world);

        // Four clicks take the switch from x1 to Max, so the number of clicks must follow the
        // number of steps on the switch.
        Run("""
            wait 0.5
            screenshot one.png
            click MainCanvas/BuyAmountBar/BuyAmountSwitch
            click MainCanvas/BuyAmountBar/BuyAmountSwitch
            click MainCanvas/BuyAmountBar/BuyAmountSwitch
            click MainCanvas/BuyAmountBar/BuyAmountSwitch
            wait 0.3
            screenshot max.png
            """);

        var one = Shot("one.png");
        var max = Shot("max.png");
        Assert.True(one.ChangedShare(max, Window(528f, Game.Scenes.MainScreen.TopBarHeight + 6f, 176f, 44f)) > 0.05, "the switch does not read Max");
        for (var row = 0; row < 5; row++)
        {
            // Rows repeat every template height plus 12 units; 14 and 106 are the fixed offsets
            // from the list's top to the first row's button.
            var buy = Window(354f, Game.Scenes.MainScreen.ListTop + 14f + row * (Game.Scenes.BusinessRowTemplate.Height + 12f) + 106f, 340f, 48f);
            Assert.True(one.ChangedShare(max, buy) > 0.03, $"the buy button of row {row + 1} reads as on x1");
        }
    }

    [Fact]
    public void Quick_clicks_on_the_paint_shop_each_run_a_cycle()
    {
        // A quarter-second cycle: each click starts one, and it has paid before the next click comes.
        var world = DefaultGameContent.Create(DateTime.UtcNow);
        world.Businesses![0].TimerInSeconds = 0.25f;
        SaveFiles.Write(Data, world);
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", Data, "--frames", "1000000");
        game.WaitForLogLine(Path.Combine(Data, Engine.GameHost.LogFileName), "First frame after", s_runTimeout);

        var player = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);
        // The paint shop's picture, in the first row: below the list's padding and inside the row's card.
        var picture = s_viewport.CanvasToWindow(new Rect(28f, Game.Scenes.MainScreen.ListTop + 26f, 136f, 136f)).Center;
        player.MoveTo(picture.X, picture.Y);
        // At 600 ms apart, each click comes about 350 ms after the previous cycle has paid; a
        // click during a cycle would not start another.
        player.Click(10, TimeSpan.FromMilliseconds(600));
        // Lets the tenth cycle pay before the signal ends the game.
        Thread.Sleep(1000);
        game.Terminate();
        game.WaitForExit(s_runTimeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        // A new world holds 3 and a cycle pays 1, so one lost click would leave 12 instead of 13.
        Assert.Equal(3.0 + 10, SaveFiles.Read(Data).CurrentBalance);
    }

    [Fact]
    public void Typed_keys_close_the_panel_then_ask_and_Enter_quits()
    {
        var log = Path.Combine(Data, Engine.GameHost.LogFileName);
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", Data, "--frames", "1000000");
        game.WaitForLogLine(log, "First frame after", s_runTimeout);
        var player = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);
        var managers = s_viewport.CanvasToWindow(new Rect(16f, 1148f, 336f, 56f)).Center;

        player.MoveTo(managers.X, managers.Y);
        player.Click(1, TimeSpan.Zero);
        Thread.Sleep(300);
        player.Key("Escape");
        Thread.Sleep(300);
        // Checked between the two Escapes, as only here can the log show that the first one closed
        // the panel without raising the question.
        Assert.DoesNotContain("Showing Dialog", File.ReadAllText(log), StringComparison.Ordinal);
        player.Key("Escape");
        game.WaitForLogLine(log, "Showing Dialog", TimeSpan.FromSeconds(20));
        Thread.Sleep(600);
        player.Key("Return");
        // No signal is sent in this test, so the exit has to come from the Enter key.
        game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        // The logged reason sets this exit apart from a closed window, which also ends the game
        // with a save.
        Assert.Contains("Shutting down: quit requested", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_warnings_and_errors_the_log_everything_and_verbose_all(bool verbose)
    {
        var game = verbose ? Run("wait 0.5", "--verbose") : Run("wait 0.5");

        var log = File.ReadAllText(Path.Combine(Data, Engine.GameHost.LogFileName));
        Assert.Contains("First frame after", log, StringComparison.Ordinal);
        Assert.Contains("Getting device inches", log, StringComparison.Ordinal);
        // The sound library's own lines never reach the console as it prints them; verbose shows them as log lines.
        var console = game.Output.Split('\n');
        // The library's raw lines begin with these words, while the log puts "audio: " before
        // them, so StartsWith tells the two apart.
        Assert.DoesNotContain(console, l => l.StartsWith("ALSA", StringComparison.Ordinal) || l.StartsWith("WARNING: AUDIO", StringComparison.Ordinal));
        // The sound library may have printed nothing, and then there is nothing to compare. As the
        // log of a run without verbose must hold no audio lines, this matters for the verbose run.
        if (log.Contains("audio: ALSA", StringComparison.Ordinal))
        {
            Assert.Equal(verbose, game.Output.Contains("audio: ALSA", StringComparison.Ordinal));
        }
        // Without verbose, the sound library's probing (the same at every start) stays out of the log too.
        if (!verbose)
        {
            Assert.DoesNotContain("audio: ", log, StringComparison.Ordinal);
        }

        // Both lines were found in the log above in either case, so their absence here means the
        // console left them out, not that they were never logged.
        Assert.Equal(verbose, game.Output.Contains("First frame after", StringComparison.Ordinal));
        Assert.Equal(verbose, game.Output.Contains("Getting device inches", StringComparison.Ordinal));
    }

    [Fact]
    public void A_script_reaches_the_second_business_row_by_its_number()
    {
        var world = DefaultGameContent.Create(DateTime.UtcNow);
        // Exactly the price of one store in the second row, so the purchase must leave 0.
        world.CurrentBalance = 60;
        SaveFiles.Write(Data, world);

        Run("""
            wait 0.3
            click MainCanvas/BusinessList/BusinessRow[2]/PurchasePanel/BuyBusinessButton
            wait 0.3
            """);

        var saved = SaveFiles.Read(Data);
        // The script's path counts rows from 1 and the list from 0, so BusinessRow[2] is
        // Businesses[1].
        Assert.Equal((0.0, 1), (saved.CurrentBalance, saved.Businesses![1].BusinessCount));
    }

    [Fact]
    public void The_settings_and_the_statistics_with_their_plot_look_like_the_game()
    {
        // An hour and a half of play, its income rising tenfold every half hour.
        var income = string.Join(", ", Enumerable.Range(1, 90).Select(m => string.Create(System.Globalization.CultureInfo.InvariantCulture, $$"""{"minute": {{m}}, "perSecond": {{Math.Pow(10, m / 30.0)}}}""")));
        Directory.CreateDirectory(Data);
        // The 5400 seconds match the 90 minutes of income, which climbs from about 1.08 a second
        // to 10^3 = 1000.
        File.WriteAllText(Path.Combine(Data, "statistics.json"), $$"""{"started": "2026-06-01T12:00:00Z", "secondsPlayed": 5400, "taps": 321, "income": [{{income}}]}""");

        Run("""
            wait 0.5
            screenshot main.png
            click MainCanvas/BottomBar/SettingsButton
            wait 0.3
            screenshot settings.png
            click MainCanvas/DialogPanels/SettingsPanel/NotationRow/NotationButton
            wait 0.2
            screenshot scientific.png
            click MainCanvas/DialogPanels/SettingsPanel/StatisticsButton
            wait 1.2
            screenshot statistics.png
            """);
        var main = Shot("main.png");
        var settings = Shot("settings.png");
        var scientific = Shot("scientific.png");
        var statistics = Shot("statistics.png");

        var card = Window(40f, 260f, 640f, 800f);
        Assert.True(main.ChangedShare(settings, card) > 0.5, "no settings panel on screen");
        // Taken with the next check, this pins the change to the notation's row: the area below it
        // must stay the same to within 1 percent.
        Assert.True(settings.ChangedShare(scientific, Window(220f, 458f, 432f, 100f)) > 0.05, "the notation did not change on screen");
        Assert.True(settings.ChangedShare(scientific, Window(40f, 660f, 640f, 400f)) < 0.01, "more than the notation changed");
        var reset = Window(50f, 888f, 620f, 76f);
        // Half the button's area is enough, since its label and edges are not red.
        Assert.True(settings.Count(reset, p => Screenshot.Near(p, 0xE5483F, 40)) > 0.5 * reset.Width * reset.Height, "no red reset button");
        var plot = Window(62f, 780f, 596f, 290f);
        var bars = statistics.Count(plot, p => Screenshot.Near(p, 0x2F9E44, 40));
        Assert.True(bars > 0.2 * plot.Width * plot.Height, $"only {bars} pixels of bars in the plot");
        Assert.True(main.ChangedShare(statistics, Window(40f, 260f, 640f, 400f)) > 0.5, "no statistics on screen");
        Assert.Contains("\"scientific\"", File.ReadAllText(Path.Combine(Data, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void F11_typed_fills_the_screen_and_gives_the_window_back_and_S_opens_the_settings()
    {
        var log = Path.Combine(Data, Engine.GameHost.LogFileName);
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", Data, "--frames", "1000000", "--screenshot", Path.Combine(_game.Dir, "last.png"));
        game.WaitForLogLine(log, "First frame after", s_runTimeout);
        var player = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);
        var usual = player.Geometry();

        player.Key("F11");
        // No log line is awaited for a change of size, so a fixed pause lets the window settle
        // before it is measured.
        Thread.Sleep(500);
        var full = player.Geometry();
        player.Key("F11");
        Thread.Sleep(500);
        var back = player.Geometry();
        player.Key("s");
        Thread.Sleep(500);
        game.Terminate();
        game.WaitForExit(s_runTimeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.Equal((540, 960), (usual.Width, usual.Height));
        // The test display is 1280 by 1024, and a full-screen window must start at its corner.
        Assert.Equal((0, 0, 1280, 1024), full);
        Assert.Equal(usual, back);
        var last = Shot("last.png");
        var reset = Window(50f, 888f, 620f, 76f);
        Assert.True(last.Count(reset, p => Screenshot.Near(p, 0xE5483F, 40)) > 0.5 * reset.Width * reset.Height, "S did not open the settings");
    }

    [Fact]
    public void The_window_opens_where_the_player_left_it_and_on_screen_when_that_place_is_gone()
    {
        var log = Path.Combine(Data, Engine.GameHost.LogFileName);
        // The block ends the first game before the second starts, since both use the same data
        // folder and are found by the same window title.
        using (var first = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", Data, "--frames", "1000000"))
        {
            first.WaitForLogLine(log, "First frame after", s_runTimeout);
            var window = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);
            window.Resize(600, 800);
            window.MoveWindow(100, 50);
            Thread.Sleep(300);
            first.Terminate();
            first.WaitForExit(s_runTimeout);
        }

        // WaitForLogLine searches the whole file, so the first run's line would end the next wait
        // before the new game has drawn anything.
        File.Delete(log);
        using (var second = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", Data, "--frames", "1000000"))
        {
            second.WaitForLogLine(log, "First frame after", s_runTimeout);
            Assert.Equal((100, 50, 600, 800), Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle).Geometry());
            second.Terminate();
            second.WaitForExit(s_runTimeout);
        }

        // A monitor to the right that is no longer there.
        File.WriteAllText(Path.Combine(Data, "window.json"), """{"x": 3000, "y": 200, "width": 540, "height": 960, "fullscreen": false}""");
        File.Delete(log);
        using var third = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", Data, "--frames", "1000000");
        third.WaitForLogLine(log, "First frame after", s_runTimeout);
        var (x, y, width, height) = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle).Geometry();
        third.Terminate();
        third.WaitForExit(s_runTimeout);
        Assert.Equal((540, 960), (width, height));
        // The ranges keep the whole window on the 1280 by 1024 display: x at most 740 and y at
        // most 64.
        Assert.InRange(x, 0, 1280 - 540);
        Assert.InRange(y, 0, 1024 - 960);
    }

    [Fact]
    public void Resizing_and_moving_the_window_again_and_again_while_the_coin_spins_keeps_the_game_running_and_ends_it_in_order()
    {
        var log = Path.Combine(Data, Engine.GameHost.LogFileName);
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", Data, "--frames", "1000000");
        game.WaitForLogLine(log, "First frame after", s_runTimeout);
        var window = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);
        // Sizes and places that change while frames are painted and copied out: taller and shorter, wider and narrower.
        for (var i = 0; i < 24; i++)
        {
            // Widths repeat every 4 rounds and heights every 3, so the 24 rounds go through all 12
            // sizes twice.
            window.Resize(480 + (i % 4 * 40), 700 + (i % 3 * 120));
            window.MoveWindow(20 + (i % 6 * 30), 10 + (i % 4 * 15));
            // Pauses of 15 to 43 ms make the changes fall at different moments of a frame.
            Thread.Sleep(15 + (i % 5 * 7));
        }

        Thread.Sleep(300);
        // The last round has i = 23, which gives 480 + 3 * 40 = 600 and 700 + 2 * 120 = 940; the
        // position is left unchecked.
        Assert.True(window.Geometry() is (_, _, 600, 940), $"the window is {window.Geometry()}:\n{game.Output}");
        game.Terminate();
        game.WaitForExit(s_runTimeout);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
    }
}
