/*
 * Checks how many managers or upgrades AffordableOffers.Count finds within a balance, using the
 * default world, which each test gets afresh and may change.
 */
using Shopfront.Economy.Content;
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

public class AffordableOffersTests
{
    private readonly GameDataModel _world = DefaultGameContent.Create(new DateTime(2026, 6, 1, 12, 0, 0));

    /// <summary>
    /// Each offer is held against the whole balance by itself: 100,000 covers managers at 1000,
    /// 15,000 and 100,000, though together they cost more. A price equal to the balance counts.
    /// </summary>
    [Theory]
    [InlineData(999.99, PurchaseKind.Manager, 0)]
    [InlineData(1000, PurchaseKind.Manager, 1)]
    [InlineData(100_000, PurchaseKind.Manager, 3)]
    [InlineData(249_999, PurchaseKind.Upgrade, 0)]
    [InlineData(1_000_000, PurchaseKind.Upgrade, 3)]
    [InlineData(1e15, PurchaseKind.Manager, 15)]
    public void Counted_are_the_offers_the_balance_covers(double balance, PurchaseKind kind, int count) =>
        Assert.Equal(count, AffordableOffers.Count(_world, balance, kind));

    [Fact]
    public void What_is_bought_already_is_not_counted_and_a_business_without_an_offer_neither()
    {
        // The flags on the business mark an offer as bought. Managers lose one bought and one
        // removed, 15 - 2 = 13; upgrades lose one, 14.
        _world.Businesses![0].ManagerUnlocked = true;
        _world.Businesses[1].UpgradeUnlocked = true;
        _world.Managers!.RemoveAll(m => m.BusinessId == 3);

        Assert.Equal(13, AffordableOffers.Count(_world, 1e15, PurchaseKind.Manager));
        Assert.Equal(14, AffordableOffers.Count(_world, 1e15, PurchaseKind.Upgrade));
    }

    [Fact]
    public void A_world_without_businesses_has_nothing_to_count()
    {
        _world.Businesses = null;

        Assert.Equal(0, AffordableOffers.Count(_world, 1e15, PurchaseKind.Manager));
    }
}
