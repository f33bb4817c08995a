using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Engine.Logging;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// A damaged save file must never stop the game from starting. Whatever the bytes, a start ends either on the
/// world the file holds, complete, or on a new game with the file kept aside and the fault logged; and a file
/// the reader can read is never set aside. One game serves a batch of cases: the first case of a batch is a
/// real start, the others put the next file in place and load it the way a return from a pause does.
/// </summary>
public sealed class PersistDataFuzzTests
{
    private const int Seed = 20260601;
    private const int Cases = 3000;
    private const int CasesPerGame = 250;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private enum Outcome
    {
        Loaded,
        NewGameForUnnamedWorld,
        SetAside,
    }

    [Fact]
    public async Task A_damaged_save_loads_as_a_complete_world_or_is_set_aside_for_a_new_game()
    {
        var valid = ValidSave();
        var random = new Random(Seed);
        var faults = new List<string>();
        var outcomes = new Dictionary<Outcome, int>();
        WorldSceneFixture? game = null;
        string? dataDir = null;
        try
        {
            for (var i = 0; i < Cases; i++)
            {
                var (bytes, steps) = SaveFileMutator.Damage(valid, random);
                if (i % CasesPerGame == 0)
                {
                    EndGame(ref game, ref dataDir);
                }
                var folder = dataDir ??= Path.Combine(Path.GetTempPath(), "shopfront-fuzz-" + Guid.NewGuid().ToString("N"));
                var running = game;
                var run = Task.Run(() => Play(running, folder, bytes));
                if (await Task.WhenAny(run, Task.Delay(s_patience)) != run)
                {
                    // The game is still busy on the stuck case; it is abandoned, not shut down under it.
                    game = null;
                    Assert.Fail($"case {i} ({steps}) did not finish within {s_patience.TotalSeconds} s");
                }
                var result = await run;
                game = result.Game;
                if (result.Error is { } error)
                {
                    faults.Add($"case {i} ({steps}): threw {error}");
                    EndGame(ref game, ref dataDir);
                    continue;
                }
                var (outcome, fault) = result.Verdict;
                if (fault is not null)
                {
                    faults.Add($"case {i} ({steps}): {fault}");
                }
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            }
        }
        finally
        {
            EndGame(ref game, ref dataDir);
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        // Both ends must have been reached, or the damage was too mild or too harsh to test anything.
        Assert.InRange(outcomes.GetValueOrDefault(Outcome.Loaded), Cases / 20, Cases);
        Assert.InRange(outcomes.GetValueOrDefault(Outcome.SetAside), Cases / 20, Cases);
    }

    /// <summary>
    /// Puts the file in place and starts a game on it, or has the running game load it; then one frame.
    /// </summary>
    private static (WorldSceneFixture Game, (Outcome, string?) Verdict, Exception? Error) Play(WorldSceneFixture? running, string dataDir, byte[] bytes)
    {
        PutSaveFile(dataDir, bytes);
        var game = running ?? new WorldSceneFixture(dataDir);
        try
        {
            if (running is null)
            {
                game.Start();
            }
            else
            {
                game.Run.Host.Log.Memory.Clear();
                game.Persist.Load();
                game.Run.Step();
            }
            return (game, Judge(game, bytes), null);
        }
        catch (Exception e)
        {
            return (game, default, e);
        }
    }

    /// <summary>What the start came to, and the first way in which that was wrong, if any.</summary>
    private static (Outcome, string?) Judge(WorldSceneFixture game, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(game.SaveFile)!;
        var asides = Directory.GetFiles(folder, "default.dat.corrupt-*");
        var errors = game.Run.Host.Log.Memory.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        var (status, decoded) = Decode(bytes, game.Run.Clock.TimeZone);

        if (asides.Length > 0)
        {
            return (Outcome.SetAside, status is WorldStatus.Complete or WorldStatus.Unnamed ? "a readable save was set aside"
                : asides.Length > 1 ? $"{asides.Length} files were set aside"
                : !File.ReadAllBytes(asides[0]).AsSpan().SequenceEqual(bytes) ? "the file set aside is not the damaged file"
                : File.Exists(game.SaveFile) ? "the save file is still in place"
                : !errors.Exists(e => e.Contains("could not be loaded", StringComparison.Ordinal)) ? "no error was logged"
                : FaultOfNewGame(game));
        }

        var outcome = status == WorldStatus.Unnamed ? Outcome.NewGameForUnnamedWorld : Outcome.Loaded;
        if (status is not (WorldStatus.Complete or WorldStatus.Unnamed))
        {
            return (outcome, $"a save the reader refuses ({status?.ToString() ?? "format error"}) was neither set aside nor loaded");
        }
        if (errors.Count > 0)
        {
            return (outcome, $"logged an error for a readable save: {errors[0]}");
        }
        if (!File.ReadAllBytes(game.SaveFile).AsSpan().SequenceEqual(bytes))
        {
            return (outcome, "the save file was changed by the load");
        }
        return (outcome, outcome == Outcome.NewGameForUnnamedWorld ? FaultOfNewGame(game) : FaultOfLoadedWorld(game, decoded!));
    }

    private static string? FaultOfLoadedWorld(WorldSceneFixture game, GameDataModel decoded)
    {
        var world = game.Persist.GameData;
        if (world.WorldName != decoded.WorldName || !world.Businesses!.Select(b => b.Name).SequenceEqual(decoded.Businesses!.Select(b => b.Name)))
        {
            return "the world in play is not the one in the file";
        }
        // What the next save will write must be loadable again.
        game.Persist.CollectDataToSave();
        if (WorldValidator.Check(world) is { Status: not WorldStatus.Complete } check)
        {
            return $"the world in play is no longer complete: {check.Reason}";
        }
        // A business row for every business, and beside it the manager and upgrade rows of that business.
        var businesses = world.Businesses!;
        var managers = businesses.Sum(b => world.Managers!.Count(m => m.BusinessId == b.Id));
        var upgrades = businesses.Sum(b => world.Upgrades!.Count(u => u.BusinessId == b.Id));
        return FaultOfRows(game, businesses.Count, managers, upgrades);
    }

    private static string? FaultOfNewGame(WorldSceneFixture game)
    {
        var world = game.Persist.GameData;
        var fresh = DefaultGameContent.Create(DateTime.UnixEpoch);
        if (world.WorldName != fresh.WorldName
            || !world.Businesses!.Select(b => b.BusinessCount).SequenceEqual(fresh.Businesses!.Select(b => b.BusinessCount))
            || game.Ledger.CurrentBalance != fresh.CurrentBalance)
        {
            return "the world in play is not a new game";
        }
        return FaultOfRows(game, 15, 15, 15);
    }

    private static string? FaultOfRows(WorldSceneFixture game, int businesses, int managers, int upgrades)
    {
        (int, int, int) expected = (businesses, managers, upgrades);
        var rows = (
            WorldSceneFixture.Rows(game.BusinessPanel, WorldRows.BusinessRowName),
            WorldSceneFixture.Rows(game.ManagerPanel, WorldRows.ManagerRowName),
            WorldSceneFixture.Rows(game.UpgradePanel, WorldRows.UpgradeRowName));
        return rows == expected ? null : $"rows {rows} after a frame, expected {expected}";
    }

    private static (WorldStatus?, GameDataModel?) Decode(byte[] bytes, TimeZoneInfo zone)
    {
        try
        {
            var world = SaveFileReader.Read(new MemoryStream(bytes, writable: false), zone);
            return (WorldValidator.Check(world).Status, world);
        }
        catch (SaveFileFormatException)
        {
            return (null, null);
        }
    }

    /// <summary>The save folder holds the damaged file and nothing else, as on a machine where only it exists.</summary>
    private static void PutSaveFile(string dataDir, byte[] bytes)
    {
        var folder = Path.Combine(dataDir, "userData");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "default.dat"), bytes);
    }

    private static void EndGame(ref WorldSceneFixture? game, ref string? dataDir)
    {
        game?.Dispose();
        game = null;
        if (dataDir is not null && Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
        dataDir = null;
    }

    /// <summary>A save written by the game after some play: stores bought, a manager hired, an upgrade bought, timers running.</summary>
    private static byte[] ValidSave()
    {
        using var game = new WorldSceneFixture().Start();
        game.Ledger.SetBalance(2_000_000);
        for (var i = 0; i < 3; i++)
        {
            game.Business(0).BuyStore();
        }
        game.Business(0).StartTimer();
        game.Business(1).BuyStore();
        game.Business(1).UnlockManager();
        game.Business(2).BuyStore();
        game.Business(2).UnlockUpgrade();
        game.Run.StepFrames(30);
        game.Run.Host.Shutdown();
        var bytes = File.ReadAllBytes(game.SaveFile);
        Assert.Equal(WorldStatus.Complete, Decode(bytes, game.Run.Clock.TimeZone).Item1);
        return bytes;
    }
}
