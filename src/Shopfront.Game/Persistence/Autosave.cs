using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Saves the game every <see cref="AutosaveSettings"/> seconds of real time while it runs, so that a crash or a
/// kill loses at most that much play. It times on the unscaled clock: the time booster does not hurry it, and a
/// test drives it by stepping frames. The save is written off the main thread; only its encoding costs the frame.
/// </summary>
public sealed class Autosave : Component
{
    protected override void Awake() => Settings.Enforce(SettingsCatalog.Autosave);

    protected override void Update()
    {
        if (!Component.Exists(PersistData.instance))
        {
            return;
        }
        var persist = PersistData.instance!;
        if (persist.SaveDue(Time.UnscaledTime, AutosaveSettings.Seconds(Settings)))
        {
            persist.SaveInBackground();
        }
    }
}
