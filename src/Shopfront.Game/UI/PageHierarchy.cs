namespace Shopfront.Game.UI;

/// <summary>
/// Which page lies one level up from each: the statistics and the about page are reached from the settings and go
/// back to them; every other panel goes back to the main screen. Escape and every Back button follow this one rule.
/// </summary>
public sealed class PageHierarchy
{
    public GameUI.State Above(GameUI.State page) => page switch
    {
        GameUI.State.StatisticsPanel or GameUI.State.AboutPanel => GameUI.State.SettingsPanel,
        _ => GameUI.State.Main,
    };
}
