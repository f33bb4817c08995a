/*
 * Presses two unlock buttons within one frame, in the manager and the upgrade panel and in both
 * orders, and checks that the second press buys nothing. The balance is set before the panel
 * opens, both clicks are queued on the input, and a single Step then handles them. The outcome is
 * read from the ledger, the business flags and the second button.
 */
using System.Numerics;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.Tests.Scenes;

/// <summary>
/// The buttons are the only guard against spending more than the balance, so each press must already see what the
/// press before it spent, even within one frame.
/// </summary>
public class BalanceGuardTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("ManagerPanel", "MainCanvas/BottomBar/ManagersButton", 0, 1)]
    [InlineData("ManagerPanel", "MainCanvas/BottomBar/ManagersButton", 1, 0)]
    [InlineData("UpgradePanel", "MainCanvas/BottomBar/UpgradesButton", 0, 1)]
    [InlineData("UpgradePanel", "MainCanvas/BottomBar/UpgradesButton", 1, 0)]
    public void Two_offers_pressed_in_one_frame_buy_only_the_one_the_balance_covers(string panel, string opener, int first, int second)
    {
        var world = _f.Persist.GameData;
        double Cost(int i) => panel == "ManagerPanel" ? world.Managers![i].Cost : world.Upgrades![i].Cost;
        // Each alone is covered, both together are not.
        var balance = Math.Max(Cost(0), Cost(1));
        // With costs of 250,000 and 500,000 the balance is 500,000: the cheaper first leaves
        // 250,000, too little for the other, and the dearer first leaves nothing.
        Assert.True(Cost(0) + Cost(1) > balance);
        _f.Ledger.SetBalance(balance);
        _f.Tap(opener);
        var rows = new[] { _f.PanelRow(panel, 0), _f.PanelRow(panel, 1) };
        Assert.All(rows, row => Assert.True(_f.Part<Button>(row, "UnlockButton").Interactable));

        var input = _f.Run.Host.Input;
        // There must be no Step between the presses, or the second button could refresh in a frame
        // of its own and the same-frame case would go untested.
        foreach (var pressed in new[] { first, second })
        {
            input.MovePointer(Centre(rows[pressed]));
            input.PressPointer();
            input.ReleasePointer();
        }
        _f.Run.Step();

        Assert.Equal(balance - Cost(first), _f.Ledger.CurrentBalance);
        Assert.True(_f.Ledger.CurrentBalance >= 0);
        Assert.Equal([true, false], new[] { Bought(first), Bought(second) });
        Assert.False(_f.Part<Button>(rows[second], "UnlockButton").Interactable);

        // Offer i unlocks business i, so one index serves the panel row, the cost and the flag.
        bool Bought(int i) => panel == "ManagerPanel" ? world.Businesses![i].ManagerUnlocked : world.Businesses![i].UpgradeUnlocked;
    }

    private static Vector2 Centre(Shopfront.Engine.SceneGraph.GameObject row) =>
        row.Transform.Find("UnlockButton")!.GameObject.GetComponent<RectTransform>()!.CanvasRect.Center;
}
