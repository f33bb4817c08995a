/*
 * Checks how WorldLookup finds the manager and upgrade records of a business by BusinessId.
 * ManagerOf and UpgradeOf return the first match, or a blank record when there is none, while
 * OffersOf turns all matches into offers with the business name filled in.
 */
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

public class WorldLookupTests
{
    /// <summary>
    /// The two managers of business 2 stand on either side of one for business 1, so both the
    /// filter and the list order show in the results.
    /// </summary>
    private static GameDataModel World() => new()
    {
        Managers =
        [
            new ManagerModel { BusinessId = 2, Name = "First", Description = "Runs {0}, {0} and more", Cost = 10, ImageName = "a" },
            new ManagerModel { BusinessId = 1, Name = "Other", Description = "No placeholder", Cost = 20 },
            new ManagerModel { BusinessId = 2, Name = "Second", Description = null, Cost = 30 },
        ],
        Upgrades = [new UpgradeModel { BusinessId = 2, Name = "Up", Description = "{0} x3", Cost = 40, ImageName = "u" }],
    };

    private static readonly BusinessModel s_shop = new() { Id = 2, Name = "Toy shop" };

    [Fact]
    public void The_lookup_takes_the_first_record_of_the_business_in_list_order()
    {
        // Kept in a variable because Assert.Same compares references and each call of World builds
        // new records.
        var world = World();

        Assert.Same(world.Managers![0], WorldLookup.ManagerOf(world, s_shop));
        Assert.Same(world.Upgrades![0], WorldLookup.UpgradeOf(world, s_shop));
    }

    [Fact]
    public void Every_record_of_the_business_is_offered_in_list_order_naming_the_business()
    {
        // The name replaces {0} wherever it occurs, here twice, and a null description stays null.
        Assert.Equal(
            [new PurchaseOffer("First", "Runs Toy shop, Toy shop and more", "a", 10), new PurchaseOffer("Second", null, null, 30)],
            WorldLookup.OffersOf(World(), s_shop, PurchaseKind.Manager));
        Assert.Equal([new PurchaseOffer("Up", "Toy shop x3", "u", 40)], WorldLookup.OffersOf(World(), s_shop, PurchaseKind.Upgrade));
        Assert.Equal(
            [new PurchaseOffer("Other", "No placeholder", null, 20)],
            WorldLookup.OffersOf(World(), new BusinessModel { Id = 1, Name = "Paint shop" }, PurchaseKind.Manager));
    }

    [Fact]
    public void A_world_without_lists_offers_nothing_and_gives_blank_records()
    {
        // Callers can read Cost or Name without a null check: missing lists, and even a null
        // world, still yield a record.
        var empty = new GameDataModel();

        Assert.Empty(WorldLookup.OffersOf(empty, s_shop, PurchaseKind.Upgrade));
        Assert.Equal(0, WorldLookup.UpgradeOf(empty, s_shop).Cost);
        Assert.Null(WorldLookup.ManagerOf(null, s_shop).Name);
    }
}
