using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Input;

namespace Shopfront.Desktop.Tests.Desktop.Input;

public sealed class WindowsMessageTests
{
    [Theory]
    // x in the low half, y in the high half, each signed: a captured pointer left of or above the window is negative.
    [InlineData(0x00C8_0064L, 540, 960, 540, 960, 100f, 200f)]
    [InlineData(0xFFFF_FFF6L, 540, 960, 540, 960, -10f, -1f)]
    // A framebuffer of twice the window's units, as on a high-density screen: pixels are halved.
    [InlineData(0x00C8_0064L, 540, 960, 1080, 1920, 50f, 100f)]
    [InlineData(0x0000_0000L, 540, 960, 0, 0, 0f, 0f)]
    public void A_mouse_message_position_is_in_the_units_raylib_reports_the_pointer_in(long packed, int width, int height, int pixelsWide, int pixelsHigh, float x, float y) =>
        Assert.Equal(new Vector2(x, y), ClientPoint.ToWindow(packed, (width, height), (pixelsWide, pixelsHigh)));

    [Theory]
    [InlineData(0x1B, false, KeyboardKey.Escape)]
    [InlineData(0x0D, false, KeyboardKey.Enter)]
    [InlineData(0x41, false, KeyboardKey.A)]
    [InlineData(0x5A, false, KeyboardKey.Z)]
    [InlineData(0x30, false, KeyboardKey.Zero)]
    [InlineData(0x70, false, KeyboardKey.F1)]
    [InlineData(0x7A, false, KeyboardKey.F11)]
    [InlineData(0x26, false, KeyboardKey.Up)]
    [InlineData(0x28, false, KeyboardKey.Down)]
    [InlineData(0x11, false, KeyboardKey.LeftControl)]
    [InlineData(0x11, true, KeyboardKey.RightControl)]
    [InlineData(0x5B, false, KeyboardKey.Null)]
    public void A_virtual_key_is_the_raylib_key_of_the_same_name(int code, bool extended, KeyboardKey expected) =>
        Assert.Equal(expected, VirtualKeys.ToRaylib(code, extended));

    [Fact]
    public void Every_key_the_game_reads_has_a_virtual_key()
    {
        var mapped = Enumerable.Range(0, 256).SelectMany(c => new[] { VirtualKeys.ToRaylib(c, false), VirtualKeys.ToRaylib(c, true) }).ToHashSet();
        Assert.All(KeyMap.KeyboardKeys, key => Assert.Contains(key, mapped));
    }
}
