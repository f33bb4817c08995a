using Shopfront.Economy.Format;
using Shopfront.Engine.Storage;

namespace Shopfront.Game.Persistence;

/// <summary>The setting that says how amounts from one million on are written: its key, its texts and its first-launch value.</summary>
public static class NotationSettings
{
    public const string Key = "Notation";

    public const string ScaleNames = "names";

    public const string Scientific = "scientific";

    public const string Engineering = "engineering";

    /// <summary>The notation the store holds; the scale names, as the game has always written, when it holds none.</summary>
    public static MoneyNotation Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetString(Key, ScaleNames) switch
        {
            Scientific => MoneyNotation.Scientific,
            Engineering => MoneyNotation.Engineering,
            _ => MoneyNotation.ScaleNames,
        };
    }

    public static void Write(SettingsStore store, MoneyNotation notation)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetString(Key, notation switch
        {
            MoneyNotation.Scientific => Scientific,
            MoneyNotation.Engineering => Engineering,
            _ => ScaleNames,
        });
    }

    /// <summary>The notation after <paramref name="notation"/>, round again after the last.</summary>
    public static MoneyNotation Next(MoneyNotation notation) => notation switch
    {
        MoneyNotation.ScaleNames => MoneyNotation.Scientific,
        MoneyNotation.Scientific => MoneyNotation.Engineering,
        _ => MoneyNotation.ScaleNames,
    };

    /// <summary>The notation's name as the settings panel shows it.</summary>
    public static string Title(MoneyNotation notation) => notation switch
    {
        MoneyNotation.Scientific => "Scientific",
        MoneyNotation.Engineering => "Engineering",
        _ => "Scale names",
    };
}
