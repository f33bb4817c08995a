using System.Collections;
using System.Text.Json;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Services.Push;

/// <summary>
/// The local push service. A registration makes this device a player with an id that is kept in the
/// data directory, so it is the same on every run. A posted notification is checked, appended as one
/// JSON line to "push-outbox.jsonl" in the data directory, and answered with the service's response.
/// Notifications that reach the device are fed in as parsed JSON. Every answer and handler call comes on
/// a later frame, on the main thread.
/// </summary>
public sealed class PushService : Component
{
    public const string OutboxFileName = "push-outbox.jsonl";
    public const string PlayerIdFileName = "push-player-id";
    private const string LogPrefix = "Push service: ";

    private readonly List<Notification> _tray = new();
    private readonly List<NotificationOpenedResult> _openedBeforeInit = new();
    private Action<NotificationOpenedResult>? _opened;
    private Action<Notification>? _received;
    private Action<string, string>? _idsAvailable;
    private string? _playerId;

    /// <summary>The application identifier of the registration; null before it.</summary>
    public string? AppId { get; private set; }

    public string? SenderId { get; private set; }

    public bool IsInitialized => AppId is not null;

    public InFocusDisplay InFocusDisplaying { get; set; } = InFocusDisplay.InAppAlert;

    public PushLogLevel LogLevel { get; private set; } = PushLogLevel.Warn;

    /// <summary>Kept for the callers that set it; the desktop shows no log alerts.</summary>
    public PushLogLevel VisualLogLevel { get; private set; } = PushLogLevel.None;

    /// <summary>Notifications shown as system notifications and not cleared yet.</summary>
    public IReadOnlyList<Notification> Tray => _tray;

    public string OutboxPath => Path.Combine(Application.PersistentDataPath, OutboxFileName);

    public string PlayerId => _playerId ??= LoadPlayerId();

    /// <summary>The desktop has no push channel to register with, so there is no token.</summary>
    public string PushToken => string.Empty;

    public void ClearNotifications() => _tray.Clear();

    public void SetLogLevel(PushLogLevel logLevel, PushLogLevel visualLogLevel)
    {
        LogLevel = logLevel;
        VisualLogLevel = visualLogLevel;
    }

    /// <summary>Begins a registration; attach the handlers, then end it with <see cref="PushInitBuilder.EndInit"/>.</summary>
    public PushInitBuilder StartInit(string appId, string? senderId = null)
    {
        ArgumentNullException.ThrowIfNull(appId);
        return new PushInitBuilder(this, appId, senderId);
    }

    /// <summary>Asks for the player id and push token, given once the registration has ended.</summary>
    public void IdsAvailable(Action<string, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _idsAvailable = callback;
        if (IsInitialized)
        {
            AnnounceIds();
        }
    }

    /// <summary>
    /// Posts a notification. The response reaches <paramref name="onSuccess"/> as {"id", "recipients"}
    /// or <paramref name="onFailure"/> as {"errors": [...]}, also when the outbox cannot be written.
    /// </summary>
    public void PostNotification(IDictionary<string, object> notification, Action<Dictionary<string, object>>? onSuccess, Action<Dictionary<string, object>>? onFailure)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var errors = IsInitialized ? NotificationValidator.Validate(notification) : ["the push service is not initialised"];
        if (errors.Count == 0)
        {
            TryAppendToOutbox(notification, errors);
        }

        if (errors.Count > 0)
        {
            Write(PushLogLevel.Error, "refused a notification: " + string.Join("; ", errors));
            var failure = new Dictionary<string, object> { ["errors"] = errors };
            Deferred.Run(this, () => onFailure?.Invoke(failure));
            return;
        }
        var id = Guid.NewGuid().ToString();
        var recipients = ((IList)notification["include_player_ids"]).Count;
        Write(PushLogLevel.Info, $"posted notification {id} to {recipients} player(s)");
        var success = new Dictionary<string, object> { ["id"] = id, ["recipients"] = recipients };
        Deferred.Run(this, () => onSuccess?.Invoke(success));
    }

    /// <summary>
    /// A notification reaches the device. With the game in the focus it is shown as <see cref="InFocusDisplaying"/>
    /// says; otherwise it goes to the tray. The received handler gets it either way.
    /// </summary>
    public void ReceiveNotification(JsonElement json)
    {
        var notification = NotificationReader.Read(json);
        if (!Application.IsFocused || InFocusDisplaying == InFocusDisplay.Notification)
        {
            _tray.Add(notification);
        }
        else if (InFocusDisplaying == InFocusDisplay.InAppAlert)
        {
            Log.Info("Push alert: " + notification.Payload.Body);
        }

        Deferred.Run(this, () => _received?.Invoke(notification));
    }

    /// <summary>The player opened a notification. One opened before the registration waits for it.</summary>
    public void OpenNotification(JsonElement json)
    {
        var result = new NotificationOpenedResult(NotificationReader.Read(json));
        if (IsInitialized)
        {
            Deferred.Run(this, () => _opened?.Invoke(result));
        }
        else
        {
            _openedBeforeInit.Add(result);
        }
    }

    internal void CompleteInit(string appId, string? senderId, Action<NotificationOpenedResult>? opened, Action<Notification>? received)
    {
        if (IsInitialized)
        {
            Write(PushLogLevel.Warn, "already registered; the first registration stays");
            return;
        }
        AppId = appId;
        SenderId = senderId;
        _opened = opened;
        _received = received;
        Write(PushLogLevel.Info, $"registered app \"{appId}\" as player {PlayerId}");
        if (_idsAvailable is not null)
        {
            AnnounceIds();
        }

        foreach (var result in _openedBeforeInit)
        {
            Deferred.Run(this, () => _opened?.Invoke(result));
        }

        _openedBeforeInit.Clear();
    }

    private void AnnounceIds()
    {
        var playerId = PlayerId;
        Deferred.Run(this, () => _idsAvailable?.Invoke(playerId, PushToken));
    }

    private void TryAppendToOutbox(IDictionary<string, object> notification, List<string> errors)
    {
        try
        {
            PushOutbox.Append(OutboxPath, PushJson.Serialize(notification));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add("the outbox could not be written: " + e.Message);
        }
    }

    private string LoadPlayerId()
    {
        try
        {
            return PlayerIdFile.LoadOrCreate(Path.Combine(Application.PersistentDataPath, PlayerIdFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(PushLogLevel.Error, "the player id could not be kept, so this run has its own: " + e.Message);
            return Guid.NewGuid().ToString();
        }
    }

    private void Write(PushLogLevel level, string text)
    {
        if (level == PushLogLevel.None || level > LogLevel)
        {
            return;
        }

        var line = LogPrefix + text;
        if (level <= PushLogLevel.Error)
        {
            Log.Error(line);
        }
        else if (level == PushLogLevel.Warn)
        {
            Log.Warning(line);
        }
        else
        {
            Log.Info(line);
        }
    }
}
