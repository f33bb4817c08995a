namespace Shopfront.Nrbf.Tests.Fixtures;

/// <summary>A small record of primitives and a string.</summary>
public sealed class Crate
{
    public string? Label { get; set; }

    public int Count { get; set; }

    public double Weight { get; set; }

    public bool Sealed { get; set; }
}
