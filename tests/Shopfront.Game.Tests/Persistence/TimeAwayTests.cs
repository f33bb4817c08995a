/*
 * Checks what a loaded game earns for the time between the save's stamp and the clock at the
 * start. Most tests build a world, write it with a chosen stamp through Load and start a game on
 * that folder; the summer time test lets a first game write the save itself. The results are read
 * from the ledger balance and the first shop's timer.
 */
using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Engine.Clock;
using Shopfront.Game.Persistence;
using Shopfront.TestSupport.Clock;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>The time away is real time between two instants, never less than nothing, whatever the wall clock does.</summary>
public sealed class TimeAwayTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shopfront-away-" + Guid.NewGuid().ToString("N"));
    private WorldSceneFixture? _game;

    public void Dispose()
    {
        // The game is closed before its data folder is deleted.
        _game?.Dispose();
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData(60.0)]
    [InlineData(2 * 3600.0)]
    public void A_save_from_the_future_earns_nothing_and_freezes_no_shop(double secondsAhead)
    {
        var world = ManagedPaintShop(timer: 0.5f);
        var game = Load(world, savedAt: s_now.AddSeconds(secondsAhead), now: s_now);

        Assert.Equal(3.0, game.Ledger.CurrentBalance);
        Assert.Equal(0.5f, game.Persist.GameData.Businesses![0].TimerCurrent, 2);
        // 1.6 s is less than the 2 s cycle used in the summer time test, so a payment within it
        // depends on the 0.5 s timer having been kept.
        game.Run.StepSeconds(1.6, 0.1f);
        Assert.Equal(3.0 + 1, game.Ledger.CurrentBalance);
    }

    [Fact]
    public void A_game_saved_before_summer_time_ends_and_loaded_after_is_away_for_the_real_quarter_hour()
    {
        // 02:50 summer time, then 02:05 winter time on the same night: fifteen minutes later.
        var savedAt = new DateTime(2024, 10, 27, 0, 50, 0, DateTimeKind.Utc);
        Directory.CreateDirectory(_dataDir);
        // The first game is shut down and disposed before a second one starts on the same folder.
        using (var before = new WorldSceneFixture(_dataDir, savedAt, TestZones.CentralEurope).Start())
        {
            before.Persist.GameData.Businesses![0].ManagerUnlocked = true;
            before.Run.Host.Shutdown();
        }

        _game = new WorldSceneFixture(_dataDir, savedAt.AddMinutes(15), TestZones.CentralEurope).Start();

        // The two wall-clock times alone would give minus 45 minutes. The expected time is 900 s
        // less a sixtieth of a second, which at 1.07 for each 2 s comes to about 481.491, so the
        // balance is about 484.491.
        var away = 900.0 - 1.0 / 60;
        Assert.Equal(3.0 + (double)1.07f * (away / 2f), _game.Ledger.CurrentBalance, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_negative_timer_in_a_save_reads_as_zero(bool managed)
    {
        var world = ManagedPaintShop(timer: -3f);
        world.Businesses![0].ManagerUnlocked = managed;

        // Saved and loaded at the same instant, so no time away can account for a change in the
        // timer.
        var game = Load(world, savedAt: s_now, now: s_now);

        Assert.Equal(0f, game.Persist.GameData.Businesses![0].TimerCurrent);
    }

    private static GameDataModel ManagedPaintShop(float timer)
    {
        var world = DefaultGameContent.Create(s_now);
        world.Businesses![0].ManagerUnlocked = true;
        world.Businesses[0].TimerCurrent = timer;
        return world;
    }

    /// <summary>
    /// Writes the world where the game looks for its save, then starts the game. The file is
    /// written under UTC but the game runs in another zone, so the stamp must hold as an instant.
    /// The file is closed before the game opens it.
    /// </summary>
    private WorldSceneFixture Load(GameDataModel world, DateTime savedAt, DateTime now)
    {
        world.TimeStamp = savedAt;
        var folder = Path.Combine(_dataDir, "userData");
        Directory.CreateDirectory(folder);
        using (var file = File.Create(Path.Combine(folder, "default.dat")))
        {
            SaveFileWriter.Write(file, world, TimeZoneInfo.Utc);
        }

        _game = new WorldSceneFixture(_dataDir, now, ManualDateTimeClock.FixedZone(2)).Start();
        return _game;
    }
}
