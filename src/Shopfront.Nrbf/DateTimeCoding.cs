namespace Shopfront.Nrbf;

/// <summary>
/// How the date-times of one graph are stored. The format keeps 62 bits of ticks and 2 bits of kind; what the
/// ticks mean (the moment as it was in memory, or a universal instant) is a choice of the stream's owner.
/// </summary>
public abstract class DateTimeCoding
{
    private const ulong TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const int KindShift = 62;

    /// <summary>The 64-bit value to store for <paramref name="value"/>.</summary>
    public abstract ulong Encode(DateTime value);

    /// <summary>
    /// Turns a date-time as the decoder hands it back (the stored ticks unchanged, the kind from the top bits)
    /// into the in-memory value.
    /// </summary>
    public abstract DateTime Decode(DateTime stored);

    internal static long TicksOf(ulong stored) => (long)(stored & TicksMask);

    protected static ulong Pack(long ticks, DateTimeKind kind) => ((ulong)ticks & TicksMask) | ((ulong)kind << KindShift);
}
