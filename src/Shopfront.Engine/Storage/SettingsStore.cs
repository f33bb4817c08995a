using System.Globalization;
using System.Text.Json;
using Shopfront.Engine.Logging;

namespace Shopfront.Engine.Storage;

/// <summary>
/// The persistent key-value store: int, float and string entries under string keys, kept in a small
/// JSON file in the data directory. Reads of an absent key (or of an entry of another type) give the
/// default. <see cref="Save"/> writes the file atomically; the host also saves at an orderly shutdown.
/// A file that cannot be read is kept aside under a new name, logged, and the store starts empty; an entry that
/// cannot be read is left out and logged, and <see cref="Enforce"/> gives it its first-launch value. A write that
/// fails is logged once for as long as it fails for the same reason, and tried again later and later.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Far above the hundred bytes or so of each setting the game keeps; a larger file is not ours.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Far above the settings the game has; a file with more is not ours, and is set aside whole.</summary>
    public const int MaxEntries = 256;

    /// <summary>Room for each entry's object, its value and a few more, counted before anything of the file is built.</summary>
    public static readonly JsonLimits Limits = new(Values: MaxEntries * 4, Depth: 8);

    // A failed write is tried again after 1 s, then 2, 4 … but at least once a minute.
    private const double FirstRetrySeconds = 1;
    private const double LongestRetrySeconds = 60;

    private readonly Dictionary<string, SettingValue> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly EngineLog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly WriteTrouble _trouble = new(FirstRetrySeconds, LongestRetrySeconds);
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

    /// <summary>Raised with the reason when writing the file starts to fail, or fails for a new reason.</summary>
    public event Action<string>? WriteFailed;

    public string? FilePath => _path;

    public int Count => _entries.Count;

    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Whether something changed since the last write of the file.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>Why the last write of the file failed; null while writes succeed.</summary>
    public string? WriteProblem => _trouble.Cause;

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

    /// <summary>
    /// Holds the entry of <paramref name="rule"/>'s key to the rule: an entry of another kind or out of range, or one
    /// the file held but that could not be read, takes the first-launch value (a number rule may clamp instead).
    /// Each change is logged, and written with the next save.
    /// </summary>
    public void Enforce(SettingRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        SettingValue? mended;
        string was;
        if (_entries.TryGetValue(rule.Key, out var value))
        {
            mended = rule.Mend(value) ?? rule.FirstLaunch;
            if (mended == value)
            {
                return;
            }
            was = $"held {value.Describe()}";
        }
        else if (_unreadable.Remove(rule.Key))
        {
            mended = rule.FirstLaunch;
            was = "could not be read";
        }
        else
        {
            return;
        }

        if (mended is { } fixedValue)
        {
            Set(rule.Key, fixedValue);
            _log.Warning($"The setting {rule.Key} {was}, not {rule.Expected}; it is now {fixedValue.Describe()}");
        }
        else
        {
            DeleteKey(rule.Key);
            _log.Warning($"The setting {rule.Key} {was}, not {rule.Expected}; it was removed");
        }
    }

    /// <summary>
    /// Writes the store to its file now. A failed write is logged (once for as long as it fails for the same reason)
    /// and the entries stay in memory; nothing is thrown.
    /// </summary>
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
            if (_trouble.Succeeded())
            {
                _log.Info($"Settings are written to {_path} again");
            }
        }
        catch (Exception e)
        {
            var reason = WriteFailure.Reason(e);
            if (_trouble.Failed(reason, Seconds()))
            {
                _log.Error($"Settings could not be written to {_path}: {reason}");
                WriteFailed?.Invoke(reason);
            }
        }
    }

    /// <summary>Writes the file only when something changed since the last write, and after a failure only once the wait is over.</summary>
    public void SaveIfChanged()
    {
        if (_dirty && _trouble.RetryDue(Seconds()))
        {
            Save();
        }
    }

    private double Seconds() => (_utcNow() - DateTime.UnixEpoch).TotalSeconds;

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = value;
        _unreadable.Remove(key);
        _dirty = true;
    }

    private void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in _entries)
        {
            // JSON has no such numbers; the entry is left out, and reads as absent after a restart.
            if (value.Kind == SettingKind.Float && !float.IsFinite(value.Float))
            {
                continue;
            }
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
        if (!Path.Exists(_path))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(JsonCensus.Checked(RegularFile.ReadAllBytes(_path!, MaxFileBytes), Limits));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the top level is not an object");
            }
            // Counted before any entry is taken, so that a file of a great many says so in one line, not one each.
            if (doc.RootElement.EnumerateObject().Skip(MaxEntries).Any())
            {
                throw new FormatException($"it holds more than {MaxEntries} entries");
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (ParseEntry(property.Value) is { } value)
                {
                    _entries[property.Name] = value;
                    _unreadable.Remove(property.Name);
                }
                else
                {
                    _entries.Remove(property.Name);
                    _unreadable.Add(property.Name);
                    _log.Warning($"The setting {property.Name} in {_path} cannot be read ({property.Value.GetRawText()}); it was left out");
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            _unreadable.Clear();
            var aside = AtomicFile.SetAside(_path!, _utcNow());
            _log.Error($"Settings file {_path} could not be read ({e.Message}); kept as {aside ?? "(could not be moved)"} and starting with empty settings");
        }
    }

    /// <summary>An entry as the file holds it, or null when it is none the store can hold.</summary>
    private static SettingValue? ParseEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        if (entry.TryGetProperty("int", out var i))
        {
            return i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var whole) ? SettingValue.Of(whole) : null;
        }
        if (entry.TryGetProperty("float", out var f))
        {
            // A number past the float range is still a number: held at the largest float, for its rule to judge.
            return f.ValueKind == JsonValueKind.Number && f.TryGetDouble(out var number)
                ? SettingValue.Of((float)Math.Clamp(number, -float.MaxValue, float.MaxValue))
                : null;
        }
        if (entry.TryGetProperty("string", out var s))
        {
            return s.ValueKind == JsonValueKind.String ? SettingValue.Of(s.GetString()!) : null;
        }
        return null;
    }

    public override string ToString() => string.Join(", ", _entries.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Key}={e.Value}")));
}
