/*
 * Checks how a window placement is written to a file and read back. Read returns null when there
 * is no usable placement and gives the reason in problem; a missing file is the one null without a
 * reason. Damaged, oversized or odd files must lead to that same null result and not to an
 * exception.
 */
using Shopfront.Desktop.Placement;
using Shopfront.TestSupport.Files;

namespace Shopfront.Desktop.Tests.Desktop.Placement;

public sealed class WindowPlacementFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives every case a folder
    /// of its own, which Dispose removes with all that Read left in it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-placement-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => WindowPlacementFile.PathIn(_dir);

    [Fact]
    public void A_placement_written_reads_back_the_same()
    {
        // The negative x matters: a window on a monitor left of the main one has such a position,
        // and it must survive the round trip.
        var placement = new WindowPlacement(-1200, 40, 810, 1440, true);

        WindowPlacementFile.Write(FilePath, placement);

        Assert.Equal(placement, WindowPlacementFile.Read(FilePath, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void No_file_is_no_placement_and_no_problem()
    {
        Assert.Null(WindowPlacementFile.Read(FilePath, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("{\"x\": 10, \"y\": ")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 0, \"height\": 960}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": -5, \"height\": -5}")]
    [InlineData("{\"x\": \"left\"}")]
    public void A_file_that_holds_no_window_is_not_used_and_says_why(string content)
    {
        File.WriteAllText(FilePath, content);

        Assert.Null(WindowPlacementFile.Read(FilePath, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Theory]
    [InlineData("many values", "it holds more than 64 values")]
    [InlineData("nested deep", "it nests deeper than 4 levels")]
    public void A_file_past_the_values_or_depth_of_any_placement_is_set_aside_and_not_used(string shape, string reason)
    {
        // The object and four arrays make five levels, one past the limit of 4. In the other shape
        // the zeros alone only reach the value limit, and what encloses them takes the count past
        // it.
        var content = shape == "nested deep"
            ? "{\"x\": [[[[1]]]]}"
            : "{\"x\": [" + string.Join(",", Enumerable.Repeat("0", WindowPlacementFile.Limits.Values)) + "]}";
        File.WriteAllText(FilePath, content);

        Assert.Null(WindowPlacementFile.Read(FilePath, out var problem));

        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.False(File.Exists(FilePath));
        // Set aside means moved, not deleted: the folder still holds exactly one file, under
        // another name and with its content unchanged.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!))));
    }

    [Theory]
    [InlineData("fifo", "is a FIFO (named pipe), not a file")]
    [InlineData("device", "is a device, not a file")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("large", "is larger than")]
    public void What_is_no_plain_file_or_too_large_is_not_used_and_ends_at_once(string kind, string reason)
    {
        // Opening a FIFO for reading normally waits for a writer, so Read must recognise such a
        // path without getting stuck on it.
        OddFiles.Make(kind, FilePath, WindowPlacementFile.MaxFileBytes);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Assert.Null(WindowPlacementFile.Read(FilePath, out var problem));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }
}
