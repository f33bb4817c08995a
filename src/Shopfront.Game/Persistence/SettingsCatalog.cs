using Shopfront.Engine.Storage;
using Amount = Shopfront.Economy.Simulation.BuyAmount;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Every setting the game keeps, declared once: its key, its kind, its first-launch value and the values it may
/// take. The preference manager checks the file against <see cref="CheckedAtLaunch"/> when it wakes; the settings
/// of <see cref="CheckedByOwner"/> are checked by the one part that uses each, when it wakes (the music widget lives
/// in scenes without the preference manager). The keys are those of the settings file and stay as they are.
/// </summary>
public static class SettingsCatalog
{
    public const string LowBits = "_lowBits";
    public const string HighBits = "_highBits";

    /// <summary>Written once a first launch has set the defaults; a store without it is set up again.</summary>
    public const string FirstLaunchKey = "1";

    public const string BankBalanceKey = "bankBalance";
    public const string BuyAmountKey = "BuyAmount";
    public const string FirstRunHintsKey = "FirstRunHints";
    public const string MusicWidgetKey = "sumMusicOn";

    public static readonly SettingRule SoundEffects = SettingRule.Switch("isSFXEnabled", firstLaunch: true);
    public static readonly SettingRule Music = SettingRule.Switch("isMusicEnabled", firstLaunch: true);
    public static readonly SettingRule EffectsVolume = SettingRule.ClampedFloat(VolumeSettings.EffectsKey, VolumeSettings.FirstLaunch, 0f, 1f);
    public static readonly SettingRule SpeedUnit = SettingRule.Text("SpeedUnit", "Kmh");
    public static readonly SettingRule BankBalanceLow = SettingRule.Int(BankBalanceKey + LowBits, firstLaunch: 1000);
    public static readonly SettingRule BankBalanceHigh = SettingRule.Int(BankBalanceKey + HighBits, firstLaunch: 0);
    public static readonly SettingRule ChapterCount = SettingRule.Int("chapterCount", firstLaunch: 1);
    public static readonly SettingRule MusicVolume = SettingRule.ClampedFloat(VolumeSettings.MusicKey, VolumeSettings.FirstLaunch, 0f, 1f);

    /// <summary>Any other text takes the scale names.</summary>
    public static readonly SettingRule Notation = SettingRule.Choice(
        NotationSettings.Key, NotationSettings.ScaleNames, NotationSettings.ScaleNames, NotationSettings.Scientific, NotationSettings.Engineering);

    public static readonly SettingRule ShowFps = SettingRule.Switch(FpsSettings.Key, firstLaunch: false);

    /// <summary>Seconds between saves; one out of range takes the default.</summary>
    public static readonly SettingRule Autosave = SettingRule.Int(AutosaveSettings.Key, AutosaveSettings.DefaultSeconds, AutosaveSettings.MinSeconds, AutosaveSettings.MaxSeconds);

    /// <summary>Anything else is x1.</summary>
    public static readonly SettingRule BuyAmount = SettingRule.Int(BuyAmountKey, (int)Amount.One, (int)Amount.One, (int)Amount.Max);

    /// <summary>How far the first run's hints got: 0 the tap hint is due, 1 the buy hint, 2 done; anything else starts them again from the tap.</summary>
    public static readonly SettingRule FirstRunHints = SettingRule.Int(FirstRunHintsKey, 0, 0, 2);

    /// <summary>The music widget's switch, 1 for on; an entry of another kind is removed, and the widget's own start setting applies.</summary>
    public static readonly SettingRule MusicWidget = SettingRule.Int(MusicWidgetKey, firstLaunch: null);

    /// <summary>What a first launch writes, in this order, each with its first-launch value.</summary>
    public static readonly IReadOnlyList<SettingRule> WrittenAtFirstLaunch =
    [
        SoundEffects,
        Music,
        EffectsVolume,
        SpeedUnit,
        BankBalanceLow,
        BankBalanceHigh,
        ChapterCount,
    ];

    public static readonly IReadOnlyList<SettingRule> CheckedAtLaunch = [.. WrittenAtFirstLaunch, MusicVolume, Notation, ShowFps];

    public static readonly IReadOnlyList<SettingRule> CheckedByOwner = [Autosave, BuyAmount, FirstRunHints, MusicWidget];

    public static readonly IReadOnlyList<SettingRule> All = [.. CheckedAtLaunch, .. CheckedByOwner];
}
