/*
 * Checks the figures a running main scene derives from its businesses: the income line under the
 * balance, the time or income text and bar of a row, and the store badge with its tooltip. Tests
 * write store counts, cycles and managers straight into the saved world and call Reload so the
 * rows pick them up. The income line is read after some stepped time, while row texts are read
 * directly after a reload or tap. A business yields stores x profit / cycle seconds, and only
 * while it runs.
 */
using Shopfront.Economy.Simulation;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;
using Shopfront.Services.Ads;

namespace Shopfront.Game.Tests.UI;

/// <summary>The income per second under the balance, the rows whose bar is always full, and the way to the next 25th store.</summary>
public sealed class IncomeTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Income => _f.Run.TextOf("MainCanvas/TopBar/IncomeText");

    private string RowText(int row, string path) => _f.Part<TextLabel>(_f.Row(row), path).Text;

    [Fact]
    public void A_tapped_shop_counts_while_it_runs_and_a_managed_one_all_the_time()
    {
        Assert.Equal("$ 0 /s", Income);

        _f.Tap(_f.Row(0).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
        _f.Run.Step();
        // One store earning 1 dollar in a 2-second cycle gives 0.50 a second; once the cycle ends
        // with no manager to restart it, the rate is 0 again.
        Assert.Equal("$ 0.50 /s", Income);
        _f.Run.StepSeconds(2.1, 0.1f);
        Assert.Equal("$ 0 /s", Income);

        var businesses = _f.Persist.GameData.Businesses!;
        businesses[0].ManagerUnlocked = true;
        businesses[2].BusinessCount = 10;
        businesses[2].ManagerUnlocked = true;
        businesses[3].BusinessCount = 4;
        _f.Reload();
        _f.Run.StepSeconds(3, 0.1f);

        // 1 x 1 / 2 s for the paint shop, 10 x 540 / 6 s for the pet shop; the toy shop is idle.
        Assert.Equal("$ 900.50 /s", Income);
    }

    [Fact]
    public void After_loads_of_fewer_then_more_businesses_the_income_sums_the_rows_there_are_then()
    {
        var world = _f.Persist.GameData;
        var all = world.Businesses!.ToList();
        for (var i = 0; i < all.Count; i++)
        {
            // Every business is owned and managed, so each row adds to the sum, and a row left
            // over from a longer list or missing from a shorter one would change it.
            all[i].BusinessCount = i + 1;
            all[i].ManagerUnlocked = true;
        }

        // The world is read at each call, so the sum covers the businesses loaded at that time.
        // True marks each as running, and 1 is the multiplier without a booster.
        string Expected() => IncomeText.Of(IncomeRate.PerSecond(_f.Persist.GameData.Businesses!.Select(b => (b, true)), 1f));
        // The list shrinks from full to 4, then grows to 9 and back to full, so rows have to be
        // both dropped and added.
        foreach (var count in new[] { all.Count, 4, 9, all.Count })
        {
            _f.Persist.GameData.Businesses = [.. all.Take(count)];
            _f.Reload();
            _f.Run.Step();

            Assert.Equal(count, _f.BusinessList.Transform.ChildCount);
            Assert.Equal(Expected(), Income);
        }
    }

    [Fact]
    public void While_the_booster_runs_the_income_is_five_times_as_much()
    {
        var paint = _f.Persist.GameData.Businesses![0];
        paint.ManagerUnlocked = true;
        // A count written directly does not shorten the cycle, which stays at 2 seconds: 1,000,000
        // x 1 / 2 = 500,000 a second, and five times that is 2.5 million.
        paint.BusinessCount = 1_000_000;
        _f.Reload();
        _f.Run.StepSeconds(1.0, 0.1f);
        Assert.Equal("$ 500,000 /s", Income);

        _f.Tap("MainCanvas/TopBar/BoosterButton");
        // The booster is paid for with an ad, so its 5.6 seconds are stepped through before the
        // close button is tapped.
        _f.Run.StepSeconds(5.6, 0.1f);
        _f.Tap(AdOverlay.CloseButtonPath);
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.Equal("$ 2.50 million /s", Income);

        // With the 0.6 seconds above, 13.1 have passed since the ad was closed, by which time the
        // boost is over.
        _f.Run.StepSeconds(12.5, 0.1f);
        Assert.Equal("$ 500,000 /s", Income);
    }

    /// <summary>
    /// Below 0.3 seconds the text is profit over cycle, 1 / 0.25 = 4 and 1 / 0.29 = 3.45; from 0.3
    /// up it is the time left.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "$ 4 /s")]
    [InlineData(0.29f, "$ 3.45 /s")]
    [InlineData(0.3f, "00:00:00.3")]
    [InlineData(0.5f, "00:00:00.5")]
    public void A_row_whose_bar_is_always_full_shows_its_income_instead_of_its_time_left(float cycle, string text)
    {
        var paint = _f.Persist.GameData.Businesses![0];
        paint.TimerInSeconds = cycle;
        paint.ProfitMultiplier = 1;
        _f.Reload();

        Assert.Equal(text, RowText(0, "PurchasedPanel/TimeLeftText"));
    }

    /// <summary>
    /// 0.3 in single precision widens to about 0.30000001, which is not under 0.3 in double
    /// precision, so that bar still moves. Compared in single precision the two would be equal.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 1f)]
    [InlineData(0.3f, 0.5f)]
    public void Only_a_cycle_under_three_tenths_of_a_second_in_double_precision_keeps_its_bar_full(float cycle, float shown)
    {
        var paint = _f.Persist.GameData.Businesses![0];
        paint.TimerInSeconds = cycle;
        // Half a cycle has run, so a moving bar shows 0.5 and one that is kept full shows 1.
        paint.TimerCurrent = cycle / 2f;
        _f.Reload();

        Assert.Equal(shown, _f.Part<ProgressBar>(_f.Row(0), "PurchasedPanel/ProgressBack").Progress, 1e-3f);
    }

    /// <summary>
    /// The target is the next multiple of 25 strictly above the count, and the fill is the
    /// remainder over 25. So 25 stores start afresh at 0 towards 50, and 101 are 1/25 of the way
    /// from 100 to 125.
    /// </summary>
    [Theory]
    [InlineData(1, "/25", 1 / 25f)]
    [InlineData(24, "/25", 24 / 25f)]
    [InlineData(25, "/50", 0f)]
    [InlineData(101, "/125", 1 / 25f)]
    public void The_store_badge_shows_the_way_to_the_next_25th_store(int stores, string next, float filled)
    {
        _f.Persist.GameData.Businesses![0].BusinessCount = stores;
        _f.Reload();

        Assert.Equal(stores.ToString(System.Globalization.CultureInfo.InvariantCulture), RowText(0, "PurchasedPanel/StoreCountBadge/StoreCountText"));
        Assert.Equal(next, RowText(0, "PurchasedPanel/StoreCountBadge/NextMilestoneText"));
        Assert.Equal(filled, _f.Part<Image>(_f.Row(0), "PurchasedPanel/StoreCountBadge/MilestoneFill").FillAmount, 1e-6f);
    }

    [Fact]
    public void The_store_badge_moves_with_each_store_bought_by_a_tap_within_the_tap()
    {
        _f.Persist.GameData.Businesses![0].BusinessCount = 23;
        _f.Reload();
        _f.Ledger.SetBalance(1e6);
        var buy = _f.Row(0).Transform.Find("PurchasedPanel/BuyButton")!.GameObject;

        var seen = new List<(string Next, float Filled)>();
        for (var i = 0; i < 3; i++)
        {
            _f.Tap(buy);
            // Read straight after the tap, with no step by the test in between. The counts go 24,
            // 25, 26, so the middle purchase crosses the milestone and empties the fill.
            seen.Add((RowText(0, "PurchasedPanel/StoreCountBadge/NextMilestoneText"), _f.Part<Image>(_f.Row(0), "PurchasedPanel/StoreCountBadge/MilestoneFill").FillAmount));
        }

        Assert.Equal([("/25", 24 / 25f), ("/50", 0f), ("/50", 1 / 25f)], seen);
    }

    [Fact]
    public void At_the_fastest_cycle_the_badge_and_the_buy_tooltip_say_so_instead_of_promising_a_halving()
    {
        var paint = _f.Persist.GameData.Businesses![0];
        // From two seconds, the fourth halving (the 100th store) reaches the floor of a quarter second.
        paint.BusinessCount = 100;
        paint.TimerInSeconds = Shopfront.Economy.Simulation.BusinessCycle.MinimumCycleSeconds;
        _f.Reload();

        // At the shortest cycle no halving is left to work towards, so the badge shows a fixed
        // text and a full fill in place of a target.
        Assert.Equal(MilestoneBadge.FastestText, RowText(0, "PurchasedPanel/StoreCountBadge/NextMilestoneText"));
        Assert.Equal(1f, _f.Part<Image>(_f.Row(0), "PurchasedPanel/StoreCountBadge/MilestoneFill").FillAmount);
        var tooltip = _f.Part<BuyTooltip>(_f.Row(0), "PurchasedPanel/BuyButton").TooltipText;
        Assert.Contains("fastest", tooltip, StringComparison.Ordinal);
        Assert.DoesNotContain("halves", tooltip, StringComparison.Ordinal);

        // Fetched again after the reload, so that the edits go to the world now loaded. At 60
        // stores two halvings have taken 2 seconds to 0.5, above the minimum, so the 75th store
        // still has one to promise.
        paint = _f.Persist.GameData.Businesses![0];
        paint.BusinessCount = 60;
        paint.TimerInSeconds = 0.5f;
        _f.Reload();
        Assert.Equal("/75", RowText(0, "PurchasedPanel/StoreCountBadge/NextMilestoneText"));
        Assert.Contains("halves the cycle", _f.Part<BuyTooltip>(_f.Row(0), "PurchasedPanel/BuyButton").TooltipText, StringComparison.Ordinal);
    }
}
