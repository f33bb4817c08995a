using Shopfront.Engine.Storage;

namespace Shopfront.Game.Persistence;

/// <summary>The setting that says how often the game saves by itself: its key, its range and its first-launch value, which <see cref="SettingsCatalog.Autosave"/> declares.</summary>
public static class AutosaveSettings
{
    public const string Key = "AutosaveSeconds";

    public const int DefaultSeconds = 30;

    public const int MinSeconds = 10;

    public const int MaxSeconds = 120;

    /// <summary>The seconds between saves the store holds, or the default when it holds none in range.</summary>
    public static int Seconds(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var seconds = store.GetInt(Key, DefaultSeconds);
        return SettingsCatalog.Autosave.Accepts(SettingValue.Of(seconds)) ? seconds : DefaultSeconds;
    }
}
