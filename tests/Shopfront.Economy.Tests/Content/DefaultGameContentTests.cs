/*
 * Pins the starting content that DefaultGameContent.Create builds: fifteen businesses, each with
 * one manager and one upgrade, plus the opening balance, names and settings. A theory checks one
 * business per row together with its manager and upgrade, and the facts check what concerns the
 * world as a whole: opening state, numbering, description templates and independence between
 * calls. Each test builds its own world from the same fixed time, so no test sees another's
 * changes. List position and id are tied throughout, since record n is expected at index n - 1.
 */
using System.Text.Json;
using Shopfront.Economy.Content;

namespace Shopfront.Economy.Tests.Content;

public sealed class DefaultGameContentTests
{
    /// <summary>
    /// A fixed moment keeps runs repeatable. It is of kind Local so that a world which converted
    /// the time or lost its kind would be noticed.
    /// </summary>
    private static readonly DateTime s_now = new(2024, 3, 9, 18, 45, 12, DateTimeKind.Local);

    /// <summary>
    /// Each row gives one business in the order of the parameters, with the manager's name and
    /// price and the upgrade's price last. Values equal for all fifteen, such as the profit
    /// multiplier of 1 and the timer division of 25, stand in the body instead. Changing the
    /// balance of the default game means changing the matching row here.
    /// </summary>
    [Theory]
    [InlineData(1, "Paint shop", "Paint", 1, 4d, 1d, 2f, 1.07f, false, "Billy", 1000d, 250000d)]
    [InlineData(2, "Lego shop", "Lego", 0, 60d, 60d, 3f, 1.15f, false, "Mike", 15000d, 500000d)]
    [InlineData(3, "Pet shop", "Pet", 0, 720d, 540d, 6f, 1.14f, false, "Kelly", 100000d, 1000000d)]
    [InlineData(4, "Toy shop", "Toy", 0, 8640d, 4320d, 12f, 1.13f, false, "Wendy", 500000d, 5000000d)]
    [InlineData(5, "Phone shop", "Phone", 0, 103680d, 51840d, 24f, 1.12f, false, "Sean", 1200000d, 10000000d)]
    [InlineData(6, "Candy shop", "Candy", 0, 1244160d, 622080d, 96f, 1.11f, true, "Sara", 10000000d, 25000000d)]
    [InlineData(7, "Sport shop", "Sport", 0, 14929920d, 7464000d, 384f, 1.10f, true, "Carlos", 111111111d, 500000000d)]
    [InlineData(8, "Dress shop", "Dress", 0, 179159040d, 89579000d, 1525f, 1.09f, true, "Lara", 555555555d, 1000000000d)]
    [InlineData(9, "Costume shop", "Costume", 0, 2149908480d, 1074000000d, 6144f, 1.08f, true, "Spike", 10000000000d, 50000000000d)]
    [InlineData(10, "Computer shop", "Computer", 0, 25798901760d, 29668000000d, 36840f, 1.07f, true, "Floyd", 100000000000d, 250000000000d)]
    [InlineData(11, "Jewelry shop", "Jewelry", 0, 103195607040d, 59336000000d, 73680f, 1.06f, true, "Laila", 150000000000d, 375000000000d)]
    [InlineData(12, "Car Showroom", "Car", 0, 154793410560d, 89004000000d, 110520f, 1.05f, true, "Kevin", 225000000000d, 562500000000d)]
    [InlineData(13, "Cotton Factory", "Cotton", 0, 232190115840d, 133506000000d, 165780f, 1.04f, true, "Robin", 337500000000d, 843750000000d)]
    [InlineData(14, "Paint Factory", "Paint", 0, 348285173760d, 200259000000d, 248670f, 1.03f, true, "Andrew", 506250000000d, 943750000000d)]
    [InlineData(15, "Shoe Factory", "Shoe", 0, 522427760640d, 300388500000d, 373005f, 1.02f, true, "Logan", 759375000000d, 950750000000d)]
    public void Builds_each_business_with_its_one_manager_and_one_upgrade(
        int id, string name, string imageName, int businessCount, double baseCost, double baseProfit,
        float timerInSeconds, float costMultiplier, bool hasQuickFinish, string managerName, double managerCost,
        double upgradeCost)
    {
        var world = DefaultGameContent.Create(s_now);

        // Ids start at 1 and the list at 0, so id 15 is read from index 14. The id check that
        // follows catches a list that is out of order.
        var business = world.Businesses![id - 1];
        Assert.Equal(id, business.Id);
        Assert.Equal(name, business.Name);
        Assert.Equal(imageName, business.ImageName);
        Assert.Equal(businessCount, business.BusinessCount);
        Assert.Equal(baseCost, business.BaseCost);
        Assert.Equal(baseProfit, business.BaseProfit);
        Assert.Equal(1, business.ProfitMultiplier);
        Assert.False(business.ManagerUnlocked);
        Assert.False(business.UpgradeUnlocked);
        Assert.Equal(timerInSeconds, business.TimerInSeconds);
        Assert.Equal(0, business.TimerCurrent);
        Assert.Equal(costMultiplier, business.CostMultiplier);
        Assert.Equal(25, business.TimerDivision);
        Assert.Equal(hasQuickFinish, business.HasQuickFinish);

        // Single fails on no match as well as on two, so this proves that exactly one manager
        // points to the business. The Same check then ties that record to its place in the list.
        var manager = Assert.Single(world.Managers!, m => m.BusinessId == id);
        Assert.Same(world.Managers![id - 1], manager);
        // The manager's name is expected twice because it also serves as the image name. The
        // description must still hold its {0}, as the business name is only put in when the text
        // is formatted.
        Assert.Equal(
            (id, managerName, managerName, "Hire manager to run your {0} for you.", managerCost, false),
            (manager.ManagerId, manager.Name, manager.ImageName, manager.Description, manager.Cost, manager.Unlocked));

        // An upgrade has no name of its own: it carries the name and image name of its business,
        // so renaming a business in the content means renaming its upgrade too.
        var upgrade = Assert.Single(world.Upgrades!, u => u.BusinessId == id);
        Assert.Same(world.Upgrades![id - 1], upgrade);
        Assert.Equal(
            (id, name, imageName, "{0} profit x3.", upgradeCost, false),
            (upgrade.UpgradeId, upgrade.Name, upgrade.ImageName, upgrade.Description, upgrade.Cost, upgrade.Unlocked));
    }

    [Fact]
    public void Starts_a_world_with_three_dollars_and_one_paint_shop()
    {
        var world = DefaultGameContent.Create(s_now);

        Assert.Equal("Default", world.WorldName);
        Assert.Equal("Dollars", world.CurrencyName);
        // The opening 3 dollars do not cover a second paint shop, whose base cost alone is 4, so
        // the one shop owned has to earn first.
        Assert.Equal(3, world.CurrentBalance);
        Assert.Equal(0, world.TotalBalance);
        Assert.Equal(s_now, world.TimeStamp);
        // DateTime equality compares ticks and ignores the kind, so the line above would pass for
        // a Utc time with the same clock reading. The kind needs its own check.
        Assert.Equal(DateTimeKind.Local, world.TimeStamp.Kind);
        Assert.True(world.GameSettings is { Music: true, SoundFx: true, Notifications: true });

        // Single returns the one business with a count other than zero, so a second business given
        // away at the start fails here, whichever it is.
        var owned = Assert.Single(world.Businesses!, b => b.BusinessCount != 0);
        Assert.Equal(("Paint shop", 1), (owned.Name, owned.BusinessCount));
        Assert.DoesNotContain(world.Businesses!, b => b.ManagerUnlocked || b.UpgradeUnlocked);
    }

    [Fact]
    public void Numbers_all_three_lists_one_to_fifteen_in_order()
    {
        var world = DefaultGameContent.Create(s_now);
        // The second argument of Range is a count, not an upper bound, so this is 1 to 15.
        // Comparing whole sequences makes a missing, extra, repeated or swapped record fail.
        int[] ids = [.. Enumerable.Range(1, 15)];

        Assert.Equal(ids, world.Businesses!.Select(b => b.Id));
        Assert.Equal(ids, world.Managers!.Select(m => m.ManagerId));
        Assert.Equal(ids, world.Managers!.Select(m => m.BusinessId));
        Assert.Equal(ids, world.Upgrades!.Select(u => u.UpgradeId));
        Assert.Equal(ids, world.Upgrades!.Select(u => u.BusinessId));
    }

    [Fact]
    public void Fills_the_first_manager_row_text_from_its_business_name()
    {
        var world = DefaultGameContent.Create(s_now);

        // Formatting the real template with the real name shows that {0} is the only argument it
        // needs; a {1} would throw. The null provider means the current culture, which has no
        // effect on a string argument.
        Assert.Equal("Hire manager to run your Paint shop for you.",
            string.Format(null, world.Managers![0].Description!, world.Businesses![0].Name));
        Assert.Equal("Shoe Factory profit x3.", string.Format(null, world.Upgrades![14].Description!, world.Businesses![14].Name));
    }

    [Fact]
    public void Builds_independent_worlds_with_equal_content()
    {
        var first = DefaultGameContent.Create(s_now);
        var second = DefaultGameContent.Create(s_now);
        // The second world is written out before the first is touched, and this text is the
        // yardstick for both comparisons: equal content now, and no change later. JSON compares
        // values, so the model types need no equality of their own.
        var secondContent = JsonSerializer.Serialize(second);
        Assert.Equal(JsonSerializer.Serialize(first), secondContent);

        // The edits reach the settings object, a record in each of the three lists and the length
        // of one list. If the two worlds shared any of these, the edit would show up in the second
        // world's text.
        first.GameSettings!.Music = false;
        first.Businesses![0].BusinessCount = 7;
        first.Businesses.RemoveAt(14);
        first.Managers![0].Name = "Changed";
        first.Upgrades![0].Cost = 1;

        Assert.Equal(secondContent, JsonSerializer.Serialize(second));
    }
}
