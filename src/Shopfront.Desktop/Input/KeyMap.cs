using Raylib_cs;
using Shopfront.Engine.Input;

namespace Shopfront.Desktop.Input;

/// <summary>The engine's keys on the keyboard. Escape is the back key, so it must never close the window.</summary>
public static class KeyMap
{
    /// <summary>Every engine key but <see cref="Key.None"/>, in the enumeration's order.</summary>
    public static readonly Key[] EngineKeys = BuildEngineKeys();

    /// <summary>The keyboard key for each of <see cref="EngineKeys"/>, at the same index.</summary>
    public static readonly KeyboardKey[] KeyboardKeys = Array.ConvertAll(EngineKeys, ToKeyboard);

    private static Key[] BuildEngineKeys()
    {
        var keys = new Key[(int)Key.RightControl];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = (Key)(i + 1);
        }

        return keys;
    }

    // The function keys, letters and digits run in the same order in both enumerations.
    private static KeyboardKey ToKeyboard(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        _ => KeyboardKey.Null,
    };
}
