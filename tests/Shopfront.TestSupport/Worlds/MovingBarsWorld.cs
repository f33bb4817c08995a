using Shopfront.Economy;
using Shopfront.Economy.Content;

namespace Shopfront.TestSupport.Worlds;

/// <summary>
/// A screen where every bar moves: all fifteen businesses owned with ten stores and managed, not upgraded, each
/// cycle between 1.1 and 3 seconds long, so that no bar is the always-full one of the floor and every row's time
/// left ticks. The window benchmark plays it from bench/moving-bars.dat.
/// </summary>
public static class MovingBarsWorld
{
    public const int Stores = 10;

    /// <summary>Long ago, as <see cref="LateGameWorld.TimeStamp"/>: loading it greets the player first.</summary>
    public static readonly DateTime TimeStamp = LateGameWorld.TimeStamp;

    public static GameDataModel Create()
    {
        var world = DefaultGameContent.Create(TimeStamp);
        world.CurrentBalance = 1e6;
        var businesses = world.Businesses!;
        for (var i = 0; i < businesses.Count; i++)
        {
            var business = businesses[i];
            business.BusinessCount = Stores;
            business.ManagerUnlocked = true;
            business.TimerInSeconds = 1.1f + 1.9f * i / (businesses.Count - 1);
        }

        foreach (var manager in world.Managers!)
        {
            manager.Unlocked = true;
        }

        return world;
    }
}
