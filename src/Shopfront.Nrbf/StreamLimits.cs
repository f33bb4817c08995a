namespace Shopfront.Nrbf;

/// <summary>
/// How much a stream may declare before any of it is decoded. The decoder builds every record of a stream, at some
/// hundreds of bytes each, before a reader sees the first, so these counts, not the stream's size, are what bound
/// the memory a hostile stream costs.
/// </summary>
/// <param name="Records">records of every kind, references and nulls included</param>
/// <param name="Members">member values of all class records together</param>
/// <param name="Elements">the declared lengths of all arrays together; a run of nulls is one record but many elements</param>
/// <param name="Depth">how deep records may sit inside one another's members or elements</param>
/// <param name="TextBytes">the bytes of all strings together: values, class, member and library names</param>
/// <param name="Classes">class declarations (records that declare their members rather than refer to earlier ones)</param>
public sealed record StreamLimits(int Records, int Members, int Elements, int Depth, int TextBytes, int Classes)
{
    /// <summary>The most members one class declaration may declare.</summary>
    public const int MaxMembersPerClass = 64;
}
