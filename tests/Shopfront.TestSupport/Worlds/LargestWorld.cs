using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Game.Persistence;

namespace Shopfront.TestSupport.Worlds;

/// <summary>
/// The largest world the game plays: as many businesses, managers and upgrades as a list may hold, each with names
/// of its own far longer than any the game writes, in lists that declare all the room a reader allows.
/// </summary>
public static class LargestWorld
{
    public const int NameLength = 80;

    public static GameDataModel Create()
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var entries = SaveFileReader.MaxListEntries;
        var room = 2 * entries;
        world.WorldName = Name("World", 0);
        world.CurrencyName = Name("Currency", 0);
        world.Businesses = new List<BusinessModel>(room);
        world.Managers = new List<ManagerModel>(room);
        world.Upgrades = new List<UpgradeModel>(room);
        for (var i = 1; i <= entries; i++)
        {
            world.Businesses.Add(new BusinessModel
            {
                Id = i,
                Name = Name("Shop", i),
                ImageName = Name("Picture", i),
                BusinessCount = i,
                BaseCost = 4,
                BaseProfit = 1,
                ProfitMultiplier = 1,
                TimerInSeconds = 1,
                TimerCurrent = 0.5f,
                CostMultiplier = 1.07f,
                TimerDivision = 1,
            });
            world.Managers.Add(new ManagerModel { ManagerId = i, BusinessId = i, Name = Name("Manager", i), Description = Name("Runs", i), Cost = i, ImageName = Name("Face", i) });
            world.Upgrades.Add(new UpgradeModel { UpgradeId = i, BusinessId = i, Name = Name("Upgrade", i), Description = Name("Profit", i), Cost = i, ImageName = Name("Badge", i) });
        }
        return world;
    }

    public static byte[] Bytes()
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, Create(), TimeZoneInfo.Utc);
        return stream.ToArray();
    }

    private static string Name(string what, int index) => $"{what} {index} ".PadRight(NameLength, 'x');
}
