/*
 * Checks the decorations of the main screen: the coin beside the balance, the stars of the
 * welcome-back panel and the frame rate counter, which is off by default. The coin is followed
 * from its scene view command to the draw calls its camera collects, and from a tap to the flash
 * values on its renderer. Timed effects are stepped with fixed frame lengths so that their stages
 * fall at known moments.
 */
using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Effects;
using Shopfront.Game.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Scenes;

public sealed class MainScreenDecorationTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private BakeMeshScale Coin => _f.Run.Find(CoinDecoration.CoinName).GetComponent<BakeMeshScale>()!;

    private RectTransform View => _f.Run.Get<RectTransform>($"MainCanvas/TopBar/{CoinDecoration.ViewName}");

    [Fact]
    public void Beside_the_balance_a_view_shows_the_outlined_coin_and_nothing_else()
    {
        var view = View.CanvasRect;
        var balance = _f.Run.Get<RectTransform>("MainCanvas/TopBar/BalanceText").CanvasRect;
        Assert.True(view.Right <= balance.X && view.Bottom <= MainScreen.TopBarHeight, $"{view} is not beside {balance}");
        var command = Assert.Single(_f.Run.Host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.SceneView);
        Assert.Equal(view, command.Rect);

        var calls = new DrawCallList();
        calls.Collect(command.Camera!, _f.Run.Host.Renderers);

        // The same renderer in both calls, first with the outline shader and then with the lit
        // one, so the coin covers the middle of its outline.
        Assert.All(calls.Calls.ToArray(), c => Assert.Same(Coin.echo_Renderer, c.Renderer));
        Assert.Equal([BuiltinShaders.EffectOutline, BuiltinShaders.EffectLit], calls.Calls.ToArray().Select(c => c.Material.Shader));
        Assert.Equal(2448, calls.Calls[0].Queue);
        Assert.Equal(new Vector4(CoinDecoration.OutlineColor.R, CoinDecoration.OutlineColor.G, CoinDecoration.OutlineColor.B, 1f), calls.Calls[0].Material.GetVector(BakeMeshScale.GlowColorProperty));
    }

    [Theory]
    [InlineData(0.2f, -1)]
    [InlineData(0.8f, 1)]
    public void A_tap_on_the_coin_flashes_the_side_it_came_from_and_the_flash_fades(float across, int side)
    {
        var view = View.CanvasRect;
        var coin = Coin;
        // 0.2 of the width lies left of the centre and expects a negative world x; 0.8 lies right
        // of it and expects a positive one.
        _f.Run.TapAt(new Vector2(view.X + view.Width * across, view.Center.Y));

        Assert.True(coin._echoHitMix0!.floatVal > 0.5f);
        var local = coin._echoHitVector0!.vec4Val;
        Assert.Equal(1f, local.W);
        // The hit vector is stored in the coin's own space, and the coin turns, so its sign says
        // nothing about the screen side until it is rotated into the world. TransformNormal leaves
        // out the translation, as suits a direction.
        var world = Vector3.TransformNormal(new Vector3(local.X, local.Y, local.Z), coin.echo_Renderer!.LocalToWorldMatrix);
        Assert.Equal(side, Math.Sign(world.X));
        Assert.True(world.Z > 0f, "the flash should face the eye");
        var block = new MaterialPropertyBlock();
        coin.echo_Renderer.GetPropertyBlock(block);
        Assert.True(block.GetFloat("_echoHitMix0") > 0.5f);

        _f.Run.StepSeconds(1.0, 0.05f);
        Assert.Equal(0f, coin._echoHitMix0.floatVal);
        // The whole vector is cleared after the fade, including the W that was 1 while the flash
        // was on.
        Assert.Equal(Vector4.Zero, coin._echoHitVector0.vec4Val);
    }

    [Fact]
    public void The_coin_spins_while_the_window_has_focus_and_stands_still_while_it_has_none()
    {
        var t = _f.Run.Find(CoinDecoration.CoinName).Transform;
        var before = t.LocalRotation;
        _f.Run.StepFrames(10);
        Assert.NotEqual(before, t.LocalRotation);

        _f.Run.Host.NotifyFocus(false);
        // Taken after the focus is lost, so the rotation made by the ten earlier frames does not
        // enter the comparison.
        var still = t.LocalRotation;
        _f.Run.StepFrames(30);
        Assert.Equal(still, t.LocalRotation);

        _f.Run.Host.NotifyFocus(true);
        _f.Run.StepFrames(10);
        Assert.NotEqual(still, t.LocalRotation);
    }

    [Fact]
    public void The_welcome_back_panel_reveals_three_stars_one_after_another_each_time_it_opens()
    {
        var stars = _f.Run.Get<starFxController>($"MainCanvas/DialogPanels/WelcomeBackPanel/{WelcomeStars.Name}");
        int Shown() => stars.starFX.Count(s => s!.ActiveInHierarchy);

        GameUI.instance!.WelcomeBack(3600, 1000);
        // A step of zero length lets the panel react to opening without moving the reveal on.
        _f.Run.Step(0f);
        Assert.Equal(0, Shown());
        // In frames of 0.05 s the checks fall at 0.30, 0.40, 0.75 and 1.10 s and expect 0, 1, 2
        // and 3 stars, so the stars may not appear together.
        _f.Run.StepFrames(6, 0.05f);
        Assert.Equal(0, Shown());
        _f.Run.StepFrames(2, 0.05f);
        Assert.Equal(1, Shown());
        _f.Run.StepFrames(7, 0.05f);
        Assert.Equal(2, Shown());
        _f.Run.StepFrames(7, 0.05f);
        Assert.Equal(3, Shown());

        _f.Tap("MainCanvas/DialogPanels/WelcomeBackPanel/CollectButton");
        // Reopening must hide the stars again and restart the sequence, not keep the three from
        // the last time.
        GameUI.instance.WelcomeBack(3600, 1000);
        _f.Run.Step(0f);
        Assert.Equal(0, Shown());
        _f.Run.StepSeconds(1.2, 0.05f);
        Assert.Equal(3, Shown());
    }

    /// <summary>
    /// The counter's canvas is still expected in the scene; it is merely inactive, so the lookup
    /// itself must succeed.
    /// </summary>
    [Fact]
    public void Without_the_setting_there_is_no_frame_rate_counter() =>
        Assert.False(_f.Run.Host.Scene.FindPath(FpsDisplay.CanvasName)!.ActiveInHierarchy);
}
