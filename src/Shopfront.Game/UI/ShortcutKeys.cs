using Shopfront.Engine.Input;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.UI;

/// <summary>
/// The main screen's keyboard shortcuts, a table of keys and what each does, acting on the frame a key goes down.
/// While a dialog, the loading screen, an ad or an overlay panel is open only Escape and Enter act (the main screen
/// answers those itself), so the table waits, but for lines marked to act even then.
/// </summary>
public sealed class ShortcutKeys : Component
{
    public GameUI? gameUI;

    private readonly List<Shortcut> _table = new();

    public IReadOnlyList<Shortcut> Table => _table;

    /// <summary>Adds a line to the table: <paramref name="key"/> (with Control held when <paramref name="control"/>) runs <paramref name="action"/>.</summary>
    public void Add(Key key, Action action, bool control = false, bool evenUnderOverlays = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        _table.Add(new Shortcut(key, control, evenUnderOverlays, action));
    }

    /// <summary>A dialog, the loading screen, an ad or an overlay panel is on screen: only Escape and Enter act.</summary>
    public bool OverlayOpen() =>
        gameUI is { CurrentState: not GameUI.State.Main } || !ScreenOverlays.NoneOpen(Scene);

    /// <summary>Fills the monitor with the window, or gives it back.</summary>
    public void ToggleFullscreen() => Host.Window.ToggleFullscreen();

    protected override void Update()
    {
        var control = Input.ControlHeld;
        for (var i = 0; i < _table.Count; i++)
        {
            var shortcut = _table[i];
            // What is open is only asked about once a key of the table is down: most frames no key is.
            if (Input.GetKeyDown(shortcut.Key) && shortcut.Control == control && (shortcut.EvenUnderOverlays || !OverlayOpen()))
            {
                shortcut.Action();
            }
        }
    }
}
