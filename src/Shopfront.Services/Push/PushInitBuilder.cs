/*
 * Gathers optional handlers through chained calls that return this same builder, and hands them to
 * the push service together with the identifiers only when EndInit is called.
 */
namespace Shopfront.Services.Push;

/// <summary>Collects the handlers of a registration; <see cref="EndInit"/> registers.</summary>
public sealed class PushInitBuilder
{
    private readonly PushService _service;
    private readonly string _appId;
    private readonly string? _senderId;
    /// <summary>
    /// Stays null unless its Handle method is called; a second call replaces the first handler.
    /// </summary>
    private Action<NotificationOpenedResult>? _opened;
    private Action<Notification>? _received;

    internal PushInitBuilder(PushService service, string appId, string? senderId)
    {
        _service = service;
        _appId = appId;
        _senderId = senderId;
    }

    public PushInitBuilder HandleNotificationOpened(Action<NotificationOpenedResult> handler)
    {
        _opened = handler;
        return this;
    }

    public PushInitBuilder HandleNotificationReceived(Action<Notification> handler)
    {
        _received = handler;
        return this;
    }

    public void EndInit() => _service.CompleteInit(_appId, _senderId, _opened, _received);
}
