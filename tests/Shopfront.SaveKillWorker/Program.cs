using System.Diagnostics;
using System.Globalization;
using Shopfront.Game.Charters;

namespace Shopfront.SaveKillWorker;

/// <summary>
/// Plays the headless game on a data folder and saves after every change, as fast as it can, for the tests
/// that kill it at a random moment (or, with --decode, reads hostile files in a process of its own). Each round buys a store (now and then a manager or an upgrade), runs a
/// frame, sets the balance that goes with the store count and saves. After a minute it ends in order, so a
/// worker whose test has gone does not run on.
/// </summary>
public static class Program
{
    private static readonly TimeSpan s_lifetime = TimeSpan.FromMinutes(1);

    public static int Main(string[] args)
    {
        if (args is [HostileDecode.Option, .. var files])
        {
            return HostileDecode.Run(files);
        }
        if (args.Length is < 1 or > 3)
        {
            Console.Error.WriteLine("usage: Shopfront.SaveKillWorker <data folder> [seed] [sales]");
            return 2;
        }
        if (args is [_, _, SaveKillProtocol.SalesMode])
        {
            return Sell(args[0]);
        }

        var random = new Random(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1);
        using var game = new WorldSceneFixture(args[0]).Start();
        Console.WriteLine(SaveKillProtocol.Loaded);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_lifetime)
        {
            var business = game.Business(random.Next(game.Persist.GameData.Businesses!.Count));
            business.BuyStore();
            if (random.Next(10) == 0)
            {
                business.UnlockManager();
            }

            if (random.Next(10) == 0)
            {
                business.UnlockUpgrade();
            }

            game.Run.Step();
            var stores = SaveKillProtocol.TotalStores(game.Persist.GameData);
            game.Ledger.SetBalance(SaveKillProtocol.BalanceFor(stores));
            game.Persist.Save();
            Console.WriteLine(SaveKillProtocol.SavedPrefix + stores.ToString(CultureInfo.InvariantCulture));
        }
        return 0;
    }

    /// <summary>
    /// Sells the chain over and over: each round earns as much again as the chain ever earned, so that a sale
    /// grants Charters and so a new run's bonus, saves once as play would, and sells. Each save and each sale
    /// reports the chain's resets.
    /// </summary>
    private static int Sell(string dataFolder)
    {
        using var game = new WorldSceneFixture(dataFolder).Start(withChain: true);
        var chain = game.Chain!;
        Console.WriteLine(SaveKillProtocol.Loaded);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_lifetime)
        {
            game.Ledger.AddToBalance(Math.Max(1e16, chain.State.LifetimeEarnings));
            game.Run.Step();
            game.Persist.Save();
            Console.WriteLine(SaveKillProtocol.SavedPrefix + chain.State.Resets.ToString(CultureInfo.InvariantCulture));
            if (ChainSale.Run(game.Persist, chain) is { } problem)
            {
                Console.Error.WriteLine("the sale failed: " + problem);
                return 1;
            }

            Console.WriteLine(SaveKillProtocol.SavedPrefix + chain.State.Resets.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
