using Raylib_cs;

namespace Shopfront.Desktop.Input;

/// <summary>Windows' virtual-key codes as raylib's keys, for the keys the game reads.</summary>
internal static class VirtualKeys
{
    private const int Control = 0x11;

    /// <summary>The raylib key for <paramref name="code"/>; <paramref name="extended"/> is the message's extended-key flag (the right-hand Control).</summary>
    public static KeyboardKey ToRaylib(int code, bool extended) => code switch
    {
        0x08 => KeyboardKey.Backspace,
        0x09 => KeyboardKey.Tab,
        0x0D => KeyboardKey.Enter,
        0x1B => KeyboardKey.Escape,
        0x20 => KeyboardKey.Space,
        0x21 => KeyboardKey.PageUp,
        0x22 => KeyboardKey.PageDown,
        0x23 => KeyboardKey.End,
        0x24 => KeyboardKey.Home,
        0x25 => KeyboardKey.Left,
        0x26 => KeyboardKey.Up,
        0x27 => KeyboardKey.Right,
        0x28 => KeyboardKey.Down,
        Control => extended ? KeyboardKey.RightControl : KeyboardKey.LeftControl,
        0xA2 => KeyboardKey.LeftControl,
        0xA3 => KeyboardKey.RightControl,
        // Digits and letters are their ASCII codes in both.
        >= 0x30 and <= 0x39 => (KeyboardKey)code,
        >= 0x41 and <= 0x5A => (KeyboardKey)code,
        >= 0x70 and <= 0x7B => KeyboardKey.F1 + (code - 0x70),
        _ => KeyboardKey.Null,
    };
}
