using Raylib_cs;
using Shopfront.Desktop.Input;
using Shopfront.Engine.Input;

namespace Shopfront.Desktop.Tests.Desktop.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_keyboard_key()
    {
        var pairs = KeyMap.All.ToArray();
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None);

        Assert.Equal(keys.Order(), pairs.Select(p => p.Key).Order());
        Assert.Equal(pairs.Length, pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.DoesNotContain(KeyboardKey.Null, pairs.Select(p => p.Raylib));
    }

    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.D0, KeyboardKey.Zero)]
    [InlineData(Key.D9, KeyboardKey.Nine)]
    public void The_runs_of_letters_digits_and_function_keys_line_up(Key key, KeyboardKey expected) =>
        Assert.Contains((key, expected), KeyMap.All.ToArray());
}
