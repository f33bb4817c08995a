using System.Diagnostics;
using Shopfront.Game.Charters;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// A measured run, not a micro benchmark: a sale of the chain by the game's keeper in a headless scene (the
/// world kept beside the save and among its backups, the chain file and the new save written to the disk, the
/// new world loaded with its rows), and a load of a world whose chain has every achievement done (the chain file
/// read and matched to the save, the save read and the rows built, the achievements checked). Each is repeated
/// after a warm-up and the median and the slowest are printed in milliseconds, against one frame at 60 fps.
/// <c>dotnet run -c Release --project bench/Shopfront.Benchmarks -- chain</c>
/// </summary>
public static class ChainRun
{
    public const string Name = "chain";
    private const int Warmup = 10;
    private const int Rounds = 100;

    public static void Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "shopfront-chain-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new WorldSceneFixture(root).Start(withChain: true);
            var chain = game.Chain!;
            chain.State.Achievements.AddRange(chain.Book.All.Select(a => a.Id));
            game.Ledger.AddToBalance(1e30);
            game.Persist.Save();

            var sales = Measure(() =>
            {
                game.Ledger.AddToBalance(chain.State.LifetimeEarnings);
                if (ChainSale.Run(game.Persist, chain) is { } problem)
                {
                    throw new InvalidOperationException("the sale failed: " + problem);
                }

                game.Run.Scene.RunStarts();
                game.Run.Scene.ProcessDestroyQueue();
            });
            var file = chain.File!;
            var loads = Measure(() =>
            {
                var state = file.StateFor(File.ReadAllBytes(game.SaveFile))!;
                if (state.Achievements.Count != chain.Book.All.Count)
                {
                    throw new InvalidOperationException($"the chain read back {state.Achievements.Count} achievements");
                }

                game.Persist.Load();
                game.Run.Scene.RunStarts();
                game.Run.Scene.ProcessDestroyQueue();
                chain.Check();
            });
            Console.WriteLine($"| a sale of the chain | {sales.Median:F2} ms median, {sales.Slowest:F2} ms slowest of {Rounds} | one frame is 16.7 ms |");
            Console.WriteLine($"| a load with all {chain.Book.All.Count} achievements done | {loads.Median:F2} ms median, {loads.Slowest:F2} ms slowest of {Rounds} | one frame is 16.7 ms |");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static (double Median, double Slowest) Measure(Action round)
    {
        for (var i = 0; i < Warmup; i++)
        {
            round();
        }

        var times = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            round();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return (times[Rounds / 2], times[^1]);
    }
}
