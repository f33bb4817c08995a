/*
 * Pins down the command line's grammar and its error messages. Accepted pairs argument lists with
 * the options they must produce, and the rejection theory pairs each bad list with the exact text
 * of the UsageException. Changing a message or a limit in the parser therefore means changing a
 * row here.
 */
using Shopfront.App;

namespace Shopfront.Desktop.Tests.App;

public class CommandLineTests
{
    /// <summary>
    /// The rows also fix the syntax: a value may follow its option or an equals sign, and only the
    /// first equals sign splits, so "--data-dir=/tmp/a=b" keeps "/tmp/a=b". An empty list gives the
    /// defaults, and a fixed step of exactly 1 is still allowed.
    /// </summary>
    public static TheoryData<string[], AppOptions> Accepted => new()
    {
        { [], new AppOptions() },
        { ["--data-dir", "/tmp/shop"], new AppOptions { DataDirectory = "/tmp/shop" } },
        { ["--data-dir=/tmp/a=b"], new AppOptions { DataDirectory = "/tmp/a=b" } },
        { ["--frames", "12", "--fixed-dt", "0.02"], new AppOptions { Frames = 12, FixedDeltaTime = 0.02 } },
        { ["--fixed-dt=1e-3"], new AppOptions { FixedDeltaTime = 0.001 } },
        { ["--fixed-dt", "1"], new AppOptions { FixedDeltaTime = 1.0 } },
        { ["--scene", "demo", "--config", "c.json", "--script", "s.txt", "--screenshot", "out.png"],
            new AppOptions { Scene = "demo", ConfigFile = "c.json", ScriptFile = "s.txt", Screenshot = "out.png" } },
        { ["--uncapped", "--help", "--version"], new AppOptions { Uncapped = true, Help = true, Version = true } },
        { ["--verbose"], new AppOptions { Verbose = true } },
        { ["-h"], new AppOptions { Help = true } },
        { ["--fps", "--scene=effects-demo"], new AppOptions { ShowFps = true, Scene = "effects-demo" } },
        { ["--scale", "2"], new AppOptions { Scale = 2f } },
        { ["--scale=1.5"], new AppOptions { Scale = 1.5f } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_each_option_into_its_field(string[] args, AppOptions expected) =>
        Assert.Equal(expected, CommandLine.Parse(args));

    /// <summary>
    /// The first string is the expected message and the rest become the arguments. A following
    /// option does not count as a value, so "--frames --uncapped" lacks one, yet "-3" is read as a
    /// value and refused for its range. "-h" and "--help" count as the same option, and the repeat
    /// is reported under the long name. NaN needs its own row because comparisons with it are
    /// false, so a test for values out of range could let it through.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("unexpected argument \"stray\"", "stray")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--uncapped")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--frames wants a whole number above 0, not \"0\"", "--frames", "0")]
    [InlineData("--frames wants a whole number above 0, not \"-3\"", "--frames", "-3")]
    [InlineData("--frames wants a whole number above 0, not \"2.5\"", "--frames", "2.5")]
    [InlineData("--fixed-dt wants a number of seconds above 0 and at most 1, not \"0\"", "--fixed-dt", "0")]
    [InlineData("--fixed-dt wants a number of seconds above 0 and at most 1, not \"fast\"", "--fixed-dt", "fast")]
    [InlineData("--fixed-dt wants a number of seconds above 0 and at most 1, not \"1e308\"", "--fixed-dt", "1e308")]
    [InlineData("--fixed-dt wants a number of seconds above 0 and at most 1, not \"1.5\"", "--fixed-dt", "1.5")]
    [InlineData("--fixed-dt wants a number of seconds above 0 and at most 1, not \"-0.5\"", "--fixed-dt", "-0.5")]
    [InlineData("--fixed-dt wants a number of seconds above 0 and at most 1, not \"NaN\"", "--fixed-dt", "NaN")]
    [InlineData("--frames is given more than once", "--frames", "5", "--frames=6")]
    [InlineData("--uncapped takes no value", "--uncapped=yes")]
    [InlineData("--help is given more than once", "-h", "--help")]
    [InlineData("unknown option -h=x", "-h=x")]
    [InlineData("--fps takes no value", "--fps=1")]
    [InlineData("--scale wants a number from 1 to 4, not \"0.5\"", "--scale", "0.5")]
    [InlineData("--scale wants a number from 1 to 4, not \"8\"", "--scale", "8")]
    [InlineData("--scale wants a number from 1 to 4, not \"big\"", "--scale", "big")]
    public void Rejects_with_a_reason(string reason, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Equal(reason, e.Message);
    }
}
