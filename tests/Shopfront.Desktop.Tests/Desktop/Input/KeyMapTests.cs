/*
 * Checks the table that pairs engine keys with keyboard keys. KeyMap holds it as two arrays
 * matched by index, so a key added to one needs its partner at the same place in the other.
 */
using Raylib_cs;
using Shopfront.Desktop.Input;
using Shopfront.Engine.Input;

namespace Shopfront.Desktop.Tests.Desktop.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_keyboard_key()
    {
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None), KeyMap.EngineKeys);
        // Fewer distinct keyboard keys than engine keys would mean that two engine keys share one.
        Assert.Equal(KeyMap.EngineKeys.Length, KeyMap.KeyboardKeys.Distinct().Count());
        Assert.DoesNotContain(KeyboardKey.Null, KeyMap.KeyboardKeys);
    }

    /// <summary>
    /// The rows take mostly the two ends of a run, since a slip inside it would shift the far end.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.End, KeyboardKey.End)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.D0, KeyboardKey.Zero)]
    [InlineData(Key.D9, KeyboardKey.Nine)]
    [InlineData(Key.LeftControl, KeyboardKey.LeftControl)]
    [InlineData(Key.RightControl, KeyboardKey.RightControl)]
    public void The_runs_of_letters_digits_and_function_keys_line_up(Key key, KeyboardKey expected) =>
        Assert.Equal(expected, KeyMap.KeyboardKeys[Array.IndexOf(KeyMap.EngineKeys, key)]);
}
