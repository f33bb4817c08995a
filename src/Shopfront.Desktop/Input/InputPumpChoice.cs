using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Input;

/// <summary>
/// The way the open window's input is read, chosen once and named in the log: on Windows raylib's window
/// procedure subclassed; on Linux and macOS the window toolkit's callbacks found through raylib's symbol
/// table; where neither can be had, raylib's states read between frames.
/// </summary>
internal static class InputPumpChoice
{
    /// <param name="located">The toolkit's functions, looked up already (see <see cref="Locate"/>); else looked up here.</param>
    public static IInputPump Open(BackendLog log, Located? located = null)
    {
        string? problem;
        IInputPump? pump;
        if (OperatingSystem.IsWindows())
        {
            pump = WindowProcedurePump.TrySubclass(out problem);
        }
        else
        {
            var (internals, notFound) = located ?? Locate();
            problem = notFound;
            pump = internals is not null ? new GlfwCallbackPump(internals, internals.Source) : null;
        }

        if (pump is not null)
        {
            log.Info($"Input is read through {pump.Name}");
            return pump;
        }

        var polled = new PolledInputPump();
        log.Info($"Input is read through {polled.Name}: {problem}");
        return polled;
    }

    /// <summary>
    /// Finds the toolkit's functions the callbacks need in raylib's symbol table: reading the library file, which
    /// needs no window, so it may run on another thread while the window opens. Nothing is logged.
    /// </summary>
    public static Located Locate() => new(RaylibInternals.Locate(GlfwCallbackPump.Needs, out var problem), problem);

    /// <summary>What <see cref="Locate"/> found, or why not.</summary>
    public readonly record struct Located(RaylibInternals? Internals, string? Problem);
}
