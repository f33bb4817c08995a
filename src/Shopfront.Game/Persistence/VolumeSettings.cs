using Shopfront.Engine.Storage;

namespace Shopfront.Game.Persistence;

/// <summary>
/// The player's two volumes, each a share from 0 to 1 of the level the scene gives its source: "MusicVolume" and
/// the preference "SFXVolume". Both start at three quarters, the value a first launch gives "SFXVolume".
/// </summary>
public static class VolumeSettings
{
    public const string MusicKey = "MusicVolume";

    public const string EffectsKey = "SFXVolume";

    public const float FirstLaunch = 0.75f;

    /// <summary>One press of a volume button moves it this far.</summary>
    public const float Step = 0.1f;

    public static float Music(SettingsStore store) => Read(store, MusicKey);

    public static float Effects(SettingsStore store) => Read(store, EffectsKey);

    /// <summary>
    /// Moves the volume under <paramref name="key"/> one step up or down, to the next whole step (from three quarters,
    /// up is 0.8 and down 0.7), kept within 0 and 1.
    /// </summary>
    public static float Change(SettingsStore store, string key, bool up)
    {
        ArgumentNullException.ThrowIfNull(store);
        // The slack keeps a value that is a whole step in decimal, but not quite in binary, on its step.
        var steps = Read(store, key) / Step;
        var next = up ? MathF.Floor(steps + 0.001f) + 1f : MathF.Ceiling(steps - 0.001f) - 1f;
        var volume = Math.Clamp(next * Step, 0f, 1f);
        store.SetFloat(key, volume);
        return volume;
    }

    private static float Read(SettingsStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        var volume = store.GetFloat(key, FirstLaunch);
        return float.IsNaN(volume) ? FirstLaunch : Math.Clamp(volume, 0f, 1f);
    }
}
