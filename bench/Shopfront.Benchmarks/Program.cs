/*
 * Dispatches the command line to one of the hand-written runs when a list pattern matches, and
 * otherwise hands the arguments to BenchmarkDotNet's switcher. A pattern without a slice also
 * fixes the argument count, so a run's name with an argument missing or left over falls through to
 * the switcher.
 */
using BenchmarkDotNet.Running;

namespace Shopfront.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [HostileStartRun.Name])
        {
            HostileStartRun.Run();
            return;
        }

        if (args is [Game.BuyAmountFrameRun.Name])
        {
            Game.BuyAmountFrameRun.Run();
            return;
        }
        if (args is [Game.ChainRun.Name])
        {
            Game.ChainRun.Run();
            return;
        }

        if (args is [Game.FixtureWriter.LargestName, var file])
        {
            Game.FixtureWriter.RunLargest(file);
            return;
        }

        if (args is [Game.FixtureWriter.Name, var directory])
        {
            Game.FixtureWriter.Run(directory);
            return;
        }

        if (args is [Game.FrameAllocationRun.Name])
        {
            Game.FrameAllocationRun.Run();
            return;
        }

        // The slice matches zero or more arguments, so sizes may be empty here.
        if (args is [Game.ManagedRowsRun.Name, .. var sizes])
        {
            Game.ManagedRowsRun.Run(sizes);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
