namespace Shopfront.Game.Tests.Scenes;

/// <summary>Main scenes started one after another on one data folder, as a player quits and comes back; each run ends in order.</summary>
internal sealed class SuccessiveGames(string dataDirectory) : IDisposable
{
    private readonly List<MainSceneFixture> _games = new();

    public MainSceneFixture Start(DateTime utcStart)
    {
        var game = new MainSceneFixture(dataDirectory, utcStart: utcStart);
        _games.Add(game);
        return game;
    }

    /// <summary>Ends every game started so far, saving as a quit does.</summary>
    public void EndAll()
    {
        foreach (var game in _games)
        {
            game.Dispose();
        }

        _games.Clear();
    }

    public void Dispose() => EndAll();
}
