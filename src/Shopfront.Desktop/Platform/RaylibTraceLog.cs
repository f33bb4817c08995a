using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Raylib's own messages, taken into the game's log instead of printed on the console: errors as errors,
/// everything else (its warnings are about its own devices, such as a missing sound card) as information,
/// which the log file keeps and the console leaves out.
/// </summary>
internal sealed class RaylibTraceLog : IDisposable
{
    // Held for as long as raylib may call it.
    private readonly TraceCallback _callback;
    private readonly BackendLog _log;
    private bool _installed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TraceCallback(int level, IntPtr text, IntPtr args);

    private unsafe RaylibTraceLog(BackendLog log)
    {
        _log = log;
        _callback = OnTrace;
        Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)Marshal.GetFunctionPointerForDelegate(_callback));
        _installed = true;
    }

    public static RaylibTraceLog Install(BackendLog log) => new(log);

    /// <summary>Gives raylib its own printing back.</summary>
    public unsafe void Dispose()
    {
        if (!_installed)
        {
            return;
        }

        _installed = false;
        Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
    }

    private void OnTrace(int level, IntPtr text, IntPtr args)
    {
        var message = "raylib: " + Logging.GetLogMessage(text, args);
        if (level >= (int)TraceLogLevel.Error)
        {
            _log.Error(message);
        }
        else
        {
            _log.Info(message);
        }
    }
}
