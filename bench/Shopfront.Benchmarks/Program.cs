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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
