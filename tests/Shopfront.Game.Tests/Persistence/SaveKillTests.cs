using System.Diagnostics;
using System.Globalization;
using Shopfront.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// A game killed at any moment, in the middle of a save or not, leaves a save file that holds one whole
/// world, no older than the last save it finished. The worker plays and saves without pause on a data folder,
/// run after run, each started on what the last one left and killed at a seeded random moment. Four folders
/// take their runs side by side, so the startup time of the workers overlaps.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private const int Seed = 7321;
    private const int Lanes = 4;
    private const int RunsPerLane = 10;
    private const int LongestWaitMicroseconds = 40_000;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "shopfront-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public async Task A_game_killed_at_a_random_moment_leaves_its_last_whole_save()
    {
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillRuns(lane))).ToArray();
        var stores = await Task.WhenAll(lanes);

        // The game itself then starts on each folder: the world the file holds, and no strays left.
        for (var lane = 0; lane < Lanes; lane++)
        {
            using var game = new WorldSceneFixture(DataDir(lane)).Start();
            Assert.Equal(stores[lane], SaveKillProtocol.TotalStores(game.Persist.GameData));
            Assert.Empty(StrayTemporaries(lane));
            Assert.Empty(Directory.GetFiles(SaveFolder(lane), "*.corrupt-*"));
            // However many saves were cut off, only the newest few of their files are kept.
            Assert.InRange(Directory.GetFiles(SaveFolder(lane), "default.dat.unfinished-*").Length, 0, SaveFileLoader.UnfinishedKept);
            Assert.InRange(new SaveBackups(game.Persist.SaveFilePath).NewestFirst().Count, 1, SaveBackups.Kept + 3);
        }
    }

    /// <returns>the store count of the file the last run left</returns>
    private async Task<int> KillRuns(int lane)
    {
        Directory.CreateDirectory(DataDir(lane));
        var random = new Random(Seed + lane);
        var stores = 0;
        for (var run = 0; run < RunsPerLane; run++)
        {
            var name = $"folder {lane}, run {run}";
            using var worker = new SaveKillWorkerProcess(DataDir(lane), seed: lane * RunsPerLane + run);
            await Within(worker.Loaded, worker, $"{name}: the load");
            // Earlier runs' temporary files went at the load; only this worker's own may appear from now on.
            Assert.DoesNotContain(StrayTemporaries(lane), file => !file.Contains($".{worker.Id}.", StringComparison.Ordinal));
            await Within(worker.Saved, worker, $"{name}: the first save");
            Pause(random.Next(LongestWaitMicroseconds));
            worker.Kill();

            var world = ReadSave(lane, name);
            var saved = SaveKillProtocol.TotalStores(world);
            Assert.True(saved >= worker.LastSavedStores && saved > stores, $"{name}: the file holds {saved} stores, the last save reported {worker.LastSavedStores}, the run before left {stores}");
            Assert.Equal(SaveKillProtocol.BalanceFor(saved), world.CurrentBalance);
            Assert.Empty(Directory.GetFiles(SaveFolder(lane), "*.corrupt-*"));
            stores = saved;
        }
        return stores;
    }

    private string DataDir(int lane) => Path.Combine(_root, lane.ToString(CultureInfo.InvariantCulture));

    private string SaveFolder(int lane) => Path.Combine(DataDir(lane), "userData");

    private GameDataModel ReadSave(int lane, string when)
    {
        GameDataModel world;
        try
        {
            using var stream = File.OpenRead(Path.Combine(SaveFolder(lane), "default.dat"));
            world = SaveFileReader.Read(stream, TimeZoneInfo.Utc);
        }
        catch (SaveFileFormatException e)
        {
            throw new Xunit.Sdk.XunitException($"{when}: the save file does not decode: {e.Message}");
        }
        var check = WorldValidator.Check(world);
        Assert.True(check.Status == WorldStatus.Complete, $"{when}: {check.Reason}");
        Assert.Equal(15, world.Businesses!.Count);
        return world;
    }

    // Before the first save of a folder there is no save folder either.
    private string[] StrayTemporaries(int lane) =>
        Directory.Exists(SaveFolder(lane)) ? Directory.GetFiles(SaveFolder(lane), ".default.dat.*.tmp").Select(f => Path.GetFileName(f)).ToArray() : [];

    // A busy wait: a sleep would round every pause up to the scheduler's tick and bunch the kills together.
    private static void Pause(int microseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMicroseconds < microseconds)
        {
            Thread.SpinWait(20);
        }
    }

    private static async Task Within(Task step, SaveKillWorkerProcess worker, string what)
    {
        if (await Task.WhenAny(step, Task.Delay(s_patience)) != step)
        {
            Assert.Fail($"{what} did not happen within {s_patience.TotalSeconds} s; the worker wrote: {worker.ErrorText}");
        }

        await step;
    }
}
