/*
 * Tests that BalanceLedger announces each change made by AddToBalance and SetBalance and keeps the
 * balance finite. A handler attached in the constructor records the changes, and tests compare
 * that list with what they expect. Assigning CurrentBalance raises no event, so tests use it to
 * prepare a balance without adding to the list.
 */
using Shopfront.Economy.Ledger;

namespace Shopfront.Economy.Tests.Ledger;

public class BalanceLedgerTests
{
    private readonly BalanceLedger _ledger = new();
    /// <summary>
    /// Seen is the ledger's balance read inside the handler. It equals Balance only if the ledger
    /// is updated before the event is raised.
    /// </summary>
    private readonly List<(double Balance, double Delta, BalanceChangeKind Kind, double Seen)> _changes = [];

    /// <summary>
    /// xUnit creates a new instance for each test case, so the ledger and the list start empty
    /// every time.
    /// </summary>
    public BalanceLedgerTests()
    {
        _ledger.BalanceChanged += (balance, delta, kind) => _changes.Add((balance, delta, kind, _ledger.CurrentBalance));
    }

    [Theory]
    [InlineData(5.0)]
    [InlineData(-5.0)]
    [InlineData(0.0)]
    public void Adding_announces_the_new_balance_and_the_amount_as_an_addition(double amount)
    {
        _ledger.CurrentBalance = 10;

        _ledger.AddToBalance(amount);

        Assert.Equal([(10 + amount, amount, BalanceChangeKind.Added, 10 + amount)], _changes);
    }

    [Fact]
    public void Setting_announces_the_new_balance_and_the_difference_as_a_set_even_without_a_change()
    {
        _ledger.SetBalance(100);
        _ledger.SetBalance(40);
        _ledger.SetBalance(40);

        // The delta is new minus old: 100, then 40 - 100 = -60, then 0. Setting the same balance
        // again is still announced.
        Assert.Equal(
            [(100.0, 100.0, BalanceChangeKind.Set, 100.0), (40.0, -60.0, BalanceChangeKind.Set, 40.0), (40.0, 0.0, BalanceChangeKind.Set, 40.0)],
            _changes);
    }

    [Fact]
    public void The_balance_itself_changes_silently_and_spending_is_never_refused()
    {
        _ledger.CurrentBalance = 100;
        Assert.Empty(_changes);

        Assert.True(_ledger.CanBuy(100));
        // The comparison has no tolerance, so a price a fraction above the balance is refused.
        Assert.False(_ledger.CanBuy(100.0000001));
        _ledger.AddToBalance(-250);
        Assert.Equal(-150, _ledger.CurrentBalance);
    }

    /// <summary>
    /// Adding 1e308 to 1e308 would exceed the range, so the balance stops at double.MaxValue and
    /// the delta is only what was really added. Adding NaN changes nothing but is still announced
    /// with 0, while setting NaN gives a balance of 0.
    /// </summary>
    public static TheoryData<string, Action<BalanceLedger>, double, double> Overflows => new()
    {
        // name, what is done to a balance of 1e308, the balance afterwards, the change announced
        { "a profit past the largest amount", l => l.AddToBalance(1e308), double.MaxValue, double.MaxValue - 1e308 },
        { "an infinite payment", l => l.AddToBalance(double.NegativeInfinity), -double.MaxValue, -double.MaxValue - 1e308 },
        { "an amount that is no number", l => l.AddToBalance(double.NaN), 1e308, 0 },
        { "an infinite balance set", l => l.SetBalance(double.PositiveInfinity), double.MaxValue, double.MaxValue - 1e308 },
        { "a balance set to no number", l => l.SetBalance(double.NaN), 0, -1e308 },
    };

    [Theory]
    [MemberData(nameof(Overflows))]
    public void The_balance_stays_a_finite_amount_and_the_change_announced_is_the_change_made(string name, Action<BalanceLedger> change, double after, double delta)
    {
        // The name only labels the case in the test output.
        Assert.NotNull(name);
        _ledger.CurrentBalance = 1e308;

        change(_ledger);

        Assert.Equal(after, _ledger.CurrentBalance);
        Assert.Equal(delta, Assert.Single(_changes).Delta);
    }

    [Fact]
    public void A_balance_set_directly_past_the_range_is_held_at_the_largest_amount()
    {
        _ledger.CurrentBalance = double.NegativeInfinity;

        Assert.Equal(-double.MaxValue, _ledger.CurrentBalance);
    }

    /// <summary>
    /// NaN compares false with everything, so a price of NaN is not more than the balance and can
    /// be bought. An infinite price is above even the largest balance.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, false)]
    [InlineData(double.NaN, true)]
    [InlineData(double.MaxValue, true)]
    public void Can_buy_is_the_balance_not_being_less_than_the_price(double price, bool canBuy)
    {
        _ledger.CurrentBalance = double.MaxValue;

        Assert.Equal(canBuy, _ledger.CanBuy(price));
    }
}
