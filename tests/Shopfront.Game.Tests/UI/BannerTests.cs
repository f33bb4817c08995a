/*
 * Samples colours from the scene's draw commands to see what lies at the bottom of the screen
 * before an ad loads, with one, and under an overlay. At resolves a point to its panel colour, and
 * BannerMiddle follows the strip's laid-out rectangle. Frames must be stepped first, because the
 * banner loads only after some time has run.
 */
using System.Numerics;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Scenes;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.Tests.UI.Legibility;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

/// <summary>The banner's strip is there only with an ad in it, and a modal overlay dims the banner with everything else.</summary>
public sealed class BannerTests : IDisposable
{
    /// <summary>
    /// Lies on the strip but left of the ad itself, so it tells backdrop from bar.
    /// </summary>
    private static readonly Vector2 s_besideTheBanner = new(20f, 1245f);
    private MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Color At(Vector2 point) => TextOnScreen.PanelsAt(_f.Run.Host.DrawList.Commands, point);

    private Vector2 BannerMiddle => _f.Run.Get<RectTransform>("AdBanner/Strip").CanvasRect.Center;

    [Fact]
    public void Without_an_ad_the_bottom_shows_only_the_background()
    {
        // The field initializer has already built a scene with ads, so that one is closed before
        // its replacement takes the field. Dispose then closes the replacement.
        _f.Dispose();
        var noAds = new SceneConfig();
        noAds.Set("ads.fillRate", 0.0);
        _f = new MainSceneFixture(config: noAds);
        _f.Run.StepSeconds(2.0, 0.1f);

        Assert.Null(_f.Run.Scene.Find("AdBanner"));
        Assert.Equal(Palette.Backdrop, At(s_besideTheBanner));
    }

    [Fact]
    public void With_an_ad_the_strip_sits_behind_the_banner()
    {
        Assert.Equal(Palette.Backdrop, At(s_besideTheBanner));

        _f.Run.StepSeconds(1.0, 0.1f);

        Assert.Equal(Palette.Bar, At(s_besideTheBanner));
        Assert.Equal(_f.Run.Get<Image>("AdBanner/Strip").Color, At(BannerMiddle));
    }

    [Theory]
    [InlineData("the managers panel")]
    [InlineData("the welcome-back panel")]
    [InlineData("the quit question")]
    public void A_modal_overlay_dims_the_banner_as_it_dims_the_rest_and_keeps_its_taps(string overlay)
    {
        _f.Run.StepSeconds(1.0, 0.1f);
        // Both colours are read before the overlay opens, since the expected dimmed colours are
        // computed from them.
        var banner = _f.Run.Get<Image>("AdBanner/Strip").Color;
        var bottomBar = At(new Vector2(360f, 1145f));

        switch (overlay)
        {
            case "the managers panel":
                _f.Tap("MainCanvas/BottomBar/ManagersButton");
                break;
            case "the welcome-back panel":
                GameUI.instance!.WelcomeBack(3600, 10);
                break;
            default:
                _f.Run.TapKey(Key.Escape);
                break;
        }
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.Equal(Wcag.Over(Palette.Dim, banner), At(BannerMiddle));
        Assert.Equal(Wcag.Over(Palette.Dim, bottomBar), At(new Vector2(360f, 1145f)));
        // A hit on another object or on none passes; only the strip itself must not receive the
        // tap.
        Assert.NotSame(_f.Run.Find("AdBanner/Strip"), _f.Run.Host.HitTest(BannerMiddle)?.GameObject);
    }
}
