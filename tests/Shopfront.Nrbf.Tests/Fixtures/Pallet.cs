namespace Shopfront.Nrbf.Tests.Fixtures;

/// <summary>A record that could hold itself, directly or through a shelf, if a shape let it.</summary>
public sealed class Pallet
{
    public Pallet? Next { get; set; }

    public List<Pallet>? Stack { get; set; }

    public Pallet[]? Row { get; set; }

    public Shelf? Shelf { get; set; }

    public Holder? Holder { get; set; }

    public System.Text.StringBuilder? Note { get; set; }
}
