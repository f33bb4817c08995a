/*
 * Turns delivered JSON into a Notification made of plain .NET values, so the result does not
 * depend on the JSON document staying open. Read is strict about the two wrapping objects, which
 * ObjectMember checks, and lenient about what the payload holds. Extra data is copied by
 * ToDictionary and ToValue, which call each other for nested objects.
 */
using System.Text.Json;

namespace Shopfront.Services.Push;

/// <summary>
/// Reads a notification as the push service delivers it:
/// {"notification": {"payload": {"body": "...", "additionalData": {...}}}}.
/// </summary>
public static class NotificationReader
{
    /// <exception cref="FormatException">the JSON is not of a notification's shape</exception>
    public static Notification Read(JsonElement root)
    {
        var payload = ObjectMember(ObjectMember(root, "notification"), "payload");
        // A missing or non-text body becomes an empty text instead of an error.
        var body = payload.TryGetProperty("body", out var text) && text.ValueKind == JsonValueKind.String ? text.GetString()! : string.Empty;
        var data = payload.TryGetProperty("additionalData", out var extra) && extra.ValueKind == JsonValueKind.Object ? ToDictionary(extra) : null;
        return new Notification(new NotificationPayload(body, data));
    }

    private static JsonElement ObjectMember(JsonElement element, string name)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.Object)
        {
            return member;
        }

        throw new FormatException($"a notification needs an object \"{name}\"");
    }

    private static Dictionary<string, object?> ToDictionary(JsonElement element)
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            // Assigning by index lets the last of repeated names win, where Add would throw.
            result[property.Name] = ToValue(property.Value);
        }

        return result;
    }

    /// <summary>
    /// 5 becomes a long, 5.5 a double; the cast to object keeps the conditional from widening the
    /// long to double.
    /// </summary>
    private static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Array => element.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.Object => ToDictionary(element),
        _ => null,
    };
}
