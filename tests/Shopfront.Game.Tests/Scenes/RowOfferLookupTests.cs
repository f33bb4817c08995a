/*
 * Checks that each row's lookup of its manager and upgrade returns the same object as
 * WorldLookup's search through the world's lists. Each test changes those lists in its own way, by
 * a load, by direct assignment, by a repair or by a reset, and then runs AssertRowsFollowTheWalk
 * over all rows. Fixed costs are asserted besides, so that two lookups agreeing on a wrong answer
 * would still fail.
 */
using Shopfront.Economy;
using Shopfront.Economy.Simulation;
using Shopfront.Game.Economy;

namespace Shopfront.Game.Tests.Scenes;

/// <summary>Every row's manager and upgrade are the first-match walk's, after each way the world's lists change.</summary>
public sealed class RowOfferLookupTests : IDisposable
{
    private const string Card = "DialogCanvas/DialogView/DialogPanel/Card";
    private readonly TempFolder _data = new("row-offers");
    private readonly MainSceneFixture _f;

    public RowOfferLookupTests()
    {
        _f = new MainSceneFixture(_data.Path);
    }

    public void Dispose()
    {
        // The game goes before its folder, because it still works on that folder until it is
        // disposed.
        _f.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_load_of_reordered_and_doubled_offers_is_looked_up_as_the_walk_does()
    {
        AssertRowsFollowTheWalk();
        var world = _f.Persist.GameData;
        world.Managers!.Reverse();
        // Business 3 now has two managers. The one at the front must win, hence the cost of 7
        // expected below.
        world.Managers.Insert(0, new ManagerModel { BusinessId = world.Businesses![3].Id, Name = "Second", Cost = 7 });
        world.Upgrades!.RemoveAt(2);

        _f.Reload();

        AssertRowsFollowTheWalk();
        Assert.Equal(7, Row(3).Manager.Cost);
    }

    [Fact]
    public void Lists_handed_to_the_live_world_are_followed_at_the_next_question()
    {
        // No reload follows these assignments: the rows must notice the replaced lists by
        // themselves.
        var world = _f.Persist.GameData;
        world.Managers = [new ManagerModel { BusinessId = world.Businesses![0].Id, Cost = 5 }];
        world.Upgrades = [];

        AssertRowsFollowTheWalk();
        Assert.Equal(5, Row(0).Manager.Cost);
        // With no upgrade in the list, the row still answers with an upgrade, one that costs 0.
        Assert.Equal(0, Row(0).Upgrade.Cost);
    }

    [Fact]
    public void A_repaired_load_is_looked_up_as_the_walk_does()
    {
        _f.Persist.GameData.Managers = null;
        _f.Reload();

        // The load fills the null list with 15 managers again, and the rows must look in that new
        // list.
        Assert.Equal(15, _f.Persist.GameData.Managers!.Count);
        AssertRowsFollowTheWalk();
        Assert.Equal(1000, Row(0).Manager.Cost);
    }

    [Fact]
    public void A_reset_game_is_looked_up_as_the_walk_does()
    {
        _f.Persist.GameData.Managers!.Reverse();
        _f.Reload();
        _f.Tap("MainCanvas/BottomBar/SettingsButton");
        _f.Tap("MainCanvas/DialogPanels/SettingsPanel/ResetButton");
        // Game time has to pass between the reset button and the dialog's answer, and again before
        // the rows are checked.
        _f.Run.StepSeconds(0.6, 0.1f);
        _f.Tap(Card + "/YesButton");
        _f.Run.StepSeconds(0.6, 0.1f);

        AssertRowsFollowTheWalk();
        Assert.Equal(1000, Row(0).Manager.Cost);
    }

    private BusinessHandler Row(int index) => _f.Row(index).GetComponent<BusinessHandler>()!;

    private void AssertRowsFollowTheWalk()
    {
        var world = _f.Persist.GameData;
        Assert.Equal(world.Businesses!.Count, _f.BusinessList.Transform.ChildCount);
        for (var i = 0; i < world.Businesses.Count; i++)
        {
            var row = Row(i);
            Assert.Same(world.Businesses[i], row.BusinessInfo);
            // Same compares references, so a duplicate with equal values fails, while null on both
            // sides passes.
            Assert.Same(WorldLookup.FindManager(world, row.BusinessInfo), row.Offers.FindManager(row.BusinessInfo));
            Assert.Same(WorldLookup.FindUpgrade(world, row.BusinessInfo), row.Offers.FindUpgrade(row.BusinessInfo));
            Assert.Equal(WorldLookup.ManagerOf(world, row.BusinessInfo).Cost, row.Manager.Cost);
            Assert.Equal(WorldLookup.UpgradeOf(world, row.BusinessInfo).Cost, row.Upgrade.Cost);
        }
    }
}
