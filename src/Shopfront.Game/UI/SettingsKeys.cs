using Shopfront.Engine.Input;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.UI;

/// <summary>
/// The settings' keys, a key and what it does a line: S opens the settings, F11 fills the monitor with the window or
/// gives it back. They act only while nothing lies over the main screen.
/// </summary>
public sealed class SettingsKeys : Component
{
    public SettingsPanel? settings;

    private (Key Key, Action Act)[] _keys = [];

    protected override void Awake() => _keys =
    [
        (Key.S, OpenSettings),
        (Key.F11, ToggleFullscreen),
    ];

    protected override void Update()
    {
        foreach (var (key, act) in _keys)
        {
            if (Input.GetKeyDown(key) && ScreenOverlays.NoneOpen(Scene))
            {
                act();
            }
        }
    }

    private void OpenSettings() => settings?.Open();

    private void ToggleFullscreen() => Host.Window.ToggleFullscreen();
}
