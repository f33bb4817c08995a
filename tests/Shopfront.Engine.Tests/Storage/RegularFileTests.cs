/*
 * Tests bounded reading of plain files, and the question whether a path may be overwritten.
 * OddFile puts the awkward things in place, and the time limits catch a read that blocks on them.
 */
using System.Diagnostics;
using Shopfront.Engine.Storage;

namespace Shopfront.Engine.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-regular-" + Guid.NewGuid().ToString("N"));

    public RegularFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("fifo", "is a FIFO (named pipe), not a file")]
    [InlineData("device", "is a device, not a file")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("large", "is larger than 100 bytes")]
    public void What_is_no_plain_file_or_is_too_large_is_refused_at_once_without_waiting_or_reading_it(string kind, string reason)
    {
        var path = Path.Combine(_dir, "thing");
        // Only "large" uses the size: 101 bytes is one past the limit of 100.
        OddFile.Make(kind, path, plainBytes: 101);
        var clock = Stopwatch.StartNew();

        var error = Assert.Throws<RefusedFileException>(() => RegularFile.ReadAllBytes(path, 100));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        // Callers that catch IOException therefore catch a refusal too.
        Assert.IsAssignableFrom<IOException>(error);
    }

    [Fact]
    public void A_plain_file_up_to_the_limit_is_read_whole_and_a_missing_one_is_not_found()
    {
        var path = Path.Combine(_dir, "plain");
        // The byte order mark takes 3 bytes and the text 5, which meets the limit of 8 exactly.
        // The mark counts towards the size but is dropped from the text.
        File.WriteAllText(path, "\uFEFFhello");

        Assert.Equal("hello", RegularFile.ReadAllText(path, 8));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(Path.Combine(_dir, "none"), 8));
    }

    [Theory]
    [InlineData("fifo", "a FIFO (named pipe)")]
    [InlineData("device", "a device")]
    [InlineData("folder", "a folder")]
    [InlineData("plain", null)]
    [InlineData("nothing", null)]
    public void Only_a_new_name_or_a_plain_file_may_be_replaced(string kind, string? refused)
    {
        var path = Path.Combine(_dir, "target");
        if (kind != "nothing")
        {
            OddFile.Make(kind, path);
        }

        // Null means the path may be replaced; otherwise the result names what is there. A name
        // not yet taken counts as replaceable.
        Assert.Equal(refused, RegularFile.NotReplaceable(path));
    }
}
