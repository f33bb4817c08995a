/*
 * Builds the scene pieces the ad tests share: a game button that counts its clicks, an ad service
 * with fixed settings, and a check for the open overlay.
 */
using Shopfront.Engine.Headless;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Services.Ads;

namespace Shopfront.Services.Tests.Ads;

/// <summary>A game screen under the ads: one full-canvas button, to see whether taps get through.</summary>
internal static class AdTestScene
{
    public const string GameButtonPath = "Game/Button";

    /// <summary>
    /// Returns a function rather than a number, so the caller reads the count as it stands at each
    /// call.
    /// </summary>
    public static Func<int> GameButton(HeadlessRunner run)
    {
        var clicks = 0;
        var canvas = run.Scene.CreateObject("Game");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = run.Scene.CreateObject("Button", canvas.Transform);
        button.AddComponent<RectTransform>().Stretch();
        button.AddComponent<Image>().Color = new Color(30, 30, 30);
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    /// <summary>
    /// The service comes back uninitialised, so a caller can still change the seed or leave
    /// Initialize out on purpose. The fixed seed makes fill results repeat between runs.
    /// </summary>
    public static T Service<T>(HeadlessRunner run, float fillRate = 1f, float loadDelaySeconds = 1f, float videoSeconds = 2f)
        where T : LocalAdService, new()
    {
        var service = run.Scene.CreateObject(typeof(T).Name).AddComponent<T>();
        service.FillRate = fillRate;
        service.LoadDelaySeconds = loadDelaySeconds;
        service.VideoSeconds = videoSeconds;
        service.Seed = 7;
        return service;
    }

    public static bool OverlayIsOpen(HeadlessRunner run) => run.Scene.FindPath(AdOverlay.ObjectName) is not null;
}
