/*
 * Checks PathLines.Break against exact results, and for each path also that removing the line
 * breaks gives it back and that no line exceeds PathLines.MaxChars.
 */
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

public sealed class PathLinesTests
{
    /// <summary>
    /// The second case's folder name is too long for a line even by itself, so it is cut after 34
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("/home/sam/.local/share/shopfront", "/home/sam/.local/share/shopfront")]
    [InlineData("/tmp/shopfront-layout-window-c494a96469de4e19b22d88b8965d0625/data", "/tmp/\nshopfront-layout-window-c494a96469\nde4e19b22d88b8965d0625/data")]
    [InlineData(@"C:\Users\Samantha\AppData\LocalLow\Shopfront\Shopfront", "C:\\Users\\Samantha\\AppData\\\nLocalLow\\Shopfront\\Shopfront")]
    [InlineData("", "")]
    public void A_path_breaks_after_its_separators_and_inside_a_name_only_when_that_is_too_long(string path, string lines)
    {
        var broken = new PathLines().Break(path);

        Assert.Equal(lines, broken);
        Assert.Equal(path, broken.Replace("\n", string.Empty, StringComparison.Ordinal));
        Assert.All(broken.Split('\n'), line => Assert.True(line.Length <= PathLines.MaxChars, line));
    }
}
