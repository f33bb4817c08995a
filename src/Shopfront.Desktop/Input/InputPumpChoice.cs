using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Input;

/// <summary>
/// The way the open window's input is read, chosen once and named in the log: on Windows raylib's window
/// procedure subclassed; on Linux and macOS the window toolkit's callbacks found through raylib's symbol
/// table; where neither can be had, raylib's states read between frames.
/// </summary>
internal static class InputPumpChoice
{
    public static IInputPump Open(BackendLog log)
    {
        string? problem;
        IInputPump? pump = OperatingSystem.IsWindows()
            ? WindowProcedurePump.TrySubclass(out problem)
            : RaylibInternals.Locate(GlfwCallbackPump.Needs, out problem) is { } internals ? new GlfwCallbackPump(internals, internals.Source) : null;
        if (pump is not null)
        {
            log.Info($"Input is read through {pump.Name}");
            return pump;
        }

        var polled = new PolledInputPump();
        log.Info($"Input is read through {polled.Name}: {problem}");
        return polled;
    }
}
