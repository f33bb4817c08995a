namespace Shopfront.Nrbf.Tests.Fixtures;

/// <summary>A record in the middle of a loop of two records.</summary>
public sealed class Holder
{
    public Pallet? Pallet { get; set; }
}
