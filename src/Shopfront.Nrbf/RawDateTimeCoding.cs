namespace Shopfront.Nrbf;

/// <summary>Stores ticks and kind exactly as they are in memory, so a round trip gives an equal value of the same kind.</summary>
public sealed class RawDateTimeCoding : DateTimeCoding
{
    public static readonly RawDateTimeCoding Instance = new();

    private RawDateTimeCoding()
    {
    }

    public override ulong Encode(DateTime value) => Pack(value.Ticks, value.Kind);

    public override DateTime Decode(DateTime stored) => new(stored.Ticks, stored.Kind);
}
