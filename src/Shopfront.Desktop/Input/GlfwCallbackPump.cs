/*
 * Replaces the window's GLFW button, key and scroll callbacks with handlers that first call the
 * callback they displaced, then add the event to a shared queue. The constructor installs the
 * handlers and keeps the displaced pointers, which the handlers forward to and Dispose puts back.
 * The handlers run while window events are being polled. The frame loop sees HasEvents during its
 * wait, ends it early, and Feed then empties the queue into the engine's input in arrival order.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfront.Desktop.Platform;
using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Input;

/// <summary>
/// The window toolkit's own button, key and wheel callbacks, chained: raylib still gets every event,
/// and each one is also queued for the next frame. The toolkit's setters are not exported by raylib;
/// they are found through the library file's symbol table (<see cref="RaylibInternals"/>).
/// </summary>
internal sealed class GlfwCallbackPump : IInputPump
{
    public const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    public const string SetKeyCallback = "glfwSetKeyCallback";
    public const string SetScrollCallback = "glfwSetScrollCallback";
    private const int LeftButton = 0;
    /// <summary>
    /// GLFW's action codes. A held key's repeat arrives as 2, so it matches neither.
    /// </summary>
    private const int Release = 0;
    private const int Press = 1;

    private readonly InputEventQueue _events = new();
    private readonly IntPtr _window;
    private readonly IntPtr _setMouseButtonCallback;
    private readonly IntPtr _setKeyCallback;
    private readonly IntPtr _setScrollCallback;

    // Held for as long as the window may call them.
    private readonly ButtonCallback _onButton;
    private readonly KeyCallback _onKey;
    private readonly ScrollCallback _onScroll;
    /// <summary>
    /// What each setter returned on installation: the callback that was there before, or zero if
    /// there was none, which the handlers check before forwarding.
    /// </summary>
    private readonly IntPtr _raylibButton;
    private readonly IntPtr _raylibKey;
    private readonly IntPtr _raylibScroll;
    private bool _restored;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyCallback(IntPtr window, int key, int scancode, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ScrollCallback(IntPtr window, double x, double y);

    /// <summary>
    /// The window must already be open, because its handle is read here, and the internals must
    /// have been located with Needs, because the setters are called through raw addresses.
    /// </summary>
    public unsafe GlfwCallbackPump(RaylibInternals internals, string found)
    {
        Name = $"the window toolkit's callbacks, found through {found}";
        _window = (IntPtr)Raylib.GetWindowHandle();
        _setMouseButtonCallback = internals.Function(SetMouseButtonCallback);
        _setKeyCallback = internals.Function(SetKeyCallback);
        _setScrollCallback = internals.Function(SetScrollCallback);
        // Stored in fields before their native pointers are made: such a pointer does not keep its
        // delegate alive, and a collected one would crash on the next event.
        _onButton = OnButton;
        _onKey = OnKey;
        _onScroll = OnScroll;
        _raylibButton = Set(_setMouseButtonCallback, Marshal.GetFunctionPointerForDelegate(_onButton));
        _raylibKey = Set(_setKeyCallback, Marshal.GetFunctionPointerForDelegate(_onKey));
        _raylibScroll = Set(_setScrollCallback, Marshal.GetFunctionPointerForDelegate(_onScroll));
    }

    /// <summary>The toolkit functions this pump needs found.</summary>
    public static string[] Needs => [SetMouseButtonCallback, SetKeyCallback, SetScrollCallback];

    public string Name { get; }

    public bool HasEvents => _events.HasEvents;

    public void Feed(InputState input, CanvasViewport viewport, bool pointer) =>
        _events.Feed(input, viewport, pointer, Raylib.GetMousePosition(), Raylib.IsCursorOnScreen());

    /// <summary>Gives raylib its own callbacks back.</summary>
    public void Dispose()
    {
        // A repeated call must not touch the window again, which may be closed by then.
        if (_restored)
        {
            return;
        }

        _restored = true;
        Set(_setMouseButtonCallback, _raylibButton);
        Set(_setKeyCallback, _raylibKey);
        Set(_setScrollCallback, _raylibScroll);
    }

    /// <summary>
    /// Returns the callback being replaced, as GLFW's setters do. Passing zero removes the
    /// callback.
    /// </summary>
    private unsafe IntPtr Set(IntPtr setter, IntPtr callback) =>
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setter)(_window, callback);

    private unsafe void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_raylibButton != IntPtr.Zero)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_raylibButton)(window, button, action, mods);
        }

        if (button == LeftButton && action is Press or Release)
        {
            // The position is taken now, not in Feed, so a tap followed by a quick move within one
            // frame still lands where it was pressed.
            _events.Button(action == Press, Raylib.GetMousePosition());
        }
    }

    private unsafe void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (_raylibKey != IntPtr.Zero)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)_raylibKey)(window, key, scancode, action, mods);
        }

        // A held key's repeats are not presses.
        if (action is Press or Release)
        {
            // Raylib's key codes equal GLFW's, so a cast is enough. Keys the engine does not know
            // are queued too, and dropped in Feed.
            _events.Key((KeyboardKey)key, action == Press);
        }
    }

    private unsafe void OnScroll(IntPtr window, double x, double y)
    {
        if (_raylibScroll != IntPtr.Zero)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)_raylibScroll)(window, x, y);
        }

        // Raylib reads a wheel that only turns sideways as a turn too.
        var amount = (float)(Math.Abs(x) > Math.Abs(y) ? x : y);
        // The larger axis wins with its sign: x = -2, y = 1 gives -2, and a tie takes y. A zero
        // turn is not queued, as it would end the frame's wait for nothing.
        if (amount != 0f)
        {
            _events.Wheel(amount);
        }
    }
}
