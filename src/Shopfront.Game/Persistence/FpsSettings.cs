using Shopfront.Engine.Storage;

namespace Shopfront.Game.Persistence;

/// <summary>The switch of the frame-rate counter: off at first launch.</summary>
public static class FpsSettings
{
    public const string Key = "ShowFps";

    public static bool Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // Only 1 reads as on; a missing key falls back to 0, hence off.
        return store.GetInt(Key, 0) == 1;
    }

    public static void Write(SettingsStore store, bool show)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(Key, show ? 1 : 0);
    }
}
