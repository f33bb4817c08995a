/*
 * Checks how the ledger changes the balance and how GameHandler's events, the coin sound and the
 * two particle bursts follow from it. The constructor puts a sound manager and a game screen into
 * the fixture's scene, so that a balance change has something to play through. Each test attaches
 * its listeners, drives the ledger directly, and then compares what the listeners noted with the
 * counts kept by the audio device and the bursts. Listeners go on before the change under test,
 * since an announcement reaches only those already attached.
 */
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Economy;
using Shopfront.Game.UI;
using AudioSource = Shopfront.Engine.Audio.AudioSource;

namespace Shopfront.Game.Tests.Economy;

public class GameHandlerTests : IDisposable
{
    private readonly EconomyFixture _f = new();
    private readonly ParticleBurst _earned;
    private readonly ParticleBurst _spent;

    public GameHandlerTests()
    {
        // The preference is static and so outlives a single test; setting it here keeps the coin
        // counts independent of what ran before.
        Shopfront.Game.Persistence.PreferenceManager.isSFXEnabled = true;
        var sound = _f.Run.Scene.CreateObject("SoundManager");
        // Kept inactive until the audio source is assigned, so the manager is switched on with its
        // field already filled. The screen below is built in the same order for its two bursts.
        sound.SetActive(false);
        var manager = sound.AddComponent<SoundManager>();
        manager.sfxSource = _f.Run.Scene.CreateObject("Sfx", sound.Transform).AddComponent<AudioSource>();
        sound.SetActive(true);

        var screen = _f.Run.Scene.CreateObject("Screen");
        screen.SetActive(false);
        var ui = screen.AddComponent<GameUI>();
        // The chained assignment gives the screen and the test the same burst, so PlayCount reads
        // what the screen really played.
        _earned = ui.cashEarnedParticle = _f.Run.Scene.CreateObject("Earned", screen.Transform).AddComponent<ParticleBurst>();
        _spent = ui.cashSpentParticle = _f.Run.Scene.CreateObject("Spent", screen.Transform).AddComponent<ParticleBurst>();
        screen.SetActive(true);
    }

    public void Dispose() => _f.Dispose();

    private int Coins => _f.Run.AudioDevice.CountOneShots("FX/CoinJingle");

    [Theory]
    [InlineData(5.0, 1, 1, 0)]
    [InlineData(-5.0, 1, 0, 1)]
    [InlineData(0.0, 0, 0, 0)]
    public void Adding_raises_the_event_first_then_plays_the_coin_and_the_matching_burst(double amount, int coins, int earned, int spent)
    {
        var seen = new List<string>();
        // The text is put together while the event is being raised, so it freezes the counts of
        // that moment. For an amount of 5 it reads "balance 15 coins 0 bursts 0", although one
        // coin and one burst are counted after the call, which proves the order.
        GameHandler.OnUpdateBalance += () => seen.Add($"balance {_f.Ledger.CurrentBalance} coins {Coins} bursts {_earned.PlayCount + _spent.PlayCount}");
        _f.Ledger.SetBalance(10);
        // SetBalance announces too, so its entry is dropped before the change under test.
        seen.Clear();

        _f.Ledger.AddToBalance(amount);

        // One entry is expected for an amount of 0 as well: the event is raised even though
        // neither coin nor burst follows.
        Assert.Equal([$"balance {10 + amount} coins 0 bursts 0"], seen);
        Assert.Equal(coins, Coins);
        Assert.Equal((earned, spent), (_earned.PlayCount, _spent.PlayCount));
    }

    [Fact]
    public void Setting_the_balance_announces_it_without_sound_or_particles_and_spending_is_never_refused()
    {
        var raised = 0;
        GameHandler.OnUpdateBalance += () => raised++;
        // No frame has been stepped, so the single raise comes from this call and not from the
        // ledger's start.
        _f.Ledger.SetBalance(100);
        Assert.Equal(1, raised);
        Assert.Equal(0, Coins + _earned.PlayCount + _spent.PlayCount);

        // The limit is inclusive: a price equal to the balance can be paid, the smallest excess
        // cannot. AddToBalance does not apply this check, so 100 - 250 goes through to -150, and a
        // caller that must not overspend has to ask CanBuy first.
        Assert.True(_f.Ledger.CanBuy(100));
        Assert.False(_f.Ledger.CanBuy(100.0000001));
        _f.Ledger.AddToBalance(-250);
        Assert.Equal(-150, _f.Ledger.CurrentBalance);
    }

    [Fact]
    public void Changes_made_as_one_are_each_made_but_announced_once_with_one_coin_and_one_burst()
    {
        _f.Ledger.SetBalance(100);
        var seen = new List<double>();
        GameHandler.OnUpdateBalance += () => seen.Add(_f.Ledger.CurrentBalance);
        var added = new List<double>();
        GameHandler.OnBalanceAdded += added.Add;

        // Amounts take effect at once and only the announcement waits: 100 - 10 - 20 is already 70
        // inside the group. The inner group must stay silent when it ends, or the listeners would
        // also have noted 70 besides the final 40.
        _f.Ledger.AsOneChange(() =>
        {
            _f.Ledger.AddToBalance(-10);
            _f.Ledger.AsOneChange(() => _f.Ledger.AddToBalance(-20));
            Assert.Equal(70, _f.Ledger.CurrentBalance);
            _f.Ledger.AddToBalance(-30);
        });

        Assert.Equal([40.0], seen);
        Assert.Equal([-60.0], added);
        Assert.Equal((1, 0, 1), (Coins, _earned.PlayCount, _spent.PlayCount));
    }

    [Fact]
    public void Changes_made_as_one_that_change_nothing_announce_nothing()
    {
        var raised = 0;
        GameHandler.OnUpdateBalance += () => raised++;

        // An empty group differs from adding 0, which does raise the event.
        _f.Ledger.AsOneChange(() => { });

        Assert.Equal(0, raised);
    }

    [Fact]
    public void The_ledger_announces_the_starting_balance_when_it_starts()
    {
        var raised = 0;
        GameHandler.OnUpdateBalance += () => raised++;
        _f.Run.Step();
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_made_while_one_is_announced_leaves_no_listener_with_an_older_balance(bool spendOnTheValueEvent)
    {
        // Each listener notes the balance it is handed, what it is told was added, and the balance as it then stands.
        var before = new List<(double Handed, double Added, double Live)>();
        var after = new List<(double Handed, double Added, double Live)>();
        GameHandler.OnBalanceChanged += (balance, added) => before.Add((balance, added, _f.Ledger.CurrentBalance));
        // Spends during the announcement of the payment: before the value listeners hear of it, or between them.
        void Spend()
        {
            // The guard ends the recursion: the payment brings the balance to 100, the spend takes
            // it to 10, and the announcement of that spend finds too little to spend again.
            if (_f.Ledger.CurrentBalance >= 100)
            {
                _f.Ledger.AddToBalance(-90);
            }
        }
        if (spendOnTheValueEvent)
        {
            // Handlers run in the order they were attached, so attaching this one here places the
            // spend between the two noting listeners.
            GameHandler.OnBalanceChanged += (_, _) => Spend();
        }
        else
        {
            GameHandler.OnUpdateBalance += Spend;
        }
        GameHandler.OnBalanceChanged += (balance, added) => after.Add((balance, added, _f.Ledger.CurrentBalance));
        _f.Ledger.SetBalance(0);
        before.Clear();
        after.Clear();

        _f.Ledger.AddToBalance(100);

        Assert.Equal(10, _f.Ledger.CurrentBalance);
        // The amounts are sorted before comparing, so the order in which a listener hears them is
        // left open. What is fixed is that the handed balance matches the live one each time and
        // that the last one heard is 10.
        foreach (var heard in new[] { before, after })
        {
            Assert.All(heard, change => Assert.Equal(change.Live, change.Handed));
            Assert.Equal(10, heard[^1].Handed);
            // Both changes, each once.
            Assert.Equal([-90.0, 100.0], heard.Select(change => change.Added).Order());
        }
    }
}
