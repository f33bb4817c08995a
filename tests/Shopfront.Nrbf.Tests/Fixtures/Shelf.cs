namespace Shopfront.Nrbf.Tests.Fixtures;

/// <summary>A record of every kind of member the codec writes: each primitive, a string, a record, lists and arrays.</summary>
public sealed class Shelf
{
    public string? Name { get; set; }

    public byte Level { get; set; }

    public char Mark { get; set; }

    public short Row { get; set; }

    public long Serial { get; set; }

    public float Tilt { get; set; }

    public DateTime Stocked { get; set; }

    public Crate? Top { get; set; }

    public List<Crate>? Crates { get; set; }

    public List<Crate>? Returns { get; set; }

    public Crate[]? Spares { get; set; }

    public List<int>? Counts { get; set; }

    public string[]? Tags { get; set; }
}
