namespace Shopfront.Services.Push;

/// <summary>What a notification carries: its text and the sender's extra data, absent when none was sent.</summary>
public sealed record NotificationPayload(string Body, Dictionary<string, object?>? AdditionalData);
