using Shopfront.Engine.Configuration;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Util;
using Shopfront.Services.Push;

namespace Shopfront.Game.Push;

/// <summary>
/// Puts the push manager and its local push service into a scene, the application id from
/// "push.pelloryAppID". The service sits under the manager's object and lives as long as it does.
/// </summary>
public static class PushSetup
{
    public const string ObjectName = "PushNotificationManager";

    public static PushNotificationManager Create(Scene scene, SceneConfig config) => SceneBuilding.Build(scene, () =>
    {
        var root = scene.CreateObject(ObjectName);
        var manager = root.AddComponent<PushNotificationManager>();
        manager.pelloryAppID = config.GetString("push.pelloryAppID", string.Empty);
        manager.pushService = scene.CreateObject("PushService", root.Transform).AddComponent<PushService>();
        return manager;
    });
}
