using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfront.Desktop.Platform;
using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Input;

/// <summary>
/// Every press and release of the mouse's left button and of the keys, in order, as the window reports them.
/// Raylib only compares the state of a button between two frames, so a touchpad tap (down and up within one
/// frame) would vanish; here the window toolkit's own button and key callbacks are chained, so raylib still
/// sees every event, and each one is also queued for the next frame. When the callbacks cannot be reached,
/// <see cref="Hooked"/> is false and the frame loop reads raylib's states as before.
/// </summary>
internal sealed class WindowInputQueue : IDisposable
{
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetKeyCallback = "glfwSetKeyCallback";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private readonly List<(bool Mouse, int Code, bool Pressed, Vector2 At)> _events = new();
    private readonly IntPtr _window;
    private readonly IntPtr _setMouseButtonCallback;
    private readonly IntPtr _setKeyCallback;
    private readonly Dictionary<int, Key> _keys = new();

    // Held for as long as the window may call them; none when the callbacks could not be reached.
    private readonly ButtonCallback? _onButton;
    private readonly KeyCallback? _onKey;
    private IntPtr _raylibButton;
    private IntPtr _raylibKey;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyCallback(IntPtr window, int key, int scancode, int action, int mods);

    private unsafe WindowInputQueue(RaylibInternals internals)
    {
        _window = (IntPtr)Raylib.GetWindowHandle();
        _setMouseButtonCallback = internals.Function(SetMouseButtonCallback);
        _setKeyCallback = internals.Function(SetKeyCallback);
        for (var i = 0; i < KeyMap.EngineKeys.Length; i++)
        {
            _keys[(int)KeyMap.KeyboardKeys[i]] = KeyMap.EngineKeys[i];
        }

        _onButton = OnButton;
        _onKey = OnKey;
        _raylibButton = Set(_setMouseButtonCallback, Marshal.GetFunctionPointerForDelegate(_onButton));
        _raylibKey = Set(_setKeyCallback, Marshal.GetFunctionPointerForDelegate(_onKey));
    }

    private WindowInputQueue()
    {
    }

    public bool Hooked => _onButton is not null;

    /// <summary>Presses or releases are waiting for the next frame.</summary>
    public bool HasEvents => _events.Count > 0;

    /// <summary>Chains the open window's callbacks; says in <paramref name="log"/> when it cannot and the states between frames are read instead.</summary>
    public static WindowInputQueue Open(BackendLog log)
    {
        var internals = RaylibInternals.Locate([SetMouseButtonCallback, SetKeyCallback], out var problem);
        if (internals is null)
        {
            log.Info($"Quick taps between two frames are not seen: the window's input callbacks were not found ({problem})");
            return new WindowInputQueue();
        }

        return new WindowInputQueue(internals);
    }

    /// <summary>
    /// Hands the queued events to <paramref name="input"/>: each button event with the pointer where it was,
    /// then the pointer where it is now. With <paramref name="pointer"/> false the button events are dropped
    /// (something else drives the pointer).
    /// </summary>
    public void Feed(InputState input, CanvasViewport viewport, bool pointer)
    {
        foreach (var (mouse, code, pressed, at) in _events)
        {
            if (mouse)
            {
                if (!pointer)
                {
                    continue;
                }

                var canvas = viewport.WindowToCanvas(at);
                input.MovePointer(canvas, viewport.IsInsideCanvas(canvas));
                if (pressed)
                {
                    input.PressPointer();
                }
                else
                {
                    input.ReleasePointer();
                }
            }
            else if (_keys.TryGetValue(code, out var key))
            {
                if (pressed)
                {
                    input.PressKey(key);
                }
                else
                {
                    input.ReleaseKey(key);
                }
            }
        }
        _events.Clear();

        if (pointer)
        {
            var now = viewport.WindowToCanvas(Raylib.GetMousePosition());
            input.MovePointer(now, Raylib.IsCursorOnScreen() && viewport.IsInsideCanvas(now));
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f)
            {
                input.Scroll(wheel);
            }
        }
    }

    /// <summary>Gives raylib its own callbacks back.</summary>
    public void Dispose()
    {
        if (!Hooked || _raylibButton == IntPtr.Zero)
        {
            return;
        }

        Set(_setMouseButtonCallback, _raylibButton);
        Set(_setKeyCallback, _raylibKey);
        _raylibButton = IntPtr.Zero;
        _raylibKey = IntPtr.Zero;
    }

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
            _events.Add((true, button, action == Press, Raylib.GetMousePosition()));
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
            _events.Add((false, key, action == Press, default));
        }
    }
}
