using System.Globalization;

namespace Shopfront.Engine.Storage;

/// <summary>One typed entry of the settings store.</summary>
public readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);

    /// <summary>The entry in words for the log: "the whole number 5", "the number 0.75", "the text "Kmh"".</summary>
    public string Describe() => Kind switch
    {
        SettingKind.Int => string.Create(CultureInfo.InvariantCulture, $"the whole number {Int}"),
        SettingKind.Float => string.Create(CultureInfo.InvariantCulture, $"the number {Float}"),
        _ => $"the text \"{Text}\"",
    };
}
