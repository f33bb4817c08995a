using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Engine.Logging;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// A damaged save file must never stop the game from starting. Whatever the bytes, a start ends on the world the
/// file holds, complete or mended (with a copy of the file kept), or on a new game with the file kept aside and
/// the fault logged; a file the reader can read is never set aside unless its world has no name. The cases are
/// damaged copies of a save the game wrote, then hostile saves as they are, then damaged copies of the small
/// ones. One game serves a batch of cases: the first case of a batch is a real start, the others put the next
/// file in place and load it the way a return from a pause does.
/// </summary>
public sealed class PersistDataFuzzTests
{
    private const int Seed = 20260601;
    private const int Cases = 3000;
    private const int CasesPerGame = 250;
    private const int HostileMutations = 1000;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private enum Outcome
    {
        Loaded,
        Repaired,
        NewGameForUnnamedWorld,
        SetAside,
    }

    [Fact]
    public async Task A_damaged_save_loads_as_a_complete_or_mended_world_or_is_set_aside_for_a_new_game()
    {
        var faults = new List<string>();
        var outcomes = new Dictionary<Outcome, int>();
        WorldSceneFixture? game = null;
        string? dataDir = null;
        try
        {
            var i = -1;
            foreach (var (bytes, steps) in AllCases())
            {
                i++;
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
        var total = outcomes.Values.Sum();
        Assert.InRange(outcomes.GetValueOrDefault(Outcome.Loaded), Cases / 20, total);
        Assert.InRange(outcomes.GetValueOrDefault(Outcome.SetAside), Cases / 20, total);
        Assert.InRange(outcomes.GetValueOrDefault(Outcome.Repaired), HostileMutations / 20, total);
        Assert.NotEqual(0, outcomes.GetValueOrDefault(Outcome.NewGameForUnnamedWorld));
    }

    private static IEnumerable<(byte[] Bytes, string Steps)> AllCases()
    {
        var valid = ValidSave();
        var random = new Random(Seed);
        for (var i = 0; i < Cases; i++)
        {
            yield return SaveFileMutator.Damage(valid, random);
        }
        var hostile = HostileCorpus.All();
        foreach (var (name, bytes) in hostile)
        {
            yield return (bytes, name);
        }
        var small = hostile.Where(h => h.Bytes.Length < 64 * 1024).ToList();
        random = new Random(Seed + 1);
        for (var i = 0; i < HostileMutations; i++)
        {
            var (name, bytes) = small[random.Next(small.Count)];
            var (damaged, steps) = SaveFileMutator.Damage(bytes, random);
            yield return (damaged, $"{name}: {steps}");
        }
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
        string[] Kept(string label) => Directory.GetFiles(folder, $"default.dat.{label}-*");
        var (unreadable, unnamed, originals) = (Kept("corrupt"), Kept("unnamed"), Kept("original"));
        var errors = game.Run.Host.Log.Memory.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        var (status, decoded) = Decode(bytes, game.Run.Clock.TimeZone);

        var (outcome, kept, others) = status switch
        {
            null => (Outcome.SetAside, unreadable, unnamed.Length + originals.Length),
            WorldStatus.Unnamed => (Outcome.NewGameForUnnamedWorld, unnamed, unreadable.Length + originals.Length),
            WorldStatus.Damaged => (Outcome.Repaired, originals, unreadable.Length + unnamed.Length),
            _ => (Outcome.Loaded, [], unreadable.Length + unnamed.Length + originals.Length),
        };
        var played = outcome is Outcome.Loaded or Outcome.Repaired;
        return (outcome,
            others > 0 ? $"{others} files were kept aside under the wrong label"
            : kept.Length != (outcome == Outcome.Loaded ? 0 : 1) ? $"{kept.Length} files were kept aside"
            : kept.Length == 1 && !File.ReadAllBytes(kept[0]).AsSpan().SequenceEqual(bytes) ? "the file kept aside is not the damaged file"
            : played != File.Exists(game.SaveFile) ? $"the save file is {(played ? "gone" : "still in place")}"
            : played && !File.ReadAllBytes(game.SaveFile).AsSpan().SequenceEqual(bytes) ? "the save file was changed by the load"
            : outcome == Outcome.SetAside != errors.Exists(e => e.Contains("could not be loaded", StringComparison.Ordinal)) ? "the error logged does not fit"
            : outcome != Outcome.SetAside && errors.Count > 0 ? $"logged an error for a readable save: {errors[0]}"
            : played ? FaultOfLoadedWorld(game, decoded!)
            : FaultOfNewGame(game));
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

    /// <summary>What the reader makes of the bytes, and the world as the game is to play it: mended when damaged.</summary>
    private static (WorldStatus?, GameDataModel?) Decode(byte[] bytes, TimeZoneInfo zone)
    {
        try
        {
            var world = SaveFileReader.Read(new MemoryStream(bytes, writable: false), zone);
            var status = WorldValidator.Check(world).Status;
            if (status == WorldStatus.Damaged)
            {
                WorldRepair.Repair(world);
            }
            return (status, world);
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
