using Shopfront.Economy.Format;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Storage;
using Shopfront.Game.Util;

namespace Shopfront.Game.Persistence;

/// <summary>
/// The one place that knows the preference keys of the settings store. The accessors are static and
/// read and write the store directly (nothing is cached), so they work with or without the component;
/// the component's only job is the first-launch set-up when the scene creates it.
/// </summary>
public sealed class PreferenceManager : Component
{
    private const string FirstLaunchKey = SettingsCatalog.FirstLaunchKey;
    private const string LowBits = SettingsCatalog.LowBits;
    private const string HighBits = SettingsCatalog.HighBits;

    private static SettingsStore? s_store;

    /// <summary>The store the accessors use; the scene sets it from its host before any component runs.</summary>
    public static SettingsStore Store
    {
        get => s_store ?? throw new InvalidOperationException("no settings store attached to the preferences");
        set => s_store = value;
    }

    public static bool HasStore => s_store is not null;

    /// <summary>Raised after <see cref="Notation"/> is set, with the notation now in force.</summary>
    public static event Action<MoneyNotation>? OnNotationChanged;

    /// <summary>How amounts are written: what the store holds, the scale names without a store or a choice.</summary>
    public static MoneyNotation Notation
    {
        get => HasStore ? NotationSettings.Read(Store) : MoneyNotation.ScaleNames;
        set
        {
            NotationSettings.Write(Store, value);
            OnNotationChanged?.Invoke(value);
        }
    }

    public static string SpeedUnit
    {
        get => Store.GetString(SettingsCatalog.SpeedUnit.Key);
        set => Store.SetString(SettingsCatalog.SpeedUnit.Key, value);
    }

    public static int chapterCount
    {
        get => Store.GetInt(SettingsCatalog.ChapterCount.Key);
        set => Store.SetInt(SettingsCatalog.ChapterCount.Key, value);
    }

    public static long bankBalance
    {
        get => GetLong(SettingsCatalog.BankBalanceKey);
        set => SetLong(SettingsCatalog.BankBalanceKey, value);
    }

    public static bool isSFXEnabled
    {
        get => GetBool(SettingsCatalog.SoundEffects.Key);
        set => SetBool(SettingsCatalog.SoundEffects.Key, value);
    }

    public static bool isMusicEnabled
    {
        get => GetBool(SettingsCatalog.Music.Key);
        set => SetBool(SettingsCatalog.Music.Key, value);
    }

    public static float SFXVolume
    {
        get => Store.GetFloat(SettingsCatalog.EffectsVolume.Key);
        set => Store.SetFloat(SettingsCatalog.EffectsVolume.Key, value);
    }

    /// <summary>Gives each preference the file holds of the wrong kind or out of range its first-launch value.</summary>
    public static void CheckStoredPreferences()
    {
        foreach (var rule in SettingsCatalog.CheckedAtLaunch)
        {
            Store.Enforce(rule);
        }
    }

    /// <summary>Writes the defaults once per installation (or after the store has been wiped).</summary>
    public void SetupGamePreferenceOnFirstLaunch()
    {
        var store = Store;
        if (store.HasKey(FirstLaunchKey))
        {
            return;
        }

        store.DeleteAll();
        store.Save();
        store.SetInt(FirstLaunchKey, 1);
        foreach (var rule in SettingsCatalog.WrittenAtFirstLaunch)
        {
            WriteFirstLaunch(store, rule);
        }
        store.Save();
    }

    /// <summary>A 64-bit value from its two 32-bit halves; each absent half comes from <paramref name="defaultValue"/>.</summary>
    public static long GetLong(string key, long defaultValue = 0)
    {
        var store = Store;
        var low = store.GetInt(key + LowBits, unchecked((int)(defaultValue & 0xFFFFFFFF)));
        var high = store.GetInt(key + HighBits, (int)(defaultValue >> 32));
        return ((long)high << 32) | (uint)low;
    }

    public static void SetLong(string key, long value)
    {
        var store = Store;
        store.SetInt(key + LowBits, unchecked((int)(value & 0xFFFFFFFF)));
        store.SetInt(key + HighBits, (int)(value >> 32));
    }

    protected override void Awake()
    {
        if (!HasStore)
        {
            Store = Host.Settings;
        }

        SetupGamePreferenceOnFirstLaunch();
        CheckStoredPreferences();
    }

    static PreferenceManager() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics()
    {
        s_store = null;
        OnNotationChanged = null;
    }

    private static void WriteFirstLaunch(SettingsStore store, SettingRule rule)
    {
        switch (rule.FirstLaunch)
        {
            case { Kind: SettingKind.Int } value:
                store.SetInt(rule.Key, value.Int);
                break;
            case { Kind: SettingKind.Float } value:
                store.SetFloat(rule.Key, value.Float);
                break;
            case { Kind: SettingKind.String } value:
                store.SetString(rule.Key, value.Text ?? string.Empty);
                break;
        }
    }

    private static bool GetBool(string key) => Store.GetInt(key) == 1;

    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
