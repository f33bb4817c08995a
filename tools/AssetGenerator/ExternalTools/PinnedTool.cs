using System.Diagnostics;

namespace Shopfront.AssetGenerator.ExternalTools;

/// <summary>
/// A program the generator runs that must be exactly the version the committed files were made with: a
/// different encoder or synthesizer writes different bytes, and the committed files would no longer be
/// what the generator makes. A missing or different tool is an error that says what to install.
/// </summary>
public sealed class PinnedTool(string command, string versionArgument, string expectedVersion, string package)
{
    private bool _checked;

    public string Command { get; } = command;

    /// <summary>Runs the tool with <paramref name="arguments"/>; fails with its standard error when it exits non-zero.</summary>
    public void Run(params string[] arguments)
    {
        EnsurePinned();
        var (code, _, error) = Start(arguments);
        if (code != 0)
        {
            throw new InvalidOperationException($"{Command} failed with exit code {code}: {error.Trim()}");
        }
    }

    private void EnsurePinned()
    {
        if (_checked)
        {
            return;
        }

        string output;
        try
        {
            var (_, stdout, stderr) = Start([versionArgument]);
            output = stdout + stderr;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException($"{Command} is not installed; install the package {package} ({expectedVersion})");
        }

        if (!output.Contains(expectedVersion, StringComparison.Ordinal))
        {
            throw new InvalidOperationException(
                $"{Command} is not {expectedVersion} (it says \"{output.Trim().Split('\n')[0]}\"); the committed sounds were made with {expectedVersion} from the package {package}");
        }

        _checked = true;
    }

    private (int Code, string Output, string Error) Start(string[] arguments)
    {
        var start = new ProcessStartInfo(Command)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
