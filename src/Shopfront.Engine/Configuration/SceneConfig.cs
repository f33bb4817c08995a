using System.Globalization;
using System.Text;
using System.Text.Json;
using Shopfront.Engine.Storage;

namespace Shopfront.Engine.Configuration;

/// <summary>
/// Scene settings (volumes, durations, ad and push identifiers): defaults live in the game's code, and
/// a JSON file can override them. Nested objects flatten to dotted keys, so {"ads": {"enabled": false}}
/// sets "ads.enabled". A getter returns the default when the key is absent or of another type.
/// </summary>
public sealed class SceneConfig
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Far above any configuration (the shipped one holds some twenty values): a file of many small values costs
    /// far more to hold than its size, so one with more is refused before it is built.
    /// </summary>
    public static readonly JsonLimits Limits = new(Values: 4096, Depth: 16);

    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static SceneConfig Empty => new();

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Parses a JSON object; throws <see cref="FormatException"/> with a one-line reason otherwise.</summary>
    public static SceneConfig Parse(string json) => Parse(Encoding.UTF8.GetBytes(json));

    /// <summary>Parses a JSON object in UTF-8, a byte-order mark allowed; throws <see cref="FormatException"/> with a one-line reason otherwise.</summary>
    public static SceneConfig Parse(ReadOnlyMemory<byte> utf8)
    {
        var config = new SceneConfig();
        try
        {
            var readerOptions = new JsonReaderOptions { CommentHandling = s_options.CommentHandling, AllowTrailingCommas = s_options.AllowTrailingCommas };
            using var doc = JsonDocument.Parse(JsonCensus.Checked(utf8, Limits, readerOptions), s_options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the configuration must be a JSON object");
            }

            config.Flatten(string.Empty, doc.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException($"the configuration is not valid JSON: {e.Message}");
        }
        return config;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public void Set(string key, string value) => _values[key] = JsonSerializer.SerializeToElement(value, ConfigJson.Default.String);

    public void Set(string key, double value) => _values[key] = JsonSerializer.SerializeToElement(value, ConfigJson.Default.Double);

    public void Set(string key, bool value) => _values[key] = JsonSerializer.SerializeToElement(value, ConfigJson.Default.Boolean);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public double GetDouble(string key, double defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : defaultValue;

    public float GetFloat(string key, float defaultValue) => (float)GetDouble(key, defaultValue);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    /// <summary>Copies every value of <paramref name="overrides"/> over this one's.</summary>
    public void Merge(SceneConfig overrides)
    {
        foreach (var (key, value) in overrides._values)
        {
            _values[key] = value;
        }
    }

    private void Flatten(string prefix, JsonElement element)
    {
        foreach (var property in element.EnumerateObject())
        {
            var key = prefix.Length == 0 ? property.Name : string.Create(CultureInfo.InvariantCulture, $"{prefix}.{property.Name}");
            if (property.Value.ValueKind == JsonValueKind.Object)
            {
                Flatten(key, property.Value);
            }
            else
            {
                _values[key] = property.Value.Clone();
            }
        }
    }
}
