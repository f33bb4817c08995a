namespace Shopfront.Game.Util;

/// <summary>The game-wide state announced through the state hub.</summary>
public enum GameState
{
    None = 0,
    Init = 1,
    PlayingGame = 2,
    GameOver = 3,
}
