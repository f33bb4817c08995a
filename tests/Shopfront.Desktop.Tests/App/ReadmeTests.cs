/*
 * Compares the README with the program's own help text and with a list of phrases a player depends
 * on. The README is found by walking up from the test binaries and is read once for all the tests
 * here.
 */
using System.Text.RegularExpressions;
using Shopfront.App;

namespace Shopfront.Desktop.Tests.App;

/// <summary>The README tells a player what they need: where the game is kept, what the window needs, the controls, every option.</summary>
public sealed partial class ReadmeTests
{
    /// <summary>
    /// Climbs until a folder holds the solution file. Parent is null at the root, which ends the
    /// loop and leads to the exception.
    /// </summary>
    private static readonly Lazy<string> s_readme = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Shopfront.sln")))
            {
                return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
            }
        }
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    });

    [Fact]
    public void Every_option_of_the_help_is_in_the_options_table()
    {
        var options = OptionPattern().Matches(CommandLine.Usage).Select(m => m.Value).Distinct().ToList();

        // Assert.All passes on an empty list, so this makes sure the pattern still finds options.
        Assert.Contains("--verbose", options);
        // The look-arounds refuse a match inside a longer option: --data would not be satisfied by
        // --data-dir.
        Assert.All(options, option => Assert.Matches($@"(?<![\w-]){Regex.Escape(option)}(?![\w-])", s_readme.Value));
        // Checked on its own because the pattern only finds options with two dashes.
        Assert.Contains("`-h`", s_readme.Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("`userData/default.dat`")]
    [InlineData("dotnet publish src/Shopfront.App -c Release -r linux-x64")]
    [InlineData("libGL.so.1")]
    [InlineData("`libX11`")]
    [InlineData("TrueType font")]
    [InlineData("| Escape |")]
    [InlineData("| Enter |")]
    [InlineData("mouse wheel")]
    [InlineData("`Name[n]`")]
    [InlineData("Exit codes of `export` and `import`: 0 when done; 2 when the command line or the FILE it names is wrong")]
    [InlineData("1 when a right command could not be carried out")]
    public void Names_what_a_player_needs_to_know(string text) =>
        Assert.Contains(text, s_readme.Value, StringComparison.Ordinal);

    [GeneratedRegex("--[a-z][a-z-]+")]
    private static partial Regex OptionPattern();
}
