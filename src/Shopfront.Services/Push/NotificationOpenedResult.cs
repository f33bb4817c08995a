namespace Shopfront.Services.Push;

/// <summary>The player opened a notification.</summary>
public sealed record NotificationOpenedResult(Notification Notification);
