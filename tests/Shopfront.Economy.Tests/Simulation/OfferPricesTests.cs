/*
 * Checks OfferPrices, which counts the offers of one PurchaseKind that a balance can pay, against
 * AffordableOffers over the same OfferIndex. Each case counts once so that there are kept prices
 * to go stale, lets Change alter the world, and counts again at each balance. Hiring and buying go
 * through a BusinessCycle bound to the index, list edits are made on the world without a word to
 * the prices, and a load that writes into records calls Forget.
 */
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

/// <summary>The kept prices must count exactly what the walk counts, at every balance, after each way the offers change.</summary>
public class OfferPricesTests
{
    // Each side of every cost, the costs themselves, and balances no cost compares with as a number does.
    private static readonly double[] s_balances =
        [double.NegativeInfinity, -1, 0, 9.99, 10, 10.01, 15, 20, 25, 30, 39.99, 40, 1e9, double.PositiveInfinity, double.NaN];

    public static TheoryData<string> Changes => new()
    {
        "none", "manager hired", "upgrade bought", "a business added", "lists replaced", "a manager inserted first",
        "a record changed in place, then a load", "costs that are no number or past every number",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_count_is_the_walks_count(string change)
    {
        var world = World();
        var index = new OfferIndex(world);
        // One object for each kind, as the kind is fixed when it is built.
        var prices = (managers: new OfferPrices(PurchaseKind.Manager), upgrades: new OfferPrices(PurchaseKind.Upgrade));
        AssertSameAsWalk(index, prices);

        Change(world, index, change, prices);

        AssertSameAsWalk(index, prices);
    }

    [Fact]
    public void Another_index_is_counted_from_its_own_world()
    {
        var prices = new OfferPrices(PurchaseKind.Manager);
        var first = new OfferIndex(World());
        // Five manager records but four offers: business 2 has two, and only its first counts.
        Assert.Equal(4, prices.Count(first, 1e9));

        var other = World();
        other.Businesses![0].ManagerUnlocked = true;
        other.Businesses[2].ManagerUnlocked = true;

        // Businesses 0 and 2 have their managers, leaving 1 and 4. The same prices object must not
        // answer from the index it saw before.
        Assert.Equal(2, prices.Count(new OfferIndex(other), 1e9));
        Assert.Equal(0, prices.Count(new OfferIndex(null), 1e9));
    }

    private static void AssertSameAsWalk(OfferIndex index, (OfferPrices Managers, OfferPrices Upgrades) prices)
    {
        foreach (var balance in s_balances)
        {
            // Comparing inside True allows a message that names the balance at which the counts
            // part.
            Assert.True(
                AffordableOffers.Count(index, balance, PurchaseKind.Manager) == prices.Managers.Count(index, balance),
                $"managers at {balance}");
            Assert.True(
                AffordableOffers.Count(index, balance, PurchaseKind.Upgrade) == prices.Upgrades.Count(index, balance),
                $"upgrades at {balance}");
        }
    }

    /// <summary>
    /// Two offers share the cost 20, so a balance of 20 must count three managers: 10, 20 and 20.
    /// The record at 5 is second for business 2 and counts nowhere, so 9.99 buys none.
    /// </summary>
    private static GameDataModel World() => new()
    {
        Businesses = [.. Enumerable.Range(0, 5).Select(id => new BusinessModel { Id = id })],
        Managers =
        [
            new ManagerModel { BusinessId = 0, Cost = 10 },
            new ManagerModel { BusinessId = 1, Cost = 20 },
            new ManagerModel { BusinessId = 2, Cost = 20 },
            new ManagerModel { BusinessId = 2, Cost = 5 },
            new ManagerModel { BusinessId = 4, Cost = 40 },
        ],
        Upgrades = [new UpgradeModel { BusinessId = 1, Cost = 15 }, new UpgradeModel { BusinessId = 3, Cost = 25 }],
    };

    private static void Change(GameDataModel world, OfferIndex index, string change, (OfferPrices Managers, OfferPrices Upgrades) prices)
    {
        var businesses = world.Businesses!;
        switch (change)
        {
            case "manager hired":
                // The offer at 20 for business 1 closes, and a balance of 20 now counts two
                // managers instead of three.
                Cycle(index, businesses[1]).UnlockManager();
                break;
            case "upgrade bought":
                Cycle(index, businesses[3]).UnlockUpgrade();
                break;
            case "a business added":
                businesses.Add(new BusinessModel { Id = 5 });
                // The new offer is cheaper than the rest, so the count at 9.99 goes from none to
                // one.
                world.Managers!.Add(new ManagerModel { BusinessId = 5, Cost = 1 });
                break;
            case "lists replaced":
                // Business 4 arrives with its manager already hired, so flags have to be read from
                // the new list as well.
                world.Businesses = [new BusinessModel { Id = 3 }, new BusinessModel { Id = 4, ManagerUnlocked = true }];
                world.Managers = [new ManagerModel { BusinessId = 3, Cost = 30 }];
                world.Upgrades = [new UpgradeModel { BusinessId = 4, Cost = 1 }, new UpgradeModel { BusinessId = 3, Cost = 39.99 }];
                break;
            case "a manager inserted first":
                // For business 4 the cost 9.99 now hides the 40. The count at 1e9 stays four, and
                // only the lower balances show the change.
                world.Managers!.Insert(0, new ManagerModel { BusinessId = 4, Cost = 9.99 });
                break;
            case "a record changed in place, then a load":
                // Nothing in play changes a flag or a cost in place; a load (a repair) may, and tells the prices so.
                businesses[0].ManagerUnlocked = true;
                world.Upgrades![0].Cost = 39.99;
                // No list is replaced or resized here, so Forget is what drops the kept costs;
                // without it a count could still rest on the old 10 and 15.
                prices.Managers.Forget();
                prices.Upgrades.Forget();
                break;
            case "costs that are no number or past every number":
                // Each comparison with NaN is false, so whether such an offer counts depends on
                // which way round the question is put. The prices and the walk must agree on it,
                // at a NaN balance too.
                world.Managers![0].Cost = double.NaN;
                world.Managers[1].Cost = double.PositiveInfinity;
                world.Upgrades![0].Cost = double.NegativeInfinity;
                world.Upgrades.Add(new UpgradeModel { BusinessId = 4, Cost = double.NaN });
                // Business 3 had no manager until now, and a cost of -1 is within reach at a
                // balance of 0 and of -1.
                world.Managers.Add(new ManagerModel { BusinessId = 3, Cost = -1 });
                break;
        }
    }

    /// <summary>
    /// The cycle acts on the very index the prices are asked with. What it would pay out goes
    /// nowhere, as only the closed offer matters here.
    /// </summary>
    private static BusinessCycle Cycle(OfferIndex index, BusinessModel business) => new(_ => { })
    {
        Offers = index,
        Business = business,
    };
}
