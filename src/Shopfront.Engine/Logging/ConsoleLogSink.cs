namespace Shopfront.Engine.Logging;

/// <summary>
/// Lines from <see cref="Minimum"/> up to the console: information to standard output, warnings and errors
/// to standard error. The log file keeps every line whatever the console shows.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _output;
    private readonly TextWriter? _errors;

    /// <param name="minimum">the least level shown</param>
    /// <param name="output">where information goes; the console's standard output when null</param>
    /// <param name="errors">where warnings and errors go; the console's standard error when null</param>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Info, TextWriter? output = null, TextWriter? errors = null)
    {
        Minimum = minimum;
        _output = output;
        _errors = errors;
    }

    public LogLevel Minimum { get; }

    public void Write(LogLevel level, string text)
    {
        if (level < Minimum)
        {
            return;
        }

        var writer = level == LogLevel.Info ? _output ?? Console.Out : _errors ?? Console.Error;
        writer.WriteLine(text);
    }
}
