/*
 * Builds the complete starting state of a new game in one call. Create fills the world's balances
 * and settings first, then the list of businesses, then the managers, and last the upgrades, which
 * are derived from the businesses and so need that list finished. The three private builders set
 * the values shared by all records of a kind, so the tables in Create hold only what differs from
 * row to row. Records are tied together by number: a manager or an upgrade belongs to the business
 * whose Id equals its BusinessId.
 */
namespace Shopfront.Economy.Content;

/// <summary>
/// The content of a new game: the one world with its fifteen businesses, their managers and upgrades. These
/// numbers are the game's economy curve; every call builds fresh records, so worlds never share state.
/// </summary>
public static class DefaultGameContent
{
    /// <summary>
    /// Stored in each manager as it stands, with {0} unfilled; nothing here formats it.
    /// </summary>
    private const string ManagerDescription = "Hire manager to run your {0} for you.";
    /// <summary>
    /// The x3 is only text: no multiplier is stored with the upgrade, so changing one number here
    /// changes no profit.
    /// </summary>
    private const string UpgradeDescription = "{0} profit x3.";

    /// <param name="now">The time of creation; it becomes the world's time stamp.</param>
    public static GameDataModel Create(DateTime now)
    {
        // The opening balance of 3 is below the lowest BaseCost in the table, 4, while the first
        // business starts with a count of 1.
        var world = new GameDataModel
        {
            WorldName = "Default",
            CurrencyName = "Dollars",
            CurrentBalance = 3,
            TotalBalance = 0,
            TimeStamp = now,
        };
        world.GameSettings = new GameSettingModel { Music = true, SoundFx = true, Notifications = true };

        // Only the first business is owned at the start; the cycle of the Dress shop is 1525 s, not 1536.
        List<BusinessModel> businesses =
        [
            Business(1, "Paint shop", "Paint", 1, 4, 1, 2, 1.07f, false),
            Business(2, "Lego shop", "Lego", 0, 60, 60, 3, 1.15f, false),
            Business(3, "Pet shop", "Pet", 0, 720, 540, 6, 1.14f, false),
            Business(4, "Toy shop", "Toy", 0, 8640, 4320, 12, 1.13f, false),
            Business(5, "Phone shop", "Phone", 0, 103680, 51840, 24, 1.12f, false),
            Business(6, "Candy shop", "Candy", 0, 1244160, 622080, 96, 1.11f, true),
            Business(7, "Sport shop", "Sport", 0, 14929920, 7464000, 384, 1.10f, true),
            Business(8, "Dress shop", "Dress", 0, 179159040, 89579000, 1525, 1.09f, true),
            Business(9, "Costume shop", "Costume", 0, 2149908480, 1074000000, 6144, 1.08f, true),
            Business(10, "Computer shop", "Computer", 0, 25798901760, 29668000000, 36840, 1.07f, true),
            Business(11, "Jewelry shop", "Jewelry", 0, 103195607040, 59336000000, 73680, 1.06f, true),
            Business(12, "Car Showroom", "Car", 0, 154793410560, 89004000000, 110520, 1.05f, true),
            Business(13, "Cotton Factory", "Cotton", 0, 232190115840, 133506000000, 165780, 1.04f, true),
            Business(14, "Paint Factory", "Paint", 0, 348285173760, 200259000000, 248670, 1.03f, true),
            Business(15, "Shoe Factory", "Shoe", 0, 522427760640, 300388500000, 373005, 1.02f, true),
        ];
        world.Businesses = businesses;

        // The first argument is both the manager's id and the id of the business it runs, so 6
        // ties Sara to the Candy shop. From the tenth on, each cost is 1.5 times the one before:
        // 100, 150, 225 billion and so on.
        world.Managers =
        [
            Manager(1, "Billy", 1000),
            Manager(2, "Mike", 15000),
            Manager(3, "Kelly", 100000),
            Manager(4, "Wendy", 500000),
            Manager(5, "Sean", 1200000),
            Manager(6, "Sara", 10000000),
            Manager(7, "Carlos", 111111111),
            Manager(8, "Lara", 555555555),
            Manager(9, "Spike", 10000000000),
            Manager(10, "Floyd", 100000000000),
            Manager(11, "Laila", 150000000000),
            Manager(12, "Kevin", 225000000000),
            Manager(13, "Robin", 337500000000),
            Manager(14, "Andrew", 506250000000),
            Manager(15, "Logan", 759375000000),
        ];

        // An upgrade carries the name and picture of its business.
        double[] upgradeCosts =
        [
            250000, 500000, 1000000, 5000000, 10000000, 25000000, 500000000, 1000000000, 50000000000,
            250000000000, 375000000000, 562500000000, 843750000000, 943750000000, 950750000000,
        ];
        // Costs are paired with businesses by position, not by Id: the third cost, 1000000, goes
        // to the Pet shop as upgrade 3. Zip stops at the shorter list without an error, so a new
        // business needs a cost at the same position or it gets no upgrade.
        world.Upgrades = [.. businesses.Zip(upgradeCosts, Upgrade)];

        return world;
    }

    /// <summary>
    /// Arguments are positional and several neighbours are numbers, so swapped ones still compile.
    /// The Paint shop's 1, 4, 1, 2, 1.07f read as count, base cost, base profit, seconds and cost
    /// multiplier.
    /// </summary>
    private static BusinessModel Business(
        int id, string name, string imageName, int businessCount, double baseCost, double baseProfit,
        float timerInSeconds, float costMultiplier, bool hasQuickFinish) => new()
        {
            Id = id,
            Name = name,
            ImageName = imageName,
            BusinessCount = businessCount,
            BaseCost = baseCost,
            BaseProfit = baseProfit,
            ProfitMultiplier = 1,
            ManagerUnlocked = false,
            UpgradeUnlocked = false,
            TimerInSeconds = timerInSeconds,
            TimerCurrent = 0,
            CostMultiplier = costMultiplier,
            TimerDivision = 25,
            HasQuickFinish = hasQuickFinish,
        };

    /// <summary>
    /// The name doubles as ImageName, so renaming a manager also changes the picture asked for.
    /// </summary>
    private static ManagerModel Manager(int id, string name, double cost) => new()
    {
        ManagerId = id,
        BusinessId = id,
        Name = name,
        Description = ManagerDescription,
        Cost = cost,
        Unlocked = false,
        ImageName = name,
    };

    /// <summary>
    /// Passed to Zip as its result selector, so the parameters must stay in the order business,
    /// then cost.
    /// </summary>
    private static UpgradeModel Upgrade(BusinessModel business, double cost) => new()
    {
        UpgradeId = business.Id,
        BusinessId = business.Id,
        Name = business.Name,
        Description = UpgradeDescription,
        Cost = cost,
        Unlocked = false,
        ImageName = business.ImageName,
    };
}
