/*
 * Fixes the language of the test scripts: one command per line, with blank lines and comments
 * skipped but counted. Good lines are compared with the complete command they should give,
 * including its line number, and bad ones with the exact message of the FormatException. Parsing
 * stops at the first bad line, so a script is either read whole or refused.
 */
using Shopfront.App.Scripting;
using Shopfront.Engine.Input;

namespace Shopfront.Desktop.Tests.App.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// The number in each expected command is its line, 1 for these one-line scripts. Spaces inside
    /// a path or file name are kept while those at the end are dropped, and a tab separates as well
    /// as a space. Key names ignore case, and a single digit means the digit key, so "7" gives D7,
    /// the same kind of key that "D0" names directly.
    /// </summary>
    public static TheoryData<string, ScriptCommand> Commands => new()
    {
        { "click DemoCanvas/TapButton", new ScriptCommand(ScriptCommandKind.Click, 1, Text: "DemoCanvas/TapButton") },
        { "click Main Canvas/Buy Button  ", new ScriptCommand(ScriptCommandKind.Click, 1, Text: "Main Canvas/Buy Button") },
        { "click MainCanvas/BusinessList/BusinessRow[2]/PurchasePanel", new ScriptCommand(ScriptCommandKind.Click, 1, Text: "MainCanvas/BusinessList/BusinessRow[2]/PurchasePanel") },
        { "key Escape", new ScriptCommand(ScriptCommandKind.Key, 1, Key: Key.Escape) },
        { "key enter", new ScriptCommand(ScriptCommandKind.Key, 1, Key: Key.Enter) },
        { "key f5", new ScriptCommand(ScriptCommandKind.Key, 1, Key: Key.F5) },
        { "key 7", new ScriptCommand(ScriptCommandKind.Key, 1, Key: Key.D7) },
        { "key D0", new ScriptCommand(ScriptCommandKind.Key, 1, Key: Key.D0) },
        { "wait 1.5", new ScriptCommand(ScriptCommandKind.Wait, 1, Seconds: 1.5) },
        { "wait\t0", new ScriptCommand(ScriptCommandKind.Wait, 1, Seconds: 0) },
        { "screenshot shots/after tap.png", new ScriptCommand(ScriptCommandKind.Screenshot, 1, Text: "shots/after tap.png") },
        { "quit", new ScriptCommand(ScriptCommandKind.Quit, 1) },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Reads_a_command(string line, ScriptCommand expected) =>
        Assert.Equal([expected], ScriptParser.Parse(line));

    [Fact]
    public void Skips_blank_lines_and_comments_but_keeps_line_numbers()
    {
        var script = ScriptParser.Parse("# start\r\n\r\n   \r\nwait 0.5\r\n  # tap it\r\nclick A/B\r\n");

        Assert.Equal(
            [new ScriptCommand(ScriptCommandKind.Wait, 4, Seconds: 0.5), new ScriptCommand(ScriptCommandKind.Click, 6, Text: "A/B")],
            script);
    }

    [Theory]
    [InlineData("wait 1\nclik A", "line 2: unknown command \"clik\"")]
    [InlineData("click", "line 1: needs an object path")]
    [InlineData("screenshot   ", "line 1: needs a file name")]
    [InlineData("key", "line 1: needs a key name")]
    [InlineData("key Esc", "line 1: unknown key \"Esc\"")]
    [InlineData("key 12", "line 1: unknown key \"12\"")]
    [InlineData("key +5", "line 1: unknown key \"+5\"")]
    [InlineData("key Escape,Enter", "line 1: unknown key \"Escape,Enter\"")]
    [InlineData("key None", "line 1: unknown key \"None\"")]
    [InlineData("wait soon", "line 1: \"soon\" is not a number of seconds")]
    [InlineData("wait -1", "line 1: \"-1\" is not a number of seconds")]
    [InlineData("\n\nquit now", "line 3: quit takes nothing after it")]
    [InlineData("Click A", "line 1: unknown command \"Click\"")]
    [InlineData("click A/Row[0]", "line 1: \"Row[0]\" in \"A/Row[0]\" wants Name[n] with n counted from 1")]
    [InlineData("click A/Row[two]/B", "line 1: \"Row[two]\" in \"A/Row[two]/B\" wants Name[n] with n counted from 1")]
    [InlineData("click A/[2]", "line 1: \"[2]\" in \"A/[2]\" wants Name[n] with n counted from 1")]
    [InlineData("click A/Row[2", "line 1: \"Row[2\" in \"A/Row[2\" wants Name[n] with n counted from 1")]
    [InlineData("click /", "line 1: \"/\" names no object")]
    public void Names_the_first_bad_line(string text, string reason)
    {
        // The whole message is compared, because the program shows it to the person who wrote the
        // script.
        var e = Assert.Throws<FormatException>(() => ScriptParser.Parse(text));
        Assert.Equal(reason, e.Message);
    }
}
