namespace Shopfront.Nrbf.Tests.Fixtures.Elsewhere;

/// <summary>Another record named <c>Crate</c>, which a stream could not tell from <see cref="Fixtures.Crate"/>.</summary>
public sealed class Crate
{
    public int Count { get; set; }
}
