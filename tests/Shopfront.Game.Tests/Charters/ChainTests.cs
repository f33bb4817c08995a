/*
 * Plays the chain of shops through the main scene: earnings go in through the ledger, the chain
 * keeper counts them, and a sale turns them into charters and a profit bonus for a new world.
 * Several tests shut the host down and build a second fixture on the same folder, which shows what
 * was stored rather than what was in memory. The start time is fixed, and a later one on the
 * second fixture stands for time away. Chain state lives in a file beside the save and is matched
 * to that save's bytes.
 */
using Shopfront.Economy.Charters;
using Shopfront.Game.Charters;
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Charters;

/// <summary>The chain as the player meets it: earnings counted, the way to a sale, the sale, and what survives it.</summary>
public sealed class ChainTests : IDisposable
{
    private const string ChartersButton = "MainCanvas/BuyAmountBar/ChartersButton";
    private const string Panel = "MainCanvas/DialogPanels/ChartersPanel";
    private const string Card = "DialogCanvas/DialogView/DialogPanel/Card";
    private static readonly DateTime s_start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder _data = new("chain");
    /// <summary>
    /// Not readonly, because tests that restart the game dispose this fixture and put a new one in
    /// its place.
    /// </summary>
    private MainSceneFixture _f;

    public ChainTests() => _f = new MainSceneFixture(_data.Path, utcStart: s_start);

    /// <summary>
    /// The fixture goes first, since its game works inside the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        _f.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Looked up in the current scene on each use, so it follows a replaced fixture instead of
    /// holding on to the old world's keeper.
    /// </summary>
    private ChainKeeper Chain => _f.Run.Get<ChainKeeper>("Chain");

    // The dialog view, toast included, is made the first time something is shown.
    private string ToastText()
    {
        // A lookup that throws means that no dialog or toast has been shown yet, which counts here
        // as an empty text.
        try
        {
            return _f.Run.TextOf("DialogCanvas/DialogView/ToastScreen/ToastText");
        }
        catch (InvalidOperationException)
        {
            return string.Empty;
        }
    }

    private string ChainPath => Path.Combine(_data.Path, "userData", ChainFile.FileName);

    [Fact]
    public void A_new_game_has_no_chain_and_only_additions_count()
    {
        _f.Run.StepSeconds(1, 0.1f);
        Assert.False(_f.Run.Find(ChartersButton).ActiveInHierarchy);
        Assert.True(_f.Run.Find("MainCanvas/BuyAmountBar/GoalsButton").ActiveInHierarchy);
        Assert.Equal((0L, 1.0, 0), (Chain.State.Charters, Chain.State.RunBonus, Chain.State.Resets));

        // A balance a load or an import sets is no earning, nor is money spent.
        _f.Ledger.SetBalance(5e20);
        _f.Ledger.AddToBalance(-1e20);
        Assert.Equal(0, Chain.State.LifetimeEarnings);
        _f.Ledger.AddToBalance(250);
        Assert.Equal(250, Chain.State.LifetimeEarnings);
        // With no charters the multiplier has to be exactly 1, so a new game pays as if there were
        // no chain.
        Assert.All(_f.Persist.GameData.Businesses!, b => Assert.Equal(1, b.ProfitMultiplier));
    }

    [Fact]
    public void Earnings_while_away_count_and_the_chain_comes_back_with_its_world()
    {
        // The first shop gets a manager so that it earns while the game is closed; the two hours
        // between the start times are what it is paid for.
        _f.Persist.GameData.Businesses![0].ManagerUnlocked = true;
        _f.Ledger.AddToBalance(1e9);
        // Shut down before disposing: the next fixture starts from what this run leaves in the
        // data folder.
        _f.Run.Host.Shutdown();
        _f.Dispose();

        _f = new MainSceneFixture(_data.Path, utcStart: s_start.AddHours(2));
        var away = _f.Persist.OfflineEarnings;
        Assert.True(away > 0, $"away {away}, balance {_f.Ledger.CurrentBalance}, managed {_f.Persist.GameData.Businesses![0].ManagerUnlocked}");
        // The lifetime total must hold both the 1e9 from the first run and the offline earnings,
        // which are credited during the second start.
        Assert.True(Chain.State.LifetimeEarnings >= 1e9 + away, $"{Chain.State.LifetimeEarnings}");
        Assert.Contains("earn-1e9", Chain.State.Achievements);
    }

    [Fact]
    public void The_way_to_a_sale_shows_once_a_sale_pays_and_the_panel_says_what_it_gives()
    {
        var law = new CharterLaw();
        // Just short of the fifth charter, so a sale would give 4. This checks that part of a
        // charter is rounded down, not up.
        _f.Ledger.AddToBalance(law.EarningsForCharter(5) * 0.999);
        _f.Run.StepSeconds(1, 0.1f);
        Assert.True(_f.Run.Find(ChartersButton).ActiveInHierarchy);

        _f.Tap(ChartersButton);
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.Equal(GameUI.State.ChartersPanel, GameUI.instance!.CurrentState);
        Assert.Equal("0", _f.Run.TextOf(Panel + "/Held/Value"));
        Assert.Equal("+4", _f.Run.TextOf(Panel + "/Gained/Value"));
        // The preview uses the achievements done so far, and sets the next run's factor beside the
        // current one of 1.
        var next = Chain.Bonus.For(4, Chain.State.Achievements.Count);
        Assert.Equal(FactorText.Of(next) + " / 1", _f.Run.TextOf(Panel + "/Profit/Value"));
    }

    [Fact]
    public void A_sale_asks_first_then_starts_a_new_world_at_the_run_bonus_and_keeps_the_rest()
    {
        var law = new CharterLaw();
        _f.Tap(_f.Row(0).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
        _f.Ledger.AddToBalance(law.EarningsForCharter(8));
        _f.Tap(_f.Row(1).Transform.Find("PurchasePanel/BuyBusinessButton")!.GameObject);
        _f.Run.StepSeconds(1, 0.1f);
        // Recorded before the sale: taps and lifetime earnings have to survive it, and the
        // achievement count feeds the bonus expected below.
        var taps = _f.Statistics.Current.Taps;
        var earned = Chain.State.LifetimeEarnings;
        var done = Chain.State.Achievements.Count;

        _f.Tap(ChartersButton);
        _f.Run.StepSeconds(0.6, 0.1f);
        _f.Tap(Panel + "/SellButton");
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.Equal("SELL THE CHAIN", _f.Run.TextOf(Card + "/Title"));
        // Declining must leave the world as it was: the second shop still owned and no reset
        // counted. The panel stays open, so its sell button can be tapped again.
        _f.Tap(Card + "/NoButton");
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.Equal(1, _f.Persist.GameData.Businesses![1].BusinessCount);
        Assert.Equal(0, Chain.State.Resets);

        _f.Tap(Panel + "/SellButton");
        _f.Run.StepSeconds(0.6, 0.1f);
        _f.Tap(Card + "/YesButton");
        _f.Run.StepSeconds(0.6, 0.1f);

        // Uses the achievement count from before the sale. The sale itself earns "resets-1", which
        // is on the list afterwards but does not raise the bonus of the run it starts.
        var bonus = Chain.Bonus.For(8, done);
        Assert.Equal((8L, 1, bonus), (Chain.State.Charters, Chain.State.Resets, Chain.State.RunBonus));
        // Earnings may grow a little while frames run around the sale, so a small margin above the
        // recorded value is allowed; falling below it is not.
        Assert.InRange(Chain.State.LifetimeEarnings, earned, earned * 1.000001);
        Assert.Contains("resets-1", Chain.State.Achievements);
        Assert.Equal(taps, _f.Statistics.Current.Taps);
        Assert.Equal(0, _f.Persist.GameData.Businesses[1].BusinessCount);
        Assert.All(_f.Persist.GameData.Businesses, b => Assert.Equal(bonus, b.ProfitMultiplier));
        Assert.Equal("$ 3 ", _f.BalanceText);
        Assert.Equal(GameUI.State.Main, GameUI.instance!.CurrentState);
        // The world that was sold is kept as one labelled copy beside the new save.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_f.Persist.SaveFilePath)!, "default.dat." + GameReset.KeptLabel + "-*"));
        // Reads the chain file against the bytes of the save now on disk, which shows that the two
        // were written as a matching pair.
        Assert.Equal(Chain.State.Charters, ChainFile.Beside(_f.Persist.SaveFilePath).StateFor(File.ReadAllBytes(_f.Persist.SaveFilePath))!.Charters);

        // The new run pays with the bonus in it: one tap of the first shop.
        var before = _f.Ledger.CurrentBalance;
        _f.Tap(_f.Row(0).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
        _f.Run.StepSeconds(2.2, 0.1f);
        // A tap of the first shop pays 1 before the multiplier, so the balance grows by exactly
        // the bonus, compared to 9 decimals.
        Assert.Equal(before + bonus, _f.Ledger.CurrentBalance, 9);

        // And all of it comes back at the next start.
        _f.Run.Host.Shutdown();
        _f.Dispose();
        _f = new MainSceneFixture(_data.Path, utcStart: s_start.AddMinutes(1));
        Assert.Equal((8L, 1, bonus), (Chain.State.Charters, Chain.State.Resets, Chain.State.RunBonus));
        Assert.All(_f.Persist.GameData.Businesses!, b => Assert.Equal(bonus, b.ProfitMultiplier));
    }

    /// <summary>
    /// The sale is run directly, without the dialog, just to have a chain worth wiping; null is its
    /// answer when it goes through. Unlike a sale, the settings reset also clears charters, resets
    /// and lifetime earnings, and leaves the old chain file under a labelled name.
    /// </summary>
    [Fact]
    public void The_settings_reset_wipes_the_chain_too_and_keeps_its_file_beside_it()
    {
        _f.Ledger.AddToBalance(new CharterLaw().EarningsForCharter(6));
        Assert.Null(ChainSale.Run(_f.Persist, Chain));
        Assert.True(Chain.State.RunBonus > 1);

        _f.Tap("MainCanvas/BottomBar/SettingsButton");
        _f.Tap("MainCanvas/DialogPanels/SettingsPanel/ResetButton");
        _f.Run.StepSeconds(0.6, 0.1f);
        _f.Tap(Card + "/YesButton");
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.Equal((0L, 0, 1.0, 0.0), (Chain.State.Charters, Chain.State.Resets, Chain.State.RunBonus, Chain.State.LifetimeEarnings));
        Assert.All(_f.Persist.GameData.Businesses!, b => Assert.Equal(1, b.ProfitMultiplier));
        Assert.NotEmpty(Directory.GetFiles(Path.GetDirectoryName(ChainPath)!, ChainFile.FileName + "." + GameReset.KeptLabel + "-*"));
        // A restart shows that the wipe reached the disk and that the kept copy is not picked up
        // as the current chain.
        _f.Run.Host.Shutdown();
        _f.Dispose();
        _f = new MainSceneFixture(_data.Path, utcStart: s_start.AddMinutes(1));
        Assert.Equal((0L, 0), (Chain.State.Charters, Chain.State.Resets));
    }

    [Fact]
    public void An_achievement_done_says_so_in_a_toast_and_the_panel_marks_it()
    {
        // 2e6 passes the one-million goal and no other, so the summary starts with "1 of". The
        // frames that follow give the keeper time to notice and the toast time to appear.
        _f.Ledger.AddToBalance(2e6);
        _f.Run.Step();
        _f.Run.Step();
        Assert.Equal("Achievement: Earned a million! Later chains +2%", _f.Run.TextOf("DialogCanvas/DialogView/ToastScreen/ToastText"));

        _f.Tap("MainCanvas/BuyAmountBar/GoalsButton");
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.Equal(GameUI.State.AchievementsPanel, GameUI.instance!.CurrentState);
        Assert.StartsWith("1 of ", _f.Run.TextOf("MainCanvas/DialogPanels/AchievementsPanel/Summary"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_world_saved_without_a_chain_plays_with_none()
    {
        _f.Persist.GameData.Businesses![0].BusinessCount = 100;
        _f.Ledger.AddToBalance(1e18);
        _f.Run.Host.Shutdown();
        _f.Dispose();
        // Removed between the two runs, so the world comes back with its 100 shops but without a
        // chain.
        File.Delete(ChainPath);

        _f = new MainSceneFixture(_data.Path, utcStart: s_start.AddSeconds(10));
        Assert.Equal(100, _f.Persist.GameData.Businesses![0].BusinessCount);
        Assert.Equal((0L, 0, 1.0), (Chain.State.Charters, Chain.State.Resets, Chain.State.RunBonus));
        // The loaded balance of 1e18 must not be taken for earnings; a little may still come in
        // from the ten seconds away.
        Assert.True(Chain.State.LifetimeEarnings < 1e18);

        // What the loaded world already holds is credited, quietly: the player did it before.
        _f.Run.StepSeconds(0.5, 0.1f);
        Assert.Contains("business-1-100", Chain.State.Achievements);
        Assert.DoesNotContain("Achievement", ToastText(), StringComparison.Ordinal);
    }
}
