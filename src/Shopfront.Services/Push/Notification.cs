namespace Shopfront.Services.Push;

/// <summary>A notification that reached this device.</summary>
public sealed record Notification(NotificationPayload Payload);
