/*
 * Tests the limits on what a stream may declare, from three sides. Valid shelves are read at the
 * exact limit and one below it, hand-built streams claim sizes or types their bytes cannot back,
 * and a valid stream is cut short or randomly damaged. A refusal must be a SerializationException,
 * and its words are checked where the cause matters, since the type alone does not tell one
 * refusal from another. Reads that might hang go through Within, which turns a long wait into a
 * TimeoutException.
 */
using System.Runtime.Serialization;
using Shopfront.Nrbf.Tests.Fixtures;
using static Shopfront.Nrbf.Tests.Fixtures.HandBuiltShelf;
using static Shopfront.TestSupport.Nrbf.StreamBytes;

namespace Shopfront.Nrbf.Tests;

/// <summary>
/// The walk that counts what a stream declares before it is decoded: exact at its limits, and never a way to hang,
/// crash or allocate by itself, whatever the bytes claim.
/// </summary>
public sealed class StreamLimitsTests
{
    private const int Roomy = int.MaxValue;
    /// <summary>
    /// Wide open but for the fourth and sixth limits, which stay at 64. Tests narrow one limit with
    /// a "with" expression, so that a refusal can be traced to it.
    /// </summary>
    private static readonly StreamLimits s_roomy = new(Roomy, Roomy, Roomy, 64, Roomy, 64);
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    // Each limit with how to set it alone and the words of its refusal.
    private static readonly Dictionary<string, (Func<int, StreamLimits> Limit, string Message)> s_limits = new()
    {
        ["records"] = (n => s_roomy with { Records = n }, "records, the most it may"),
        ["member values"] = (n => s_roomy with { Members = n }, "member values, the most it may"),
        ["array elements"] = (n => s_roomy with { Elements = n }, "array elements, the most it may"),
        ["depth"] = (n => s_roomy with { Depth = n }, "nests records deeper than"),
        ["text"] = (n => s_roomy with { TextBytes = n }, "strings of the stream take more than"),
        ["class declarations"] = (n => s_roomy with { Classes = n }, "class declarations, the most it may"),
    };

    /// <summary>
    /// Shelves whose Top holds a malformed value, with words the refusal must contain. Lengths of
    /// strings come in groups of seven bits, low group first: 0x80 four times and then 0x03 claims
    /// 3 * 2^28 = 805306368 bytes, which is a legal length but more than the stream has, while a
    /// sixth length byte is refused as such. The streams are built only when their case runs.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[]> Bytes, string Message)> s_claims = new()
    {
        ["a string longer than the stream"] = (() => WithTop(b => b.Byte(ObjectString).Int(20).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x80).Byte(0x03)), "ends inside a record"),
        ["a string length of more than five bytes"] = (() => WithTop(b => b.Byte(ObjectString).Int(20).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(1)), "longer than any can be"),
        ["two billion doubles in a few bytes"] = (() => WithTop(b => b.Byte(ArraySinglePrimitive).Int(20).Int(int.MaxValue).Byte(DoubleCode).Double(1)), "ends inside a record"),
        ["two billion characters in a few bytes"] = (() => WithTop(b => b.Byte(ArraySinglePrimitive).Int(20).Int(int.MaxValue).Byte(CharCode).Char('é')), "ends inside a record"),
        ["an array of two billion squared slots"] = (
            () => WithTop(b => b.Byte(BinaryArray).Int(20).Byte(2).Int(2).Int(int.MaxValue).Int(int.MaxValue).Byte(PrimitiveType).Byte(Int32Code)),
            "array elements, the most it may"),
        ["an array of rank 1000"] = (() => WithTop(b => b.Byte(BinaryArray).Int(20).Byte(2).Int(1000)), "rank 1000"),
        ["a negative array length"] = (() => WithTop(b => b.Byte(ArraySingleString).Int(20).Int(-5)), "an array of -5 elements"),
        ["a class of a million members"] = (() => WithTop(b => b.Byte(SystemClassWithMembersAndTypes).Int(20).Text("X").Int(1_000_000)), "declares 1000000 members"),
        ["an object of a class never declared"] = (() => WithTop(b => b.Byte(ClassWithId).Int(20).Int(77)), "object 77, which the stream has not declared"),
        ["a record of no type there is"] = (() => WithTop(b => b.Byte(99)), "a record of type 99 where a member's value belongs"),
        ["a run of nulls where a member's value belongs"] = (() => WithTop(b => b.Byte(NullMultiple).Int(5)), "type 14 where a member's value belongs"),
        ["the end where a member's value belongs"] = (() => WithTop(b => b.Byte(MessageEnd)), "type 11 where a member's value belongs"),
        ["a run of nulls past the end of its array"] = (() => WithTop(b => b.Byte(ArraySingleString).Int(20).Int(2).Byte(NullMultiple256).Byte(3)), "goes past the end of its array"),
        ["a primitive of no type there is"] = (() => WithTop(b => b.Byte(ArraySinglePrimitive).Int(20).Int(1).Byte(4)), "a primitive of type 4"),
    };

    /// <summary>
    /// Only the names go to the test runner; the test looks up the delegates by name, so a new
    /// entry in the dictionary is a new case.
    /// </summary>
    public static TheoryData<string> Limits => [.. s_limits.Keys];

    public static TheoryData<string> Claims => [.. s_claims.Keys];

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_stream_at_a_limit_reads_as_without_it_and_one_past_it_is_refused(string name)
    {
        var (limit, message) = s_limits[name];
        var bytes = StockCodec.WriteShelf(FixtureShelf.Create());
        // The least the stream needs of this limit, found by trying.
        var (low, high) = (0, 1 << 22);
        // Halves the range until low is the smallest limit that passes: a pass keeps middle as a
        // candidate, a refusal rules it out. This needs a limit that, once high enough, stays high
        // enough. The first middle is 2097152.
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = Passes(bytes, limit(middle)) ? (low, middle) : (middle + 1, high);
        }
        // Ending at 1 << 22 would mean that no tried limit passed, and ending at 0 would make low
        // - 1 negative below.
        Assert.InRange(low, 1, (1 << 22) - 1);

        var shelf = StockCodec.ReadShelf(bytes, limit(low));
        var error = Assert.Throws<SerializationException>(() => StockCodec.ReadShelf(bytes, limit(low - 1)));

        GraphAssert.Equal(StockCodec.ReadShelf(bytes), shelf);
        // Passes treats a refusal for whatever reason alike, so the words confirm that it was this
        // limit that refused.
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Nesting_counts_one_level_for_each_record_inside_another()
    {
        var nested = HostileStreams.NestedArrays(5);

        // Deep enough, the walk lets it through, and the reader refuses a root that is no shelf.
        var decoded = Assert.Throws<SerializationException>(() => StockCodec.ReadShelf(nested, s_roomy with { Depth = 5 }));
        var walked = Assert.Throws<SerializationException>(() => StockCodec.ReadShelf(nested, s_roomy with { Depth = 4 }));

        // Both reads throw the same type; the words show which stage refused, the reader at depth
        // 5 and the walk at depth 4.
        Assert.Contains("expected Shelf", decoded.Message, StringComparison.Ordinal);
        Assert.Contains("nests records deeper than 4", walked.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_the_bytes_cannot_hold_ends_the_walk_at_once(string name)
    {
        var (bytes, message) = s_claims[name];

        // Assert.Throws wants this exact type, so a timeout or an out-of-memory error fails the
        // case.
        var error = Assert.Throws<SerializationException>(() => Within(() => StockCodec.ReadShelf(bytes(), s_roomy)));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_truncation_and_damaged_copy_is_a_serialization_error_or_a_shelf()
    {
        var valid = StockCodec.WriteShelf(FixtureShelf.Create());
        // A fixed seed repeats the same damage on each run with the same runtime, so a case number
        // in a failure can be found again.
        var random = new Random(20240602);
        var faults = new List<string>();
        // Stops one short of the full length, as the whole stream is not a truncation; length 0
        // tries the empty stream.
        for (var length = 0; length < valid.Length; length++)
        {
            if (Fault(valid[..length]) is { } fault)
            {
                faults.Add($"{length} bytes: {fault}");
            }
        }
        for (var i = 0; i < 3000; i++)
        {
            var damaged = (byte[])valid.Clone();
            // One to three bytes are overwritten. A new byte may equal the old one or hit harmless
            // data, which is why a successful read is no fault.
            for (var n = random.Next(1, 4); n > 0; n--)
            {
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            }
            if (Fault(damaged) is { } fault)
            {
                faults.Add($"case {i}: {fault}");
            }
        }

        // Faults are gathered first, so one run shows them together with their lengths and case
        // numbers.
        Assert.Empty(faults);
    }

    /// <summary>
    /// Null when the read gives a shelf or a SerializationException; another exception, the timeout
    /// of Within included, comes back as text.
    /// </summary>
    private static string? Fault(byte[] bytes)
    {
        try
        {
            Within(() => StockCodec.ReadShelf(bytes, s_roomy));
            return null;
        }
        catch (SerializationException)
        {
            return null;
        }
        catch (Exception e)
        {
            return $"threw {e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>
    /// Catches only the refusal, so an unexpected exception still fails the test that is searching
    /// for the limit.
    /// </summary>
    private static bool Passes(byte[] bytes, StreamLimits limits)
    {
        try
        {
            StockCodec.ReadShelf(bytes, limits);
            return true;
        }
        catch (SerializationException)
        {
            return false;
        }
    }

    private static void Within(Func<Shelf> read)
    {
        var task = Task.Run(read);
        // WaitAny gives -1 on timeout and, unlike Wait, does not throw the task's own exception.
        if (Task.WaitAny([task], s_patience) < 0)
        {
            throw new TimeoutException($"took more than {s_patience.TotalSeconds} s");
        }
        // Rethrows the read's exception as it was, not wrapped in an AggregateException, which the
        // callers' catch and Assert.Throws by type depend on.
        task.GetAwaiter().GetResult();
    }
}
