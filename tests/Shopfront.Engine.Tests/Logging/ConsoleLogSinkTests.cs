/*
 * Sends one line of each level through EngineLog and checks which writer ConsoleLogSink puts it
 * on.
 */
using Shopfront.Engine.Logging;

namespace Shopfront.Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Warning, "", "careful\nbroken\n")]
    [InlineData(LogLevel.Info, "hello\n", "careful\nbroken\n")]
    [InlineData(LogLevel.Error, "", "broken\n")]
    public void Shows_lines_from_its_least_level_up_information_on_the_output_the_rest_on_the_errors(LogLevel minimum, string output, string errors)
    {
        // A fixed newline keeps the expected text the same on every platform.
        var (outWriter, errorWriter) = (new StringWriter { NewLine = "\n" }, new StringWriter { NewLine = "\n" });
        var log = new EngineLog(new ConsoleLogSink(minimum, outWriter, errorWriter));

        log.Info("hello");
        log.Warning("careful");
        log.Error("broken");

        Assert.Equal((output, errors), (outWriter.ToString(), errorWriter.ToString()));
        // The minimum level filters only the sink; the log's memory keeps all three lines.
        Assert.Equal(3, log.Memory.Entries.Count);
    }
}
