/*
 * Drives the whole main scene through 250 random actions per seed and checks that partial
 * refreshes leave nothing stale. After each action the test reads all rows and both badges as text
 * and numbers, then forces a full refresh of each row and reads the rows again; the two readings
 * must match. The badges are checked against a fresh count of affordable offers at the ledger's
 * balance. Act picks and performs the action, and Views finds the rows anew each time from the
 * children of the business list. A fixed seed makes a failing run repeatable.
 */
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Scenes;

/// <summary>
/// A balance change reaches only the rows whose buttons it can change. Whatever the player does, every row must show
/// exactly what it would show had every row refreshed after every change: random runs of payments, spendings, balances
/// set on a price, purchases, buy amounts, loads and frames, each followed by a look at every row and badge, then by a
/// refresh of every row, which must change nothing.
/// </summary>
public sealed class RowDispatchTests : IDisposable
{
    private const string Switch = "MainCanvas/BuyAmountBar/BuyAmountSwitch";
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_shows_what_a_refresh_of_every_row_after_every_change_shows(int seed)
    {
        // The seed is the only source of chance, so the same seed chooses the same sequence of
        // actions again.
        var random = new Random(seed);
        var world = _f.Persist.GameData;
        for (var i = 0; i < world.Businesses!.Count; i++)
        {
            // About one business in three starts with no store and shows its first-purchase face;
            // the others get 1 to 29, as the upper bound is exclusive.
            world.Businesses[i].BusinessCount = random.Next(3) == 0 ? 0 : random.Next(1, 30);
        }

        _f.Reload();
        var done = new List<string>();
        for (var step = 0; step < 250; step++)
        {
            // The rows and badges must be read before the refresh below. Read afterwards, they
            // would show the repaired state and a row missed by the change would go unnoticed.
            done.Add(Act(random));
            var shown = Rows();
            var badges = Badges();

            foreach (var view in Views())
            {
                view.UpdateUIFully();
            }

            var refreshed = Rows();
            for (var row = 0; row < refreshed.Count; row++)
            {
                // Rows are compared as whole strings, and the message lists the last six actions,
                // since the one that left a row stale may lie a few steps back.
                Assert.True(shown[row] == refreshed[row], $"row {row} after {string.Join(", ", done.TakeLast(6))}:\n  shown     {shown[row]}\n  refreshed {refreshed[row]}");
            }

            var offers = _f.Persist.Offers;
            var balance = _f.Ledger.CurrentBalance;
            Assert.Equal((AffordableOffers.Count(offers, balance, PurchaseKind.Manager), AffordableOffers.Count(offers, balance, PurchaseKind.Upgrade)), badges);
        }
    }

    /// <summary>
    /// Performs one random action and returns a short account of it for the failure message. Of the
    /// 20 draws, 0 to 3 earn, 4 and 5 spend, 6 to 9 set the balance on a price, 10 to 12 buy, 13
    /// hires, 14 upgrades, 15 and 16 switch the amount, 17 loads, and 18 and 19 run frames.
    /// </summary>
    private string Act(Random random)
    {
        var views = Views();
        var view = views[random.Next(views.Count)];
        var business = view.Business!;
        var balance = _f.Ledger.CurrentBalance;
        switch (random.Next(20))
        {
            case < 4:
                // The floor of 1 keeps payments possible from an empty balance; at a balance of
                // 100 the payment is anything from 0 to just under 300.
                var earned = Math.Max(1, balance) * random.NextDouble() * 3;
                _f.Ledger.AddToBalance(earned);
                return $"earned {earned}";
            case < 6:
                // NextDouble stays below 1, so spending never asks for more than the balance
                // holds.
                var spent = balance * random.NextDouble();
                _f.Ledger.AddToBalance(-spent);
                return $"spent {spent}";
            case < 10:
                // On a price, or just either side of it: where a row's buttons turn.
                var price = random.Next(3) switch
                {
                    0 => business.NextStoreCost,
                    1 => business.Manager.Cost,
                    _ => business.Upgrade.Cost,
                };
                // The neighbouring doubles are the closest balances below and above the price, so
                // a comparison that is off by equality alone shows up here.
                var on = random.Next(3) switch
                {
                    0 => price,
                    1 => Math.BitDecrement(price),
                    _ => Math.BitIncrement(price),
                };
                _f.Ledger.SetBalance(on);
                return $"balance {on} on {price}";
            case < 13:
                // A row with no store yet hides its ordinary buy button, so the tap goes to the
                // first-purchase button instead. ActiveInHierarchy also takes hidden parents into
                // account.
                _f.Tap(view.BuyButton!.GameObject.ActiveInHierarchy ? view.BuyButton.GameObject : view.BuyBusinessButton!.GameObject);
                return $"buy at {business.BusinessInfo.Name}";
            case 13:
                // What the manager row's button does, pressed whether or not the balance covers it.
                business.UnlockManager();
                return $"hire at {business.BusinessInfo.Name}";
            case 14:
                business.UnlockUpgrade();
                return $"upgrade at {business.BusinessInfo.Name}";
            case < 17:
                _f.Tap(Switch);
                return "buy amount " + _f.Run.TextOf(Switch + "/Text");
            case 17:
                // The index is drawn from the number of rows, which relies on one row for each
                // business. The count is changed on the model directly, and the reload is what
                // brings the rows into line with it.
                var changed = _f.Persist.GameData.Businesses![random.Next(views.Count)];
                changed.BusinessCount += random.Next(1, 40);
                _f.Reload();
                return $"load with more stores at {changed.Name}";
            default:
                for (var i = random.Next(1, 30); i > 0; i--)
                {
                    _f.Run.Step();
                }

                return "frames";
        }
    }

    /// <summary>
    /// Collected again at each call rather than kept, so that a reload between two readings cannot
    /// leave the test holding outdated views.
    /// </summary>
    private List<BusinessUI> Views()
    {
        var list = _f.BusinessList.Transform;
        return [.. Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject.GetComponent<BusinessRowParts>()!.View)];
    }

    private List<string> Rows() => [.. Views().Select(Row)];

    /// <summary>
    /// Puts the state that depends on balance, amount and ownership into one string, so a single
    /// comparison covers buttons, captions, the visible face and both offers.
    /// </summary>
    private static string Row(BusinessUI view) =>
        $"first store {view.BuyBusinessButton!.Interactable}, next store {view.BuyButton!.Interactable} "
        + $"\"{view.buyAmount!.amountLabel!.Text} {view.BuyButtonText!.Text} {view.BuyButtonScaleText!.Text}\", "
        + $"faces {view.PurchasePanel!.ActiveSelf}/{view.PurchasedPanel!.ActiveSelf}, "
        + $"manager {Offer(view.Manager)}, upgrade {Offer(view.Upgrade)}";

    /// <summary>
    /// A missing row, or one without its parts, reads as "none", which lets such rows be compared
    /// like the rest.
    /// </summary>
    private static string Offer(GameObject? row)
    {
        if (row?.GetComponent<PurchaseRowParts>() is not { } parts)
        {
            return "none";
        }

        return $"{parts.UnlockButton.Interactable} \"{parts.UnlockButtonText.Text}\" owned {parts.OwnedLook.Shown}";
    }

    private (int Managers, int Upgrades) Badges() =>
        (_f.Run.Get<AffordableBadge>("MainCanvas/BottomBar/ManagersButton").Count, _f.Run.Get<AffordableBadge>("MainCanvas/BottomBar/UpgradesButton").Count);
}
