using Shopfront.Engine.Input;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>The main screen's keyboard shortcuts, one line each. Escape and Enter are the main screen's own.</summary>
public static class MainShortcuts
{
    /// <summary>The keys that tap the first ten businesses in view: 1 to 9, then 0 for the tenth.</summary>
    public static readonly IReadOnlyList<Key> BusinessKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0];

    public static ShortcutKeys Install(GameObject canvas, GameUI gameUI, GameObject businessList, SettingsPanel settings)
    {
        var keys = canvas.AddComponent<ShortcutKeys>();
        keys.gameUI = gameUI;
        for (var i = 0; i < BusinessKeys.Count; i++)
        {
            var index = i;
            keys.Add(BusinessKeys[i], () => VisibleBusinesses.Tap(businessList, index));
        }

        if (businessList.GetComponent<BuyAmountSwitch>() is { } buySwitch)
        {
            keys.Add(Key.B, buySwitch.Cycle);
        }

        keys.Add(Key.M, gameUI.ManagerButtonClick);
        keys.Add(Key.U, gameUI.UpgradeButtonClick);
        keys.Add(Key.S, QuickSave.Now, control: true);
        keys.Add(Key.S, settings.Open);
        keys.Add(Key.F11, keys.ToggleFullscreen);
        return keys;
    }
}
