/*
 * Checks the counts on two bottom-bar buttons in a running main scene. Each test sets the ledger's
 * balance or the saved world, drives the scene by taps, a reload or a balance event, and reads the
 * result through Badge. xUnit makes a new instance of the class for each test, so each one starts
 * from a fixture of its own and disposes it.
 */
using Shopfront.Game.Economy;
using Shopfront.Game.Tests.Scenes;

namespace Shopfront.Game.Tests.UI;

/// <summary>The Managers and Upgrades buttons count what the balance pays for now.</summary>
public sealed class AffordableBadgeTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null stands for a hidden badge, so a test can tell no badge at all from one that shows a
    /// count.
    /// </summary>
    private string? Badge(string button) =>
        _f.Run.Find($"MainCanvas/BottomBar/{button}/AffordableBadge").ActiveInHierarchy
            ? _f.Run.TextOf($"MainCanvas/BottomBar/{button}/AffordableBadge/Count")
            : null;

    [Theory]
    [InlineData(3, null, null)]
    [InlineData(1000, "1", null)]
    [InlineData(120_000, "3", null)]
    [InlineData(600_000, "4", "2")]
    [InlineData(1e15, "15", "15")]
    public void Each_badge_counts_what_the_balance_covers_and_hides_at_none(double balance, string? managers, string? upgrades)
    {
        _f.Ledger.SetBalance(balance);

        Assert.Equal((managers, upgrades), (Badge("ManagersButton"), Badge("UpgradesButton")));
    }

    [Fact]
    public void Hiring_takes_the_manager_off_the_count_and_the_price_off_the_balance()
    {
        // The manager in row 1 costs 15,000 and the one in row 0 costs 1,000, so 16,000 covers
        // either.
        _f.Ledger.SetBalance(16_000);
        Assert.Equal("2", Badge("ManagersButton"));

        _f.Tap("MainCanvas/BottomBar/ManagersButton");
        _f.Tap(_f.PanelRow("ManagerPanel", 1).Transform.Find("UnlockButton")!.GameObject);

        // Mike is hired; 1,000 is left, which still pays for Billy.
        Assert.Equal("1", Badge("ManagersButton"));
        _f.Tap(_f.PanelRow("ManagerPanel", 0).Transform.Find("UnlockButton")!.GameObject);
        Assert.Null(Badge("ManagersButton"));
    }

    [Fact]
    public void A_loaded_world_is_counted_at_once()
    {
        _f.Persist.GameData.Businesses![0].ManagerUnlocked = true;
        _f.Persist.GameData.CurrentBalance = 20_000;
        _f.Ledger.CurrentBalance = 20_000;
        _f.Reload();

        Assert.Equal("1", Badge("ManagersButton"));
    }

    [Fact]
    public void A_spending_made_while_a_payment_is_announced_is_what_the_badge_counts()
    {
        GameHandler.OnUpdateBalance += () =>
        {
            // Only a balance of 1,000 or more is spent from; the nested change leaves 3, so a
            // further call of this handler for it stops here.
            if (_f.Ledger.CurrentBalance >= 1000)
            {
                _f.Ledger.AddToBalance(-997);
            }
        };

        _f.Ledger.AddToBalance(1000 - _f.Ledger.CurrentBalance);

        Assert.Equal(3, _f.Ledger.CurrentBalance);
        Assert.Null(Badge("ManagersButton"));
    }
}
