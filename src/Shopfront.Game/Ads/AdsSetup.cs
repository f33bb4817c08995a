/*
 * Builds the manager's object and two child objects for the services inside one
 * SceneBuilding.Build call, then links the services to the manager. Configure fills the settings
 * both services share, using a key prefix to tell them apart. The manager reads its IDs and
 * services in Start, so they must all be assigned before that runs.
 */
using Shopfront.Engine.Configuration;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Util;
using Shopfront.Services.Ads;
using Shopfront.Services.Ads.Primary;
using Shopfront.Services.Ads.Secondary;

namespace Shopfront.Game.Ads;

/// <summary>
/// Puts the ads manager and its two local services into a scene, with every setting from the scene
/// configuration ("ads.androidBannerID", "ads.fillRate", ...). The services sit under the manager's
/// object, so they live exactly as long as it does. A secondary setting ("ads.secondary.fillRate")
/// falls back to the shared one ("ads.fillRate"), then to the service's own default.
/// </summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";

    public static AdsManager Create(Scene scene, SceneConfig config) => SceneBuilding.Build(scene, () =>
    {
        var root = scene.CreateObject(ObjectName);
        var manager = root.AddComponent<AdsManager>();
        // The component's own value is the fallback, so ads stay enabled when the key is missing.
        manager.adsEnabled = config.GetBool("ads.enabled", manager.adsEnabled);
        manager.androidBannerID = Text(config, "androidBannerID");
        manager.androidInterstitialID = Text(config, "androidInterstitialID");
        manager.androidRewardID = Text(config, "androidRewardID");
        manager.androidNativeAdID = Text(config, "androidNativeAdID");
        manager.iosBannerID = Text(config, "iosBannerID");
        manager.iosInterstitialID = Text(config, "iosInterstitialID");
        manager.iosRewardID = Text(config, "iosRewardID");
        manager.iosNativeAdID = Text(config, "iosNativeAdID");
        manager.ostrelAdAppIDAndroid = Text(config, "ostrelAdAppIDAndroid");
        manager.ostrelAdAppIDIOS = Text(config, "ostrelAdAppIDIOS");
        // Without this key a completed video still reports success, but with an amount of 0.
        manager.rewardAdRewardAmount = config.GetInt("ads.rewardAdRewardAmount", 0);

        // With the prefix "ads." the specific and shared keys are the same, so the primary service
        // reads the shared settings directly.
        manager.primaryAds = Configure(scene.CreateObject("PrimaryAds", root.Transform).AddComponent<PrimaryAdService>(), config, "ads.");
        var secondary = Configure(scene.CreateObject("SecondaryAds", root.Transform).AddComponent<SecondaryAdService>(), config, "ads.secondary.");
        // Read outside Configure because it belongs to the secondary service only; it has no
        // shared key to fall back on.
        secondary.ShowFailRate = config.GetFloat("ads.secondary.showFailRate", secondary.ShowFailRate);
        manager.secondaryAds = secondary;
        return manager;
    });

    private static string Text(SceneConfig config, string field) => config.GetString("ads." + field, string.Empty);

    private static T Configure<T>(T service, SceneConfig config, string prefix)
        where T : LocalAdService
    {
        service.LoadDelaySeconds = Number(config, prefix, "loadDelaySeconds", service.LoadDelaySeconds);
        service.FillRate = Number(config, prefix, "fillRate", service.FillRate);
        service.VideoSeconds = Number(config, prefix, "videoSeconds", service.VideoSeconds);
        // The seed is chosen by presence, not by a default number. With only "ads.seed" set to 7,
        // both services get 7; with neither key, Seed is left untouched instead of becoming 0.
        var seedKey = config.Has(prefix + "seed") ? prefix + "seed" : "ads.seed";
        if (config.Has(seedKey))
        {
            service.Seed = config.GetInt(seedKey, 0);
        }

        return service;
    }

    /// <summary>
    /// The inner lookup supplies the outer one's default. With "ads.fillRate" at 0.8 and
    /// "ads.secondary.fillRate" at 0.5, the secondary gets 0.5 and the primary 0.8; remove the
    /// secondary key and both get 0.8.
    /// </summary>
    private static float Number(SceneConfig config, string prefix, string key, float fallback) =>
        config.GetFloat(prefix + key, config.GetFloat("ads." + key, fallback));
}
