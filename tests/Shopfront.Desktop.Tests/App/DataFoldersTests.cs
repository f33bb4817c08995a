/*
 * Pins the default data folder for each platform, with the environment's values passed in as plain
 * arguments.
 */
using Shopfront.App;

namespace Shopfront.Desktop.Tests.App;

public class DataFoldersTests
{
    /// <summary>
    /// On Linux only an absolute XDG path is taken; null, empty and relative values fall back to
    /// the home folder. Without Linux the XDG value is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, "/xdg/data", "/xdg/data/shopfront")]
    [InlineData(true, null, "/home/ann/.local/share/shopfront")]
    [InlineData(true, "", "/home/ann/.local/share/shopfront")]
    [InlineData(true, "relative/data", "/home/ann/.local/share/shopfront")]
    [InlineData(false, "/xdg/data", "/local/app/shopfront")]
    public void The_default_follows_the_platform(bool linux, string? xdg, string expected) =>
        Assert.Equal(expected, DataFolders.Default(linux, xdg, "/home/ann", "/local/app"));

    [Fact]
    public void On_macOS_it_is_the_users_application_support_folder() =>
        Assert.Equal("/Users/ann/Library/Application Support/shopfront", DataFolders.MacOS("/Users/ann"));
}
