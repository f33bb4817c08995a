/*
 * Drives PinnedTool with a command that does not exist and with the system shell, and SoundFont
 * with a throwaway file, then reads the exception messages. Marker files in the temp folder tell
 * whether a command really ran. The shell tests need sh on the machine.
 */
using Shopfront.AssetGenerator.ExternalTools;

namespace Shopfront.AssetGenerator.Tests.ExternalTools;

/// <summary>A tool or SoundFont other than the one the committed music came from stops the generator with a message saying which.</summary>
public sealed class PinningTests
{
    [Fact]
    public void A_missing_tool_says_which_package_to_install()
    {
        var tool = new PinnedTool("shopfront-no-such-tool", "--version", "1.0", "some-package");

        // Only Run is inside the assertion, so constructing a tool that is not installed must
        // succeed.
        var error = Assert.Throws<InvalidOperationException>(() => tool.Run("x"));

        Assert.Contains("install the package some-package", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tool_of_another_version_is_refused_before_it_runs()
    {
        // A fresh name for each run, so a leftover file cannot be mistaken for the command having
        // run.
        var marker = Path.Combine(Path.GetTempPath(), "shopfront-pin-" + Guid.NewGuid().ToString("N"));
        var tool = new PinnedTool("sh", "-c", "pinned 2.0", "dash");

        // "sh -c" with no command fails, so the version check sees only the error; the run itself would make the marker.
        var error = Assert.Throws<InvalidOperationException>(() => tool.Run("-c", $"touch {marker}"));

        Assert.Contains("is not pinned 2.0", error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void A_tool_that_passes_the_check_runs_and_a_failure_shows_its_error()
    {
        var marker = Path.Combine(Path.GetTempPath(), "shopfront-pin-" + Guid.NewGuid().ToString("N"));
        var sh = new PinnedTool("sh", "-c", string.Empty, "dash");
        try
        {
            // One script proves three things: the marker shows that it ran, and the message must
            // carry both its exit code and its error output.
            var error = Assert.Throws<InvalidOperationException>(() => sh.Run("-c", $"touch {marker}; echo broken >&2; exit 3"));

            Assert.Contains("exit code 3: broken", error.Message, StringComparison.Ordinal);
            Assert.True(File.Exists(marker));
        }
        finally
        {
            // Delete does not throw when the file is missing, so a failed assertion above is not
            // masked.
            File.Delete(marker);
        }
    }

    [Fact]
    public void A_soundfont_that_is_not_the_pinned_file_is_refused()
    {
        var path = Path.Combine(Path.GetTempPath(), "shopfront-sf-" + Guid.NewGuid().ToString("N") + ".sf2");
        File.WriteAllText(path, "not the one");
        try
        {
            var font = new SoundFont(path, Toolbox.SoundFontSha256);

            // The file is checked when Path is read; a constructor that threw would fail the test.
            var error = Assert.Throws<InvalidOperationException>(() => font.Path);

            Assert.Contains("is not the one the committed music was rendered with", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
