/*
 * Plays the main scene and checks what the game's statistics record: counts, earnings, income per
 * minute and time played. The games of a test run on one temporary folder through SuccessiveGames,
 * so a second Start finds what the first one saved when EndGames closed it. Game time moves by
 * explicit steps and the wall clock is given at the start, which makes the expected figures
 * calculable. The last tests cover the file itself: when it is written, and what happens if it is
 * damaged or cannot be written.
 */
using Shopfront.Engine.Logging;
using Shopfront.Game.Statistics;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Statistics;

/// <summary>The statistics as a game fills them: from what the player does, what the businesses earn, and the time played.</summary>
public sealed class StatisticsTrackerTests : IDisposable
{
    private static readonly DateTime s_start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder _data = new("statistics");
    private readonly SuccessiveGames _games;

    public StatisticsTrackerTests() => _games = new SuccessiveGames(_data.Path);

    public void Dispose()
    {
        // Ending a game saves it, so the folder must still be there; it is deleted afterwards.
        _games.Dispose();
        _data.Dispose();
    }

    private MainSceneFixture Start(DateTime utcStart) => _games.Start(utcStart);

    private void EndGames() => _games.EndAll();

    private static void TapPicture(MainSceneFixture game, int row) =>
        game.Tap(game.Row(row).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);

    [Fact]
    public void Taps_stores_managers_and_upgrades_are_counted_as_the_player_makes_them()
    {
        var game = Start(s_start);
        // Enough to cover the purchases below, so the counts do not depend on income.
        game.Ledger.SetBalance(1e7);
        TapPicture(game, 0);
        TapPicture(game, 0);
        TapPicture(game, 0);
        game.Tap(game.Row(0).Transform.Find("PurchasedPanel/BuyButton")!.GameObject);
        game.Tap(game.Row(1).Transform.Find("PurchasePanel/BuyBusinessButton")!.GameObject);
        game.Tap("MainCanvas/BottomBar/ManagersButton");
        game.Tap(game.PanelRow("ManagerPanel", 0).Transform.Find("UnlockButton")!.GameObject);
        // The second tap on the same row's button must not count another hire: one manager is
        // expected below.
        game.Tap(game.PanelRow("ManagerPanel", 0).Transform.Find("UnlockButton")!.GameObject);
        game.Tap("MainCanvas/DialogPanels/ManagerPanel/CloseButton");
        game.Tap("MainCanvas/BottomBar/UpgradesButton");
        game.Tap(game.PanelRow("UpgradePanel", 0).Transform.Find("UnlockButton")!.GameObject);

        var statistics = game.Statistics.Current;
        // Only the three taps on the picture count as taps, not those on buttons. The two stores
        // are one more for the first business and the first for the second.
        Assert.Equal((3L, 2L, 1L, 1L), (statistics.Taps, statistics.StoresBought, statistics.ManagersHired, statistics.UpgradesBought));
    }

    [Fact]
    public void Every_payment_is_earned_the_time_away_too_and_the_fastest_cycle_is_the_shortest_completed()
    {
        var first = Start(s_start);
        TapPicture(first, 0);
        first.Run.StepSeconds(2.2, 0.1f);
        Assert.Equal((1.0, 0.0, 2f), (first.Statistics.Current.TotalEarned, first.Statistics.Current.EarnedOffline, first.Statistics.Current.FastestCycleSeconds));
        // Set on the model directly, without a hire, so that the business earns while the game is
        // closed. It must precede EndGames, which saves it.
        first.Persist.GameData.Businesses![0].ManagerUnlocked = true;
        EndGames();

        var second = Start(s_start.AddHours(1));
        var away = second.Persist.OfflineEarnings;
        var statistics = second.Statistics.Current;

        // A dollar every two seconds would make 1800 in an hour; the test asks only for clearly
        // more than 1000.
        Assert.True(away > 1000, $"earned {away} in an hour away");
        // The total carries over the dollar of the first game and includes the earnings of the
        // time away, which are also listed apart.
        Assert.Equal((1.0 + away, away), (statistics.TotalEarned, statistics.EarnedOffline));
        // Setting the balance is no payment: the total checked at the end does not contain this
        // billion.
        second.Ledger.SetBalance(1e9);
        second.Persist.GameData.Businesses![0].TimerInSeconds = 0.5f;
        second.Run.StepSeconds(1.0, 0.1f);
        Assert.Equal(0.5f, second.Statistics.Current.FastestCycleSeconds);
        // Two half-second cycles of the paint shop's dollar.
        Assert.Equal(1.0 + away + 2, second.Statistics.Current.TotalEarned, 6);
    }

    [Fact]
    public void A_point_counts_what_was_earned_in_its_minute_taps_included_and_an_unboosted_minute_is_not_marked()
    {
        var game = Start(s_start);
        for (var tap = 0; tap < 20; tap++)
        {
            game.Tap(game.Row(0).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
            // Each 2.1 seconds let a tapped cycle of two seconds finish before the next tap;
            // twenty rounds take 42 seconds.
            game.Run.StepSeconds(2.1, 0.1f);
        }

        // Brings the time to 61 seconds, just past the first minute and well short of the second,
        // so exactly one point exists.
        game.Run.StepSeconds(61 - 42, 0.5f);

        // Twenty tapped cycles of the paint shop's dollar in the first minute; a sampled rate would have said nothing.
        var point = Assert.Single(game.Statistics.Current.Income.Points);
        // Twenty dollars over sixty seconds, about 0.33 a second.
        Assert.Equal((1, 20.0 / 60.0, false), (point.Minute, point.PerSecond, point.Boosted));
    }

    [Fact]
    public void Time_played_is_real_time_even_under_the_booster_and_a_point_of_income_comes_each_minute()
    {
        var game = Start(s_start);
        game.Persist.GameData.Businesses![0].ManagerUnlocked = true;
        game.Run.Host.Time.TimeScale = GameUI.BoostTimeScale;
        // Taken as a base so that time already counted at the start does not affect the result.
        var before = game.Statistics.Current.SecondsPlayed;

        // In 150 real seconds two minutes are completed; the half minute left over gives no point
        // yet.
        game.Run.StepSeconds(150, 0.5f);

        var statistics = game.Statistics.Current;
        Assert.Equal(150.0, statistics.SecondsPlayed - before, 3);
        // The paint shop's dollar every two seconds, five times as fast: at most one cycle a frame of half a second,
        // so two dollars a second are what was really earned, and each point says so, marked as boosted.
        Assert.Equal([(1, true), (2, true)], statistics.Income.Points.Select(p => (p.Minute, p.Boosted)));
        Assert.Equal(2.0, statistics.Income.Points[1].PerSecond, 6);
        Assert.InRange(statistics.Income.Points[0].PerSecond, 1.9, 2.0);
        // This is the nominal rate, a dollar every two seconds times five. It is higher than the
        // 2.0 in the points, which hold what was really paid.
        Assert.Equal(2.5, game.Statistics.IncomePerSecond());
    }

    [Fact]
    public void The_statistics_are_written_with_each_save_and_at_the_end_and_read_back_at_the_next_start()
    {
        var path = Path.Combine(_data.Path, StatisticsFile.FileName);
        var first = Start(s_start);
        TapPicture(first, 0);
        // Tapping alone writes nothing; the file first appears with a save.
        Assert.False(File.Exists(path));

        first.Persist.SaveInBackground();
        // The write runs in the background, so the test must wait for it before reading the file.
        first.Statistics.WaitForWrites();
        Assert.Equal(1L, StatisticsFile.Load(path, s_start, new EngineLog()).Taps);
        // This tap comes after the save and exists only in memory until the end of the game writes
        // it, which brings the file to 2.
        TapPicture(first, 0);
        EndGames();
        Assert.Equal(2L, StatisticsFile.Load(path, s_start, new EngineLog()).Taps);

        var second = Start(s_start.AddDays(2));
        // The start stays that of the first game, although the second begins two days later.
        Assert.Equal((2L, s_start), (second.Statistics.Current.Taps, second.Statistics.Current.Started));
    }

    [Fact]
    public void A_damaged_statistics_file_never_stops_the_game()
    {
        // Cut off after the property name, so it cannot be parsed; it must be in place before the
        // game starts, as the statistics are read then.
        File.WriteAllText(Path.Combine(_data.Path, StatisticsFile.FileName), "{\"taps\": ");

        var game = Start(s_start);
        TapPicture(game, 0);
        game.Run.StepSeconds(2.2, 0.1f);

        // The tapped cycle still pays its dollar into the balance, so play is unaffected by the
        // damaged file.
        Assert.Equal("$ 4 ", game.BalanceText);
        Assert.Equal(1L, game.Statistics.Current.Taps);
        Assert.Contains(game.Run.Host.Log.Memory.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("The statistics file", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Run.Host.Log.Memory.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Statistics_that_cannot_be_written_are_said_once_and_the_game_goes_on()
    {
        var game = Start(s_start);
        // A folder at the file's path makes each write fail.
        Directory.CreateDirectory(Path.Combine(_data.Path, StatisticsFile.FileName));

        game.Persist.SaveInBackground();
        game.Statistics.WaitForWrites();
        // The second save fails as well, yet the log may hold only one line about it.
        game.Persist.SaveInBackground();
        game.Statistics.WaitForWrites();
        game.Run.StepSeconds(1, 0.1f);

        Assert.Single(game.Run.Host.Log.Memory.Entries, e => e.Text.StartsWith("The statistics could not be written", StringComparison.Ordinal));
        // Removed before the game is disposed, so that its last save finds the path free. Without
        // the recursive option, Delete would throw if anything had been left inside.
        Directory.Delete(Path.Combine(_data.Path, StatisticsFile.FileName));
    }
}
