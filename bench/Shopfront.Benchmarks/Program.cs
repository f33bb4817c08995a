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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
