using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Economy.Simulation;

namespace Shopfront.TestSupport.Worlds;

/// <summary>
/// The busiest world the game gets: every business of the default world owned with 100 stores, managed,
/// upgraded, and cycling at the 0.25 s floor. The window benchmark plays it from bench/late-game.dat.
/// </summary>
public static class LateGameWorld
{
    public const int Stores = 100;

    /// <summary>The saved time stamp, a UTC instant as the game keeps it: long ago, so that loading it also greets the player.</summary>
    public static readonly DateTime TimeStamp = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static GameDataModel Create()
    {
        var world = DefaultGameContent.Create(TimeStamp);
        world.CurrentBalance = 1e30;
        foreach (var business in world.Businesses!)
        {
            business.BusinessCount = Stores;
            business.ManagerUnlocked = true;
            business.UpgradeUnlocked = true;
            business.ProfitMultiplier *= 3;
            business.TimerInSeconds = BusinessCycle.MinimumCycleSeconds;
        }
        foreach (var manager in world.Managers!)
        {
            manager.Unlocked = true;
        }
        foreach (var upgrade in world.Upgrades!)
        {
            upgrade.Unlocked = true;
        }
        return world;
    }
}
