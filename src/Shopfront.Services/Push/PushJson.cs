using System.Text.Encodings.Web;
using System.Text.Json;

namespace Shopfront.Services.Push;

/// <summary>
/// JSON text of the dictionaries that go to and come from the push service, in their own key order.
/// The text is for files and logs, never for a web page, so quotes and non-Latin text stay readable.
/// </summary>
public static class PushJson
{
    private static readonly JsonSerializerOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Serialize(object value) => JsonSerializer.Serialize(value, value.GetType(), s_options);
}
