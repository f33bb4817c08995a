/*
 * Taps the buy, unlock and hire buttons of the main scene and checks the refusal that appears when
 * the balance falls short. One test takes the three kinds of offer through the same steps: set the
 * balance, note the state, tap, compare, then let the flash's time run out. The other shows that a
 * tap on a manager already hired raises no refusal.
 */
using Shopfront.Economy.Format;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

/// <summary>A press on an offer the balance does not cover is answered for a moment with what is missing, and changes nothing.</summary>
public sealed class RefusedPressTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GameObject Flash(GameObject row, string path) => row.Transform.Find(path)!.GameObject;

    [Theory]
    [InlineData("buy")]
    [InlineData("unlock")]
    [InlineData("hire")]
    public void A_press_on_something_unaffordable_says_how_much_is_missing_then_goes(string what)
    {
        _f.Ledger.SetBalance(1);
        var refusals = 0;
        RefusalFlash.OnRefusedPress += () => refusals++;
        // Just the chosen arm runs, so the managers panel opens for the hire case alone. The price
        // is read before the tap.
        var (row, button, flash, price) = what switch
        {
            "buy" => (_f.Row(0), "PurchasedPanel/BuyButton", "PurchasedPanel/BuyButtonRefusal", _f.Row(0).GetComponent<BusinessHandler>()!.NextStoreCost),
            "unlock" => (_f.Row(1), "PurchasePanel/BuyBusinessButton", "PurchasePanel/BuyBusinessButtonRefusal", _f.Row(1).GetComponent<BusinessHandler>()!.NextStoreCost),
            _ => (OpenManagers(), "UnlockButton", "UnlockButtonRefusal", _f.Persist.GameData.Managers![0].Cost),
        };
        var before = (_f.Ledger.CurrentBalance, _f.Persist.GameData.Businesses![1].BusinessCount, _f.Persist.GameData.Businesses![0].ManagerUnlocked);

        _f.Tap(row.Transform.Find(button)!.GameObject);

        Assert.True(Flash(row, flash).ActiveInHierarchy);
        // With a balance of 1 the missing amount is price - 1, so a price of 60 would need 59
        // more. TrimEnd drops the space the format leaves after a small amount.
        Assert.Equal("Need " + MoneyFormat.Default(price - 1).TrimEnd() + " more", Flash(row, flash).Transform.Find("Text")!.GameObject.GetComponent<TextLabel>()!.Text);
        Assert.Equal(1, refusals);
        Assert.Equal(before, (_f.Ledger.CurrentBalance, _f.Persist.GameData.Businesses![1].BusinessCount, _f.Persist.GameData.Businesses![0].ManagerUnlocked));
        // A tenth of a second beyond ShowSeconds, so the flash is past its end.
        _f.Run.StepSeconds(RefusalFlash.ShowSeconds + 0.1, 0.1f);
        Assert.False(Flash(row, flash).ActiveInHierarchy);
    }

    [Fact]
    public void A_press_on_a_manager_already_hired_is_no_refusal()
    {
        // Enough for the first manager; the assertion after the first tap makes sure the second
        // one meets a manager already hired.
        _f.Ledger.SetBalance(2_000);
        var row = OpenManagers();
        _f.Tap(row.Transform.Find("UnlockButton")!.GameObject);
        Assert.True(_f.Persist.GameData.Businesses![0].ManagerUnlocked);

        _f.Tap(row.Transform.Find("UnlockButton")!.GameObject);

        Assert.False(Flash(row, "UnlockButtonRefusal").ActiveInHierarchy);
    }

    private GameObject OpenManagers()
    {
        _f.Tap("MainCanvas/BottomBar/ManagersButton");
        return _f.PanelRow("ManagerPanel", 0);
    }
}
