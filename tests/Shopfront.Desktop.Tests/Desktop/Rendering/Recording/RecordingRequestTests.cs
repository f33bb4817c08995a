/*
 * Checks how a recording request is read from two named variables: From asks a lookup function for
 * each value, so the tests pass a lambda and need no real variables.
 */
using Shopfront.Desktop.Rendering.Recording;

namespace Shopfront.Desktop.Tests.Desktop.Rendering.Recording;

public sealed class RecordingRequestTests
{
    [Theory]
    [InlineData("/tmp/rec", null, 0, RecordingRequest.DefaultCount)]
    [InlineData("/tmp/rec", "120", 0, 120)]
    [InlineData("/tmp/rec", "180+300", 180, 300)]
    [InlineData("/tmp/rec", " 5 + 7 ", 5, 7)]
    // Frames that do not read as counts leave the defaults rather than recording a surprise.
    [InlineData("/tmp/rec", "-3", 0, RecordingRequest.DefaultCount)]
    [InlineData("/tmp/rec", "1+2+3", 0, RecordingRequest.DefaultCount)]
    [InlineData("/tmp/rec", "many", 0, RecordingRequest.DefaultCount)]
    public void The_variables_name_the_folder_and_the_frames(string folder, string? frames, int skip, int count)
    {
        // The frames text is a count, or a skip and a count: "180+300" skips 180 frames and
        // records 300.
        var request = RecordingRequest.From(name => name switch
        {
            RecordingRequest.FolderVariable => folder,
            RecordingRequest.FramesVariable => frames,
            _ => null,
        });

        Assert.Equal(new RecordingRequest(folder, skip, count), request);
    }

    /// <summary>
    /// The lookup still answers "10" for the frames, so the missing folder alone makes the result
    /// null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_a_folder_nothing_is_recorded(string? folder) =>
        Assert.Null(RecordingRequest.From(name => name == RecordingRequest.FolderVariable ? folder : "10"));
}
