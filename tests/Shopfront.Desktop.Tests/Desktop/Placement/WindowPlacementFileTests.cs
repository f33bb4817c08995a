/*
 * Checks that a window placement survives a write and a read, and how an absent or unusable file
 * is reported. Read returns null in both of those cases, and only its out text tells them apart:
 * null for an absent file, a reason for a bad one. xUnit builds a new instance for each test case,
 * so each works in its own temporary directory.
 */
using Shopfront.Desktop.Placement;

namespace Shopfront.Desktop.Tests.Desktop.Placement;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-placement-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => WindowPlacementFile.PathIn(_dir);

    [Fact]
    public void A_placement_written_reads_back_the_same()
    {
        // The negative x must survive, as a monitor left of the main one has such coordinates.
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

    /// <summary>
    /// Covers cut-off JSON, JSON that is no object, sizes of zero or less, and a value of the wrong
    /// type.
    /// </summary>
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
}
