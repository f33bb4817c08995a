using Shopfront.Economy;

namespace Shopfront.TestSupport.Worlds;

/// <summary>
/// A complete world of fifteen businesses, each with its manager and upgrade. The numbers are chosen to catch
/// faults: timers that are not exact in binary, a negative zero and a subnormal float, amounts near the top
/// of the double range, strings shared between records, and lists whose capacity is not their count.
/// </summary>
public static class FixtureWorld
{
    private static readonly string[] s_names =
    [
        "Paint shop", "Lemonade stand", "Bakery", "Bike repair", "Flower stall",
        "Book shop", "Toy shop", "Tea house", "Print works", "Glass works",
        "Brick works", "Radio factory", "Car plant", "Ship yard", "Shoe factory",
    ];

    public static GameDataModel Create()
    {
        var world = new GameDataModel
        {
            WorldName = "Default",
            CurrencyName = "Dollars",
            CurrentBalance = 1234567.891,
            TotalBalance = 1.5e300,
            TimeStamp = new DateTime(2024, 6, 1, 12, 34, 56, DateTimeKind.Utc).AddTicks(7891234),
            GameSettings = new GameSettingModel { Music = true, SoundFx = false, Notifications = true },
            Businesses = [],
            Managers = new List<ManagerModel>(20),
            Upgrades = new List<UpgradeModel>(15),
        };
        for (var i = 0; i < s_names.Length; i++)
        {
            var image = $"business_{i:00}";
            world.Businesses.Add(new BusinessModel
            {
                Id = i + 1,
                Name = s_names[i],
                ImageName = image,
                BusinessCount = i * 7,
                BaseCost = 4 * Math.Pow(11.5, i),
                BaseProfit = 1.0 / 3 * Math.Pow(10, i),
                ProfitMultiplier = i % 3 == 0 ? 3 : 1,
                ManagerUnlocked = i % 2 == 0,
                UpgradeUnlocked = i % 3 == 0,
                TimerInSeconds = 0.6f * (i + 1),
                TimerCurrent = i switch { 3 => -0f, 4 => float.Epsilon, _ => 0.1f * i },
                CostMultiplier = 1.07f + (i * 0.01f),
                TimerDivision = 25,
                HasQuickFinish = i % 5 == 0,
            });
            world.Managers.Add(new ManagerModel
            {
                ManagerId = 100 + i,
                BusinessId = i + 1,
                Name = $"Manager of the {s_names[i]}",
                Description = "Runs {0} for you",
                Cost = 1000 * Math.Pow(13.25, i),
                Unlocked = false,
                ImageName = image,
            });
            world.Upgrades.Add(new UpgradeModel
            {
                UpgradeId = 200 + i,
                BusinessId = i + 1,
                Name = $"{s_names[i]} x3",
                Description = "Triples the profit of {0}",
                Cost = 5000 * Math.Pow(17.75, i),
                Unlocked = i == 14,
                ImageName = $"upgrade_{i:00}",
            });
        }
        return world;
    }
}
