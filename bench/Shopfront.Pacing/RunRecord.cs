namespace Shopfront.Pacing;

/// <summary>One run of a simulated chain: when it started and ended, the Charters its reset granted, and when everything was bought.</summary>
internal sealed class RunRecord(double start)
{
    public double Start { get; } = start;

    public double? End { get; set; }

    public long ChartersGained { get; set; }

    public double? AllOpen { get; set; }

    public double? EverythingBought { get; set; }

    public double Bonus { get; set; } = 1;
}
