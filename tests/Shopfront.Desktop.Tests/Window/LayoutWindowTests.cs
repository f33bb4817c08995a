/*
 * Has the real game play a script that opens its screens in turn and writes a layout report and a
 * screenshot of each, then loads the reports with LaidOutScreen and fails on the faults they list.
 * Saves, settings and ad timings are files, so they are written before the game is run.
 * ScriptedGame supplies two folders: Data for the save and settings, Dir for the ad config and the
 * reports. xUnit builds a new instance per case, so no case inherits another's save.
 */
using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Economy.Simulation;
using Shopfront.Game.Persistence;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// Every screen of the game in the real window, measured with the window's own fonts: no text runs out of its box,
/// and no two buttons a tap reaches lie on each other, from a new game to the late game at the longest amounts of
/// each notation.
/// </summary>
public sealed class LayoutWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    // The longest amount each notation writes: the longest scale name, and the largest exponents.
    public static TheoryData<string, double> Notations => new()
    {
        { NotationSettings.ScaleNames, 999.99e162 },
        { NotationSettings.Scientific, 9.99e307 },
        { NotationSettings.Engineering, 999e303 },
    };

    /// <summary>
    /// Each layout name here must also be in the test's list of screens, and the waits depend on
    /// FastAds. An ad takes 0.3 s to load and 1 s to play: closing it 0.3 s after the click comes
    /// before the end and brings up the question, while closing it after 1.6 s comes past the 1.3 s
    /// and leads to the toast.
    /// </summary>
    private const string Screens = """
        wait 0.5
        layout welcome.txt
        screenshot welcome.png
        key Enter
        wait 0.6
        layout late.txt
        screenshot late.png
        click MainCanvas/BottomBar/ManagersButton
        wait 0.4
        layout managers.txt
        screenshot managers.png
        key Escape
        wait 0.3
        click MainCanvas/BottomBar/UpgradesButton
        wait 0.4
        layout upgrades.txt
        screenshot upgrades.png
        key Escape
        wait 0.3
        key S
        wait 0.4
        layout settings.txt
        screenshot settings.png
        click MainCanvas/DialogPanels/SettingsPanel/StatisticsButton
        wait 0.4
        layout statistics.txt
        screenshot statistics.png
        key Escape
        wait 0.3
        click MainCanvas/DialogPanels/SettingsPanel/AboutButton
        wait 0.4
        layout about.txt
        screenshot about.png
        key Escape
        wait 0.3
        key Escape
        wait 0.6
        point MainCanvas/BuyAmountBar/BuyAmountSwitch
        wait 0.9
        layout tooltip.txt
        screenshot tooltip.png
        click MainCanvas/TopBar/BoosterButton
        wait 0.3
        click AdOverlay/Card/CloseButton
        wait 0.3
        layout adquestion.txt
        screenshot adquestion.png
        click AdOverlay/Card/LeaveQuestion/LeaveButton
        wait 1.0
        click MainCanvas/TopBar/BoosterButton
        wait 1.6
        click AdOverlay/Card/CloseButton
        wait 1.2
        layout toast.txt
        screenshot toast.png
        key Escape
        wait 0.8
        layout quit.txt
        screenshot quit.png
        key Escape
        wait 0.8
        """;

    private readonly ScriptedGame _game;

    public LayoutWindowTests(XvfbDisplay display) => _game = new ScriptedGame(display, "shopfront-layout-window-");

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Notations))]
    public void The_late_game_at_the_longest_amounts_keeps_every_text_in_its_box_and_no_buttons_on_each_other(string notation, double longest)
    {
        var late = Path.Combine(Repository(), "bench", "late-game.dat");
        // File.Copy creates no folders, so the save's folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFiles.PathIn(_game.Data))!);
        File.Copy(late, SaveFiles.PathIn(_game.Data));
        var world = SaveFiles.Read(_game.Data);
        world.CurrentBalance = longest;
        foreach (var business in world.Businesses!)
        {
            // As many stores as bring the next one's price to a tenth of the balance: prices of the same length.
            business.BusinessCount = StoresCosting(business, longest / 10);
        }

        SaveFiles.Write(_game.Data, world);
        WriteSettings(notation);

        _game.Run(Screens, "--config", FastAds());

        // Loading throws when a report is missing, so a script that stopped halfway fails here.
        var screens = new[] { "welcome", "late", "managers", "upgrades", "settings", "statistics", "about", "tooltip", "adquestion", "toast", "quit" }
            .Select(name => LaidOutScreen.Load(Path.Combine(_game.Dir, name + ".txt"))).ToList();
        // An empty report has no faults and would pass unnoticed.
        Assert.All(screens, s => Assert.NotEmpty(s.Texts));
        // These three states hang on timing or hovering; without their texts, the report measured
        // some other screen.
        Assert.Contains(screens.Single(s => s.Name == "adquestion").Texts, t => t.Text == "Close and lose the boost?");
        Assert.Contains(screens.Single(s => s.Name == "toast").Texts, t => t.Text.StartsWith("Time Booster applied", StringComparison.Ordinal));
        Assert.Contains(screens.Single(s => s.Name == "tooltip").Texts, t => t.Text.StartsWith("How many stores", StringComparison.Ordinal));
        // Gathered from all screens before asserting, so one failure names every fault.
        var faults = screens.SelectMany(s => s.Overflowing().Concat(s.Overlapping())).ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData("fresh")]
    [InlineData("mid-game")]
    public void A_new_game_and_one_well_under_way_keep_every_text_in_its_box_and_no_buttons_on_each_other(string game)
    {
        // The fresh case writes no save and starts from the empty data folder.
        if (game == "mid-game")
        {
            var world = DefaultGameContent.Create(DateTime.UtcNow);
            // Eight businesses get 40, 53, 66 and so on up to 131 stores, the first five of them
            // with a manager.
            for (var i = 0; i < 8; i++)
            {
                world.Businesses![i].BusinessCount = 40 + 13 * i;
                world.Businesses[i].ManagerUnlocked = i < 5;
            }

            world.CurrentBalance = 123_456_789.12;
            SaveFiles.Write(_game.Data, world);
        }

        _game.Run("""
            wait 0.6
            layout main.txt
            screenshot main.png
            click MainCanvas/BuyAmountBar/BuyAmountSwitch
            click MainCanvas/BuyAmountBar/BuyAmountSwitch
            click MainCanvas/BuyAmountBar/BuyAmountSwitch
            click MainCanvas/BuyAmountBar/BuyAmountSwitch
            wait 0.3
            layout max.txt
            screenshot max.png
            """);

        var screens = new[] { "main", "max" }.Select(name => LaidOutScreen.Load(Path.Combine(_game.Dir, name + ".txt"))).ToList();
        // Without buttons the overlap check would have nothing to compare and would pass.
        Assert.All(screens, s => Assert.NotEmpty(s.Buttons));
        var faults = screens.SelectMany(s => s.Overflowing().Concat(s.Overlapping())).ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Binary search for the largest count from 1 to 200,000 whose store price is at most the given
    /// one. It relies on the price not falling as the count grows, and returns 1 when even that
    /// count costs too much.
    /// </summary>
    private static int StoresCosting(BusinessModel business, double price)
    {
        var (low, high) = (1, 200_000);
        while (low < high)
        {
            // Rounds up so that the range always shrinks: with low 4 and high 5 the middle is 5,
            // whereas rounding down would give 4 and could set low to 4 forever.
            var middle = (low + high + 1) / 2;
            if (BusinessCycle.StorePrice(business, middle) <= price)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    /// <summary>
    /// The notation goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private void WriteSettings(string notation) =>
        File.WriteAllText(Path.Combine(_game.Data, "settings.json"), "{\"1\": {\"int\": 1}, \"" + NotationSettings.Key + "\": {\"string\": \"" + notation + "\"}, \"FirstRunHints\": {\"int\": 30}}");

    private string FastAds()
    {
        var config = Path.Combine(_game.Dir, "fast-ads.json");
        File.WriteAllText(config, """{ "ads": { "loadDelaySeconds": 0.3, "fillRate": 1, "videoSeconds": 1 } }""");
        return config;
    }

    /// <summary>
    /// Climbs from the test's output folder to the first one holding the solution file, and throws
    /// once the root has no parent.
    /// </summary>
    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Shopfront.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
    }
}
