/*
 * Dispatches on the first argument: invite, export and import go to their own commands, and
 * anything else is parsed as options for a game run. A game run is prepared first, then takes the
 * data directory's lock, and holds it until the session ends. Usage faults are caught on each
 * path, printed as one line on standard error and returned as an exit code.
 */
using System.Reflection;
using Shopfront.Desktop;
using Shopfront.Desktop.Platform;

namespace Shopfront.App;

public static class Program
{
    public const int UsageError = 2;
    public const int RunFailed = 1;

    public static int Main(string[] args)
    {
        // Before the first write: the console streams are opened on first use.
        _ = ParentConsole.ForThisSystem().Attach();
        if (args.Length > 0 && args[0] == InviteCommand.Name)
        {
            return Invite(args[1..]);
        }

        // The "or" belongs to the pattern, so the length check guards both names; the command word
        // counts only in first place.
        if (args.Length > 0 && args[0] is SaveTransfer.ExportName or SaveTransfer.ImportName)
        {
            return Transfer(args[0], args[1..]);
        }

        GameSetup setup;
        try
        {
            var options = CommandLine.Parse(args);
            // Help and version return before Prepare, so neither creates a data directory nor
            // reads a file; help wins when both are given.
            if (options.Help)
            {
                Console.Out.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (options.Version)
            {
                Console.Out.WriteLine($"shopfront {Version}");
                return 0;
            }
            setup = GameSetup.Prepare(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"shopfront: {OneLine(e.Message)}");
            return UsageError;
        }

        // Taken only after Prepare, which creates the directory and returns its full path.
        if (!DataLock.TryHold(setup.DataDirectory, out var held))
        {
            return RunFailed;
        }

        using (held)
        {
            return RunGame(setup);
        }
    }

    /// <summary>
    /// Turns a window that cannot open or a missing native library into a failed run; other
    /// exceptions pass through.
    /// </summary>
    private static int RunGame(GameSetup setup)
    {
        try
        {
            return GameSession.Run(setup);
        }
        catch (Exception e) when (e is WindowOpenException or DllNotFoundException)
        {
            Console.Error.WriteLine($"shopfront: {OneLine(e.Message)}");
            return RunFailed;
        }
    }

    public static string Version
    {
        get
        {
            // Cuts build metadata at the first plus sign: "1.2.0+abc" gives "1.2.0". Without the
            // attribute the version is "0".
            var informational = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? informational : informational[..plus];
        }
    }

    private static int Invite(string[] args)
    {
        try
        {
            return InviteCommand.Run(InviteCommand.Parse(args));
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"shopfront: {OneLine(e.Message)}");
            return UsageError;
        }
    }

    private static int Transfer(string command, string[] args)
    {
        try
        {
            var options = SaveTransfer.Parse(command, args);
            return command == SaveTransfer.ExportName ? SaveTransfer.Export(options) : SaveTransfer.Import(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"shopfront: {OneLine(e.Message)}");
            return UsageError;
        }
    }

    /// <summary>
    /// Keeps a message with line breaks on one line of output; a CR LF pair becomes a single space.
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
