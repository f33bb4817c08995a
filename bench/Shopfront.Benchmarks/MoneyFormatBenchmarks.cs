using System.Globalization;
using BenchmarkDotNet.Attributes;
using Shopfront.Economy.Format;

namespace Shopfront.Benchmarks;

/// <summary>
/// The balance label formats on every balance change, so <see cref="MoneyFormat.Default(double)"/> is held to the cost of
/// writing the amount in general notation, which it has to do anyway. Each call covers the same spread of amounts:
/// zero, log-spaced powers up to the largest double, and the amounts whose texts are fixed by the game.
/// </summary>
[MemoryDiagnoser]
public class MoneyFormatBenchmarks
{
    private const int LogSpacedCount = 64;
    private const int AmountCount = LogSpacedCount + 22;

    private static readonly double[] s_amounts =
    [
        .. LogSpaced(),
        0, 4, 4.28, 12.5, 0.004, 0.005, 999.999, 1234.5, 999999.5, 1000000, 1999999, 12345678, 10000000, 123456789,
        999999999.999, 1e9, 123456789012345.6, 1e15, 1.5e15, 2.5e16, 4.56e17, double.MaxValue,
    ];

    [GlobalSetup]
    public void CheckAmounts()
    {
        if (s_amounts.Length != AmountCount)
        {
            throw new InvalidOperationException($"{s_amounts.Length} amounts, but the per-call figures assume {AmountCount}.");
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = AmountCount)]
    public int ToStringG15()
    {
        var length = 0;
        foreach (var amount in s_amounts)
        {
            length += amount.ToString("G15", CultureInfo.InvariantCulture).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = AmountCount)]
    public int Default()
    {
        var length = 0;
        foreach (var amount in s_amounts)
        {
            length += MoneyFormat.Default(amount).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = AmountCount)]
    public int EngineeringDefault()
    {
        var length = 0;
        foreach (var amount in s_amounts)
        {
            length += NotationFormat.Default(amount, MoneyNotation.Engineering).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = AmountCount)]
    public int GetMoney()
    {
        var length = 0;
        foreach (var amount in s_amounts)
        {
            var detail = MoneyFormat.GetMoney(amount);
            length += detail.FormattedNumber.Length + detail.Scale.Length;
        }

        return length;
    }

    // 0, then 10^-2 … 10^308 evenly in the exponent, ending on the largest double itself.
    private static IEnumerable<double> LogSpaced()
    {
        const double Lowest = -2;
        var highest = Math.Log10(double.MaxValue);
        yield return 0;
        for (var i = 0; i < LogSpacedCount - 2; i++)
        {
            yield return Math.Pow(10, Lowest + (highest - Lowest) * i / (LogSpacedCount - 2));
        }

        yield return double.MaxValue;
    }
}
