using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Util;

public sealed class StateEnumTests
{
    // Code elsewhere may hold these as numbers; adding a name must not shift the others.
    [Fact]
    public void Keeps_the_numbers_of_every_state()
    {
        Assert.Equal(
            ["None=0", "Init=1", "PlayingGame=2", "GameOver=3"],
            Enum.GetValues<GameState>().Select(state => $"{state}={(int)state}"));
        Assert.Equal(
            ["MainMenu=0", "InLobby=1", "CreateRoom=2", "Settings=3", "Shop=4", "Achievements=5", "GameScene=6", "LevelEndScreen=7"],
            Enum.GetValues<UIState>().Select(state => $"{state}={(int)state}"));
    }
}
