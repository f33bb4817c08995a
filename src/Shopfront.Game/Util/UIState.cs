namespace Shopfront.Game.Util;

/// <summary>The screen being shown, as announced through the state hub; it is announced, never stored.</summary>
public enum UIState
{
    MainMenu = 0,
    InLobby = 1,
    CreateRoom = 2,
    Settings = 3,
    Shop = 4,
    Achievements = 5,
    GameScene = 6,
    LevelEndScreen = 7,
}
