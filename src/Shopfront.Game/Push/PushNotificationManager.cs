using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Util;
using Shopfront.Services.Push;

namespace Shopfront.Game.Push;

/// <summary>
/// The game's push notifications: registers the game once per run, keeps notifications that arrive
/// during play out of sight, logs the ones the player opens, and sends invitations to other players.
/// </summary>
public sealed class PushNotificationManager : Component
{
    public static PushNotificationManager? instance;

    public PushService? pushService;

    /// <summary>The game's application id at the push service.</summary>
    public string pelloryAppID = string.Empty;

    protected override void Awake()
    {
        if (Singleton.Register(ref instance, this, SingletonPolicy.KeepAlive))
        {
            Init();
        }
    }

    public void Init()
    {
        if (pushService is not { } service || !service.IsAlive())
        {
            return;
        }

        service.ClearNotifications();
        service.InFocusDisplaying = InFocusDisplay.None;
        service.SetLogLevel(PushLogLevel.Info, PushLogLevel.None);
        service.StartInit(pelloryAppID)
            .HandleNotificationOpened(HandleNotification)
            .HandleNotificationReceived(HandleNotificationReceived)
            .EndInit();
        service.IdsAvailable(UserId);
    }

    public void HandleNotification(NotificationOpenedResult result)
    {
        var entries = result.Notification.Payload.AdditionalData?.Count ?? 0;
        Log.Info("Notification opened with text:  additionalData.Count" + entries);
    }

    public void HandleNotificationReceived(Notification notification)
    {
    }

    public void UserId(string playerID, string pushToken)
    {
    }

    public void HandleOnLoginFail(string message)
    {
    }

    /// <summary>Sends <paramref name="message"/> to the player <paramref name="toUseID"/>; a failure is only logged.</summary>
    public void Invite(string toUseID, string message)
    {
        if (pushService is not { } service || !service.IsAlive())
        {
            return;
        }

        var notification = new OrderedDictionary<string, object>
        {
            ["contents"] = new Dictionary<string, object> { ["en"] = message },
            ["data"] = new Dictionary<string, object> { ["roomID"] = string.Empty },
            ["include_player_ids"] = new List<string> { toUseID },
        };
        Log.Info("Posting test notification now. to : " + toUseID);
        service.PostNotification(
            notification,
            response => Log.Info("Notification posted successful! \n" + PushJson.Serialize(response)),
            response => Log.Error("Notification failed to post:\n" + PushJson.Serialize(response)));
    }

    static PushNotificationManager() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics() => instance = null;
}
