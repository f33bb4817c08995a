using System.Globalization;

namespace Shopfront.Engine.Storage;

/// <summary>
/// What a setting read from the file must be: its kind, the values it may take, and its first-launch value,
/// which an entry of another kind, out of range or unreadable is replaced with. A setting with no first-launch
/// value is removed instead, as if it had never been written. A number rule may clamp instead of replace.
/// </summary>
public sealed class SettingRule
{
    private readonly Func<SettingValue, SettingValue?> _mend;

    private SettingRule(string key, SettingKind kind, SettingValue? firstLaunch, string expected, Func<SettingValue, SettingValue?> mend)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        Kind = kind;
        FirstLaunch = firstLaunch;
        Expected = expected;
        _mend = mend;
    }

    public string Key { get; }

    public SettingKind Kind { get; }

    /// <summary>The value of a first launch; null when a first launch writes none.</summary>
    public SettingValue? FirstLaunch { get; }

    /// <summary>What the entry should hold, in words for the log.</summary>
    public string Expected { get; }

    /// <summary>Any whole number, or one from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static SettingRule Int(string key, int? firstLaunch, int min = int.MinValue, int max = int.MaxValue) => new(
        key,
        SettingKind.Int,
        firstLaunch is { } value ? SettingValue.Of(value) : null,
        min == int.MinValue && max == int.MaxValue ? "a whole number" : string.Create(CultureInfo.InvariantCulture, $"a whole number from {min} to {max}"),
        v => v.Int >= min && v.Int <= max ? v : null);

    /// <summary>A switch: 1 for on, 0 for off.</summary>
    public static SettingRule Switch(string key, bool? firstLaunch) => Int(key, firstLaunch is { } on ? (on ? 1 : 0) : null, 0, 1);

    /// <summary>A number, brought into the range from <paramref name="min"/> to <paramref name="max"/> when it is outside it.</summary>
    public static SettingRule ClampedFloat(string key, float firstLaunch, float min, float max) => new(
        key,
        SettingKind.Float,
        SettingValue.Of(firstLaunch),
        string.Create(CultureInfo.InvariantCulture, $"a number from {min} to {max}"),
        v => float.IsNaN(v.Float) ? null : SettingValue.Of(Math.Clamp(v.Float, min, max)));

    /// <summary>One of the texts <paramref name="allowed"/>, spelt exactly so.</summary>
    public static SettingRule Choice(string key, string firstLaunch, params string[] allowed)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        var choices = allowed.ToArray();
        return new(
            key,
            SettingKind.String,
            SettingValue.Of(firstLaunch),
            $"one of the texts {string.Join(", ", choices.Select(c => $"\"{c}\""))}",
            v => Array.IndexOf(choices, v.Text) >= 0 ? v : null);
    }

    public static SettingRule Text(string key, string? firstLaunch) => new(
        key,
        SettingKind.String,
        firstLaunch is null ? null : SettingValue.Of(firstLaunch),
        "a text",
        v => v);

    /// <summary>Whether <paramref name="value"/> may stand as it is.</summary>
    public bool Accepts(SettingValue value) => Mend(value) == value;

    /// <summary>What <paramref name="value"/> must become: itself when it is fine, a mended value, or null for the first-launch one.</summary>
    internal SettingValue? Mend(SettingValue value) => value.Kind == Kind ? _mend(value) : null;
}
