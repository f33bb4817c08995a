/*
 * Plays successive loads of different worlds into one running scene and checks that the rows in
 * the business, manager and upgrade panels follow the world loaded last. Load hands a world to the
 * fixture's persist object and its row builder, then runs one step. Live reads back the rows still
 * alive in a panel, in child order. For amounts, MoneyTexts flattens the labels of the three
 * panels into one list, so a rebound scene can be compared with one whose rows were built new.
 */
using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Economy.Format;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Scenes;

/// <summary>A load binds the rows of the load before to its world: built once, right for a world of any size.</summary>
public sealed class RowRebindTests
{
    [Fact]
    public void A_second_load_binds_the_same_rows_to_the_records_of_the_new_world()
    {
        using var f = new WorldSceneFixture().Start();
        // The rows built at start are taken before the load, so the comparison below fails if a
        // row is replaced, added or moved.
        var rows = AllRows(f);
        var world = LateGameWorld.Create();

        Load(f, world);

        Assert.Equal(rows, AllRows(f));
        var views = Live(f.BusinessPanel).Select(row => row.GetComponent<BusinessRowParts>()!).ToList();
        Assert.Equal(world.Businesses!, views.Select(view => view.Handler.BusinessInfo));
        Assert.Equal(world.Businesses!.Select(b => b.Name), views.Select(view => view.StoreNameText.Text));
        Assert.All(views, view => Assert.Equal("100", view.View.StoreCountText!.Text));
    }

    /// <summary>
    /// The pairs cover shrinking, growing, emptying and filling from empty, so rows are dropped,
    /// reused and built in turn.
    /// </summary>
    [Theory]
    [InlineData(15, 3)]
    [InlineData(3, 15)]
    [InlineData(15, 0)]
    [InlineData(0, 7)]
    public void A_world_of_another_size_gets_one_row_per_business_and_offer_in_its_order(int first, int second)
    {
        using var f = new WorldSceneFixture().Start();
        Load(f, World(first));
        var world = World(second);

        Load(f, world);

        var names = world.Businesses!.Select(b => b.Name).ToList();
        Assert.Equal(names, Live(f.BusinessPanel).Select(row => row.GetComponent<BusinessRowParts>()!.StoreNameText.Text));
        // Expected managers are looked up by BusinessId, so their order is that of the businesses,
        // not of the manager list. Single throws if a business has no manager or two.
        var managers = names.Select((_, i) => world.Managers!.Single(m => m.BusinessId == world.Businesses![i].Id).Name).ToList();
        Assert.Equal(managers, Live(f.ManagerPanel).Select(row => row.GetComponent<PurchaseRowParts>()!.NameText.Text));
        // World cuts only the list of businesses, so this count also shows that an offer whose
        // business was removed gets no row.
        Assert.Equal(second, Live(f.UpgradePanel).Count);
        Assert.All(Live(f.BusinessPanel), row => Assert.Contains(row.GetComponent<BusinessHandler>()!.BusinessInfo, world.Businesses!));
    }

    [Fact]
    public void A_row_bound_from_an_owned_business_to_a_new_one_shows_the_buying_face_and_the_hire_caption()
    {
        using var f = new WorldSceneFixture().Start();
        Load(f, LateGameWorld.Create());
        f.Ledger.AddToBalance(1);
        f.Run.Step();
        Assert.All(Live(f.ManagerPanel), row => Assert.Equal("Hired", row.GetComponent<PurchaseRowParts>()!.UnlockButtonText.Text));

        Load(f, World(15));

        // The second row is taken because the first business is owned from the start in a new
        // world and would show its purchased face anyway.
        var second = Live(f.BusinessPanel)[1].GetComponent<BusinessUI>()!;
        Assert.True(second.PurchasePanel!.ActiveSelf);
        Assert.False(second.PurchasedPanel!.ActiveSelf);
        Assert.False(second.managerIcon!.ActiveSelf);
        Assert.All(Live(f.ManagerPanel), row => Assert.Equal("Hire", row.GetComponent<PurchaseRowParts>()!.UnlockButtonText.Text));
    }

    /// <summary>
    /// What happens between two loads of the same scene. It is public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum Since
    {
        NotationChanged,
        TextsOverwritten,
        PricesChanged,
    }

    // A rebound row keeps texts it showed before only while they still say its amounts in the player's notation.
    [Theory]
    [InlineData(Since.NotationChanged)]
    [InlineData(Since.TextsOverwritten)]
    [InlineData(Since.PricesChanged)]
    public void A_row_bound_again_shows_the_amounts_a_new_row_shows(Since change)
    {
        var expected = NewRowTexts(change);
        using var f = new WorldSceneFixture().Start();
        // For PricesChanged the first world itself differs, so the switch below has no case for
        // it. The other two load the same late-game world twice, so only the notation or the
        // overwritten text can make a kept label wrong.
        Load(f, change == Since.PricesChanged ? World(15) : LateGameWorld.Create());
        switch (change)
        {
            case Since.NotationChanged:
                NotationSettings.Write(f.Run.Host.Settings, MoneyNotation.Scientific);
                break;
            case Since.TextsOverwritten:
                MoneyLabels(f).ForEach(label => label.Text = "?");
                break;
        }
        var before = MoneyTexts(f);

        Load(f, LateGameWorld.Create());

        // Guards the test itself: if the texts already matched before the second load, the next
        // check would pass even if that load changed nothing.
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, MoneyTexts(f));
    }

    // The rows of a late-game world as a load that builds them shows them.
    private static List<string> NewRowTexts(Since change)
    {
        using var f = new WorldSceneFixture().Start();
        // The notation is written before the rows are built, so no row here ever held a text in
        // another notation.
        if (change == Since.NotationChanged)
        {
            NotationSettings.Write(f.Run.Host.Settings, MoneyNotation.Scientific);
        }

        // The empty world leaves no live row behind, so the next load has to build its rows
        // instead of rebinding those from the start.
        Load(f, World(0));
        Load(f, LateGameWorld.Create());
        return MoneyTexts(f);
    }

    private static List<string> MoneyTexts(WorldSceneFixture f) => [.. MoneyLabels(f).Select(label => label.Text)];

    /// <summary>
    /// Gives five labels for each business row, then one for each manager and upgrade row. With 15
    /// of each that is 15 * 5 + 15 + 15 = 105 labels, in an order that two scenes of the same world
    /// share.
    /// </summary>
    private static List<TextLabel> MoneyLabels(WorldSceneFixture f)
    {
        var business = Live(f.BusinessPanel).Select(row => row.GetComponent<BusinessRowParts>()!)
            .SelectMany(row => new[] { row.StoreCostText, row.NextProfitText, row.View.BuyButtonText!, row.View.BuyButtonScaleText!, row.View.StoreCountText! });
        var offers = Live(f.ManagerPanel).Concat(Live(f.UpgradePanel)).Select(row => row.GetComponent<PurchaseRowParts>()!.CostText);
        return [.. business, .. offers];
    }

    private static GameDataModel World(int businesses)
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Unspecified));
        // Cuts from the end, so the first businesses keep their places: of 15, World(3) removes 12
        // from index 3 on, and World(15) removes none. Asking for more than the content holds
        // makes the count negative, and RemoveRange throws.
        world.Businesses!.RemoveRange(businesses, world.Businesses.Count - businesses);
        return world;
    }

    private static void Load(WorldSceneFixture f, GameDataModel world)
    {
        // The world is switched before the rows are bound, so GameData and the rows never point at
        // different worlds during the load.
        f.Persist.GameData = world;
        f.Persist.Rows!.LoadBusinesses(world, 0);
        f.Run.Step();
    }

    /// <summary>
    /// A panel may still hold children that are no longer alive, so they are filtered out before
    /// rows are counted or compared.
    /// </summary>
    private static List<GameObject> Live(GameObject panel) =>
        Enumerable.Range(0, panel.Transform.ChildCount).Select(i => panel.Transform.GetChild(i).GameObject).Where(row => row.IsAlive()).ToList();

    private static List<GameObject> AllRows(WorldSceneFixture f) => [.. Live(f.BusinessPanel), .. Live(f.ManagerPanel), .. Live(f.UpgradePanel)];
}
