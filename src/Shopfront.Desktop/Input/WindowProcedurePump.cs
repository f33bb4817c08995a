/*
 * Collects mouse, key and wheel input from Windows messages as they arrive, then replays it into
 * the game's input state on request. TrySubclass swaps the window's procedure for the static
 * Procedure, which finds the live pump through s_current, lets Hear translate the message into the
 * queue, and passes it on to the procedure that was there. Feed later drains that queue through
 * InputEventQueue. TrySubclass needs an open window, and Dispose must run before another pump can
 * be made.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Input;

/// <summary>
/// On Windows: raylib's window procedure subclassed, so that every left-button, key and wheel message is
/// queued in order before the procedure that was there handles it as before. The window calls a plain
/// function, so the one pump it reaches is kept where that function finds it.
/// </summary>
internal sealed unsafe partial class WindowProcedurePump : IInputPump
{
    private const string User32 = "user32.dll";
    private const int WindowProcedureIndex = -4;
    private const uint KeyDown = 0x0100;
    private const uint KeyUp = 0x0101;
    private const uint SystemKeyDown = 0x0104;
    private const uint SystemKeyUp = 0x0105;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint Wheel = 0x020A;
    private const uint SidewaysWheel = 0x020E;
    private const float WheelStep = 120f;

    private static WindowProcedurePump? s_current;

    private readonly InputEventQueue _events = new();
    private readonly IntPtr _window;
    /// <summary>
    /// Not readonly: the pump has to exist before the call that returns this value, so TrySubclass
    /// fills it in after construction.
    /// </summary>
    private IntPtr _previous;

    private WindowProcedurePump(IntPtr window) => _window = window;

    public string Name => "raylib's window procedure, subclassed";

    public bool HasEvents => _events.HasEvents;

    /// <summary>Subclasses the open window's procedure; null with the reason where it cannot be.</summary>
    public static WindowProcedurePump? TrySubclass(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsWindows())
        {
            problem = "not on Windows";
            return null;
        }

        try
        {
            var window = (IntPtr)Raylib.GetWindowHandle();
            // A second pump is refused here too, with the same message, since Procedure can reach
            // just one.
            if (window == IntPtr.Zero || s_current is not null)
            {
                problem = "no window to subclass";
                return null;
            }

            var pump = new WindowProcedurePump(window);
            // Set before the swap, because Procedure finds the pump only through this field; each
            // failure path below must therefore clear it again.
            s_current = pump;
            // The address of a static unmanaged-callable method is passed, so there is no delegate
            // that must be kept alive while the window holds the pointer.
            pump._previous = SetWindowLongPtr(window, WindowProcedureIndex, (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, nuint, nint, nint>)&Procedure);
            if (pump._previous == IntPtr.Zero)
            {
                s_current = null;
                problem = $"the window refused a new procedure (error {Marshal.GetLastPInvokeError()})";
                return null;
            }

            return pump;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_current = null;
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The pointer's position is read now, at feeding time, whereas queued button events carry the
    /// position from their own message.
    /// </summary>
    public void Feed(InputState input, CanvasViewport viewport, bool pointer) =>
        _events.Feed(input, viewport, pointer, Raylib.GetMousePosition(), Raylib.IsCursorOnScreen());

    /// <summary>Gives the window its procedure back.</summary>
    public void Dispose()
    {
        if (s_current != this)
        {
            return;
        }

        // The procedure goes back before s_current is cleared: in the other order, a message in
        // between would reach DefWindowProc and bypass raylib.
        SetWindowLongPtr(_window, WindowProcedureIndex, _previous);
        s_current = null;
    }

    private void Hear(uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case LeftButtonDown or LeftButtonUp:
                var window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var framebuffer = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                _events.Button(message == LeftButtonDown, ClientPoint.ToWindow(lParam, window, framebuffer));
                break;
            case Wheel or SidewaysWheel:
                // The turn is the signed high word of wParam: 0x0078 is 120 and gives 1, 0xFF88 is
                // -120 and gives -1, and a finer wheel's 30 gives 0.25.
                var turn = (short)((wParam >> 16) & 0xFFFF) / WheelStep;
                _events.Wheel(message == Wheel ? turn : -turn);
                break;
            // Bit 30 says the key was down already: a held key's repeat, not a press.
            case KeyDown or SystemKeyDown when (lParam & (1 << 30)) == 0:
            // The guard above covers only the key-down label. Windows sets bit 30 on every key-up,
            // so guarding this label as well would lose all releases.
            case KeyUp or SystemKeyUp:
                // Bit 24 marks an extended key, which tells apart keys sharing a virtual code,
                // such as the right Ctrl from the left.
                var key = VirtualKeys.ToRaylib((int)(wParam & 0xFFFF), (lParam & (1 << 24)) != 0);
                if (key != KeyboardKey.Null)
                {
                    _events.Key(key, message is KeyDown or SystemKeyDown);
                }

                break;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(IntPtr window, uint message, nuint wParam, nint lParam)
    {
        var pump = s_current;
        pump?.Hear(message, wParam, lParam);
        return pump is null ? DefWindowProc(window, message, wParam, lParam) : CallWindowProc(pump._previous, window, message, wParam, lParam);
    }

    /// <summary>
    /// SetLastError is what lets TrySubclass report the error code through GetLastPInvokeError.
    /// </summary>
    [LibraryImport(User32, EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    private static partial IntPtr SetWindowLongPtr(IntPtr window, int index, IntPtr value);

    [LibraryImport(User32, EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(IntPtr previous, IntPtr window, uint message, nuint wParam, nint lParam);

    [LibraryImport(User32, EntryPoint = "DefWindowProcW")]
    private static partial nint DefWindowProc(IntPtr window, uint message, nuint wParam, nint lParam);
}
