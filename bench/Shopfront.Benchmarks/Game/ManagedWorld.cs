using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Game.Economy;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// A world of many businesses, each owned, managed and at the 0.25 s floor, with its own manager and upgrade
/// (neither bought, both dearer than the balance reaches), so that every business pays about every fifteenth
/// frame at 60 frames a second and every payment reaches every row.
/// </summary>
internal static class ManagedWorld
{
    public static GameDataModel Create(int count, DateTime savedAt)
    {
        var world = DefaultGameContent.Create(savedAt);
        var shipped = world.Businesses!;
        world.Businesses = [];
        world.Managers = [];
        world.Upgrades = [];
        for (var i = 0; i < count; i++)
        {
            var like = shipped[i % shipped.Count];
            var id = 1000 + i;
            world.Businesses.Add(new BusinessModel
            {
                Id = id,
                Name = like.Name,
                ImageName = like.ImageName,
                BusinessCount = 100,
                BaseCost = like.BaseCost,
                BaseProfit = like.BaseProfit,
                ProfitMultiplier = 1,
                TimerInSeconds = BusinessHandler.MinimumCycleSeconds,
                // Spread over the cycle, so that the payments do not all fall on one frame.
                TimerCurrent = BusinessHandler.MinimumCycleSeconds * (i % 15) / 15f,
                ManagerUnlocked = true,
                CostMultiplier = like.CostMultiplier,
                TimerDivision = 25,
            });
            world.Managers.Add(new ManagerModel { ManagerId = id, BusinessId = id, Name = "Manager", Description = "Runs {0}", Cost = 1e300, ImageName = "Billy" });
            world.Upgrades.Add(new UpgradeModel { UpgradeId = id, BusinessId = id, Name = like.Name, Description = "{0} x3", Cost = 1e301, ImageName = like.ImageName });
        }
        world.CurrentBalance = 1e12;
        return world;
    }
}
