using System.Diagnostics;
using System.Globalization;
using Shopfront.Game.Charters;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// A game killed at any moment while it sells its chain over and over leaves the world and the chain of one side
/// of a sale: the world's starting profit is the bonus of the chain state its file picks for that world, and no
/// sale it reported is lost. SHOPFRONT_SALE_KILLS sets how many kills (40 by default; a thousand for a long run).
/// </summary>
public sealed class SaleKillTests : IDisposable
{
    private const int Seed = 9127;
    private const int Lanes = 4;
    private const int LongestWaitMicroseconds = 60_000;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "shopfront-sale-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("SHOPFRONT_SALE_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kills) && kills > 0 ? kills : 40;

    [Fact]
    public async Task A_game_killed_during_sales_leaves_world_and_chain_from_the_same_side()
    {
        var runs = Math.Max(1, Kills / Lanes);
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillRuns(lane, runs))).ToArray();
        var resets = await Task.WhenAll(lanes);

        // The game itself then starts on each folder with the chain the files agree on.
        for (var lane = 0; lane < Lanes; lane++)
        {
            using var game = new WorldSceneFixture(DataDir(lane)).Start(withChain: true);
            Assert.Equal(resets[lane], game.Chain!.State.Resets);
            Assert.All(game.Persist.GameData.Businesses!, b => Assert.Equal(game.Chain.State.RunBonus, b.ProfitMultiplier));
        }
    }

    /// <returns>the resets of the chain the last run left</returns>
    private async Task<int> KillRuns(int lane, int runs)
    {
        Directory.CreateDirectory(DataDir(lane));
        var random = new Random(Seed + lane);
        var resets = 0;
        for (var run = 0; run < runs; run++)
        {
            var name = $"folder {lane}, run {run}";
            using var worker = new SaveKillWorkerProcess(DataDir(lane), seed: run, sales: true);
            await Within(worker.Saved, worker, $"{name}: the first save");
            Pause(random.Next(LongestWaitMicroseconds));
            worker.Kill();

            var saveFile = SaveFileLocation.In(DataDir(lane));
            var bytes = File.ReadAllBytes(saveFile);
            using var stream = new MemoryStream(bytes, writable: false);
            var world = SaveFileReader.Read(stream, TimeZoneInfo.Utc);
            var state = ChainFile.Beside(saveFile).StateFor(bytes)!;
            Assert.True(state.Resets >= worker.LastSavedStores && state.Resets >= resets,
                $"{name}: the chain has {state.Resets} resets, the worker reported {worker.LastSavedStores}, the run before left {resets}");
            Assert.All(world.Businesses!, b => Assert.True(b.ProfitMultiplier == state.RunBonus,
                $"{name}: a world at x{b.ProfitMultiplier} with a chain at x{state.RunBonus} ({state.Resets} resets)"));
            resets = state.Resets;
        }

        return resets;
    }

    private string DataDir(int lane) => Path.Combine(_root, lane.ToString(CultureInfo.InvariantCulture));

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
