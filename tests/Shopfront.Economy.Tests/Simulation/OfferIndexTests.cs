/*
 * Checks OfferIndex, which answers for a business with its manager or upgrade record, against
 * WorldLookup over the same world. World builds lists with a duplicate and with gaps, Change edits
 * them by name, and AssertSameAsWalk puts the same question to both sides for each business. The
 * index is never told of an edit, so it has to notice by itself. A further test compares the
 * affordable counts taken over the index and over the world.
 */
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

/// <summary>The index must give exactly the first-match walk's answer, asked before and after each way the lists change.</summary>
public class OfferIndexTests
{
    /// <summary>
    /// No list in these tests has an offer for business 0, so the absent answer is compared each
    /// time too.
    /// </summary>
    private static readonly BusinessModel[] s_businesses = [.. Enumerable.Range(0, 6).Select(id => new BusinessModel { Id = id })];

    /// <summary>
    /// "none" has no branch in Change and leaves the world as it is, which makes it the control
    /// case.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "none", "lists replaced", "manager added", "manager removed", "first of two duplicates removed", "entry replaced in place",
        "entry re-pointed in place", "lists taken away", "null entries",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_answer_is_the_first_match_of_the_walk(string change)
    {
        var world = World();
        var index = new OfferIndex(world);
        // Asking before the change gives the index answers to hold on to; without this the change
        // could pass before anything was built.
        AssertSameAsWalk(world, index);

        Change(world, change);

        AssertSameAsWalk(world, index);
        // Asked twice: a second answer from the rebuilt table is the same.
        AssertSameAsWalk(world, index);
    }

    [Fact]
    public void A_world_without_lists_or_without_a_world_gives_blank_records_in_no_list()
    {
        // The Find methods answer null where there is no record, while the Of methods answer with
        // a blank one whose cost is 0.
        Assert.Null(new OfferIndex(null).FindManager(s_businesses[0]));
        Assert.Equal(0, new OfferIndex(new GameDataModel()).UpgradeOf(s_businesses[0]).Cost);
        Assert.Equal(0, new OfferIndex(null).ManagerOf(s_businesses[0]).Cost);
    }

    [Fact]
    public void The_affordable_count_over_the_index_is_the_count_over_the_walk()
    {
        var world = World();
        world.Businesses = [.. s_businesses];
        world.Businesses[1].ManagerUnlocked = true;
        var index = new OfferIndex(world);
        // The balances fall below, on and between the costs, since a balance equal to a cost is
        // where two counts would part first.
        foreach (var balance in new[] { 0.0, 10, 15, 25, 1e9 })
        {
            Assert.Equal(AffordableOffers.Count(world, balance, PurchaseKind.Manager), AffordableOffers.Count(index, balance, PurchaseKind.Manager));
            Assert.Equal(AffordableOffers.Count(world, balance, PurchaseKind.Upgrade), AffordableOffers.Count(index, balance, PurchaseKind.Upgrade));
        }
    }

    /// <summary>
    /// Business 2 has two managers and the first, at 10, must win. Businesses 0, 3 and 5 have none.
    /// </summary>
    private static GameDataModel World() => new()
    {
        Managers =
        [
            new ManagerModel { BusinessId = 2, Cost = 10 },
            new ManagerModel { BusinessId = 1, Cost = 20 },
            new ManagerModel { BusinessId = 2, Cost = 30 },
            new ManagerModel { BusinessId = 4, Cost = 40 },
        ],
        Upgrades = [new UpgradeModel { BusinessId = 2, Cost = 15 }, new UpgradeModel { BusinessId = 3, Cost = 25 }],
    };

    private static void Change(GameDataModel world, string change)
    {
        var managers = world.Managers!;
        switch (change)
        {
            case "lists replaced":
                world.Managers = [new ManagerModel { BusinessId = 5, Cost = 1 }, new ManagerModel { BusinessId = 2, Cost = 2 }];
                world.Upgrades = [new UpgradeModel { BusinessId = 1, Cost = 3 }];
                break;
            case "manager added":
                // Inserted in front, the record at 50 takes the place of the one at 40 as the
                // first match for business 4.
                managers.Insert(0, new ManagerModel { BusinessId = 4, Cost = 50 });
                break;
            case "manager removed":
                managers.RemoveAt(1);
                break;
            case "first of two duplicates removed":
                // The record at 30 now becomes the answer for business 2, so an index that keeps
                // only first matches has to look again.
                managers.RemoveAt(0);
                break;
            case "entry replaced in place":
                // The list and its length stay the same; only the record in the slot differs.
                managers[0] = new ManagerModel { BusinessId = 2, Cost = 60 };
                break;
            case "entry re-pointed in place":
                // Here even the record is the same object. Business 5 gains the manager at 10 and
                // business 2 falls back to the one at 30.
                managers[0].BusinessId = 5;
                break;
            case "lists taken away":
                world.Managers = null;
                world.Upgrades = null;
                break;
            case "null entries":
                // Null entries are passed over without ending the search, so business 3 still
                // finds its manager between them.
                world.Managers = [null!, new ManagerModel { BusinessId = 3, Cost = 70 }, null!];
                world.Upgrades = [null!];
                break;
        }
    }

    private static void AssertSameAsWalk(GameDataModel world, OfferIndex index)
    {
        foreach (var business in s_businesses)
        {
            // Same compares references, so a copy with equal values would fail, while null on both
            // sides passes.
            Assert.Same(WorldLookup.FindManager(world, business), index.FindManager(business));
            Assert.Same(WorldLookup.FindUpgrade(world, business), index.FindUpgrade(business));
        }
    }
}
