using System.Globalization;
using System.Text.Json;
using Shopfront.Engine.Logging;

namespace Shopfront.Engine.Storage;

/// <summary>
/// The persistent key-value store: int, float and string entries under string keys, kept in a small
/// JSON file in the data directory. Reads of an absent key (or of an entry of another type) give the
/// default. <see cref="Save"/> writes the file atomically; the host also saves at an orderly shutdown.
/// A file that cannot be read is kept aside under a new name, logged, and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingValue> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly EngineLog _log;
    private readonly Func<DateTime> _utcNow;
    private bool _dirty;

    /// <summary>A store backed by <paramref name="directory"/>/settings.json; null keeps it in memory only.</summary>
    public SettingsStore(string? directory, EngineLog log, Func<DateTime>? utcNow = null)
    {
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        if (directory is not null)
        {
            _path = Path.Combine(directory, FileName);
            ReadFile();
        }
    }

    public string? FilePath => _path;

    public int Count => _entries.Count;

    public IEnumerable<string> Keys => _entries.Keys;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public bool TryGet(string key, out SettingValue value) => _entries.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value) => Set(key, SettingValue.Of(value ?? string.Empty));

    public void DeleteKey(string key) => _dirty |= _entries.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _entries.Count > 0;
        _entries.Clear();
    }

    /// <summary>Writes the store to its file now. A failed write is logged and the entries stay in memory.</summary>
    public void Save()
    {
        if (_path is null)
        {
            _dirty = false;
            return;
        }
        try
        {
            AtomicFile.Write(_path, WriteJson);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be written to {_path}: {e.Message}");
        }
    }

    /// <summary>Writes the file only when something changed since the last write.</summary>
    public void SaveIfChanged()
    {
        if (_dirty)
        {
            Save();
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = value;
        _dirty = true;
    }

    private void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in _entries)
        {
            json.WriteStartObject(key);
            switch (value.Kind)
            {
                case SettingKind.Int:
                    json.WriteNumber("int", value.Int);
                    break;
                case SettingKind.Float:
                    json.WriteNumber("float", value.Float);
                    break;
                default:
                    json.WriteString("string", value.Text);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private void ReadFile()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path!));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the top level is not an object");
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                _entries[property.Name] = ParseEntry(property.Value);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            var aside = AtomicFile.SetAside(_path!, _utcNow());
            _log.Error($"Settings file {_path} could not be read ({e.Message}); kept as {aside ?? "(could not be moved)"} and starting with empty settings");
        }
    }

    private static SettingValue ParseEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("an entry is not an object");
        }

        if (entry.TryGetProperty("int", out var i))
        {
            return SettingValue.Of(i.GetInt32());
        }

        if (entry.TryGetProperty("float", out var f))
        {
            return SettingValue.Of(f.GetSingle());
        }

        if (entry.TryGetProperty("string", out var s))
        {
            return SettingValue.Of(s.GetString() ?? throw new FormatException("a string entry is null"));
        }

        throw new FormatException("an entry has no int, float or string value");
    }

    public override string ToString() => string.Join(", ", _entries.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Key}={e.Value}")));
}
