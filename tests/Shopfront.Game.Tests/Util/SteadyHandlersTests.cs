/*
 * Checks which handlers SteadyHandlers.Raise calls. Add returns an int ticket, Keep gives that
 * ticket's handler a range from a lower bound up to but not including an upper one, and Raise
 * passes over the handlers whose range holds the amount. A call uses the range up, so a handler
 * that wants to be left alone again must keep a new one while it runs. One test compares long
 * random runs with a plain dictionary model; the others pin changes made from inside a handler and
 * the life of tickets.
 */
using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Util;

public sealed class SteadyHandlersTests
{
    /// <summary>
    /// Few values, so that ranges and amounts often meet exactly on a bound, with both infinities
    /// among them.
    /// </summary>
    private static readonly double[] s_edges = [double.NegativeInfinity, -5, 0, 1, 2, 3, 5, 8, 13, double.PositiveInfinity];

    private readonly SteadyHandlers _list = new();
    private readonly List<int> _called = new();

    /// <summary>
    /// Random adds, removals, ranges kept and forgotten, and raises: each raise calls exactly the handlers a walk of all
    /// of them would find outside their range (or without one), and a called handler is without a range afterwards.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_raise_calls_exactly_the_handlers_whose_range_the_amount_left(int seed)
    {
        var random = new Random(seed);
        // The model: for each attached handler, its range, or none.
        var ranges = new Dictionary<int, (double From, double Below)?>();
        // Handlers go by ids of their own because the list gives a removed handler's ticket out
        // again.
        var tickets = new Dictionary<int, int>();
        var next = 0;
        for (var step = 0; step < 3000; step++)
        {
            // Of ten rolls one adds, one removes, four keep a range, one forgets and three raise.
            // An empty list always adds, so Pick has something to choose from.
            var roll = random.Next(10);
            if (roll == 0 || tickets.Count == 0)
            {
                var id = next++;
                tickets[id] = _list.Add(() => _called.Add(id));
                ranges[id] = null;
            }
            else if (roll == 1)
            {
                var id = Pick(random, tickets);
                _list.Remove(tickets[id]);
                tickets.Remove(id);
                ranges.Remove(id);
            }
            else if (roll <= 5)
            {
                var id = Pick(random, tickets);
                // The bounds are drawn independently, so a range such as 5 to 2 occurs; it holds
                // no amount, and its handler is called at the next raise.
                var (from, below) = (Edge(random), Edge(random));
                _list.Keep(tickets[id], from, below);
                ranges[id] = (from, below);
            }
            else if (roll == 6)
            {
                var id = Pick(random, tickets);
                _list.Forget(tickets[id]);
                ranges[id] = null;
            }
            else
            {
                // Lands half below, on or half above an edge, and now and then on NaN.
                var amount = random.Next(12) == 0 ? double.NaN : Edge(random) + (random.Next(3) - 1) * 0.5;
                _called.Clear();
                _list.Raise(amount);

                // The negated form matters for NaN: both comparisons are false, so NaN lies
                // outside even an unbounded range and calls every handler.
                var expected = ranges.Where(pair => pair.Value is not { } range || !(amount >= range.From && amount < range.Below))
                    .Select(pair => pair.Key).Order().ToList();
                // Both sides are sorted, so the order of calls is left open, while a handler
                // called twice would show.
                Assert.Equal(expected, _called.Order().ToList());
                foreach (var id in expected)
                {
                    ranges[id] = null;
                }
            }

            Assert.Equal(tickets.Count, _list.Count);
        }
    }

    [Fact]
    public void A_handler_called_keeps_the_range_it_keeps_while_called_and_none_if_it_keeps_none()
    {
        // Declared before Add because the handler needs its own ticket, which is known only once
        // Add has returned.
        var keeping = -1;
        keeping = _list.Add(() =>
        {
            _called.Add(1);
            _list.Keep(keeping, 10, 20);
        });
        _list.Add(() => _called.Add(2));

        var calls = new List<int[]>();
        foreach (var amount in new[] { 0.0, 10, 15, 19.99, 20 })
        {
            _called.Clear();
            _list.Raise(amount);
            calls.Add([.. _called.Order()]);
        }

        // At 0 neither has a range and both are called. The first then keeps 10 to 20, which holds
        // 10, 15 and 19.99 but not 20; the second never keeps one and is called each time.
        Assert.Equal([[1, 2], [2], [2], [2], [1, 2]], calls);
    }

    [Fact]
    public void A_change_made_by_a_handler_reaches_every_handler_whose_range_it_leaves()
    {
        var balance = 0.0;
        var seen = new Dictionary<string, double>();
        var tickets = new Dictionary<string, int>();
        void Watch(string name, double width, Action? also = null) => tickets[name] = _list.Add(() =>
        {
            // Runs before the balance is recorded, so the spender notes what it left and keeps its
            // range around that.
            also?.Invoke();
            seen[name] = balance;
            _list.Keep(tickets[name], balance - width, balance + width);
        });
        // Spends down to 3 while 100 is announced, and announces that at once, as the ledger does.
        Watch("spender", 1, () =>
        {
            if (balance == 100)
            {
                // The balance changes before the inner raise, so a spender called again finds 3
                // and does not spend twice.
                balance = 3;
                _list.Raise(balance);
            }
        });
        Watch("near", 1);
        Watch("wide", 200);
        // After the raise at 0 this one keeps -60 to 60, which 100 leaves but 3 does not. The
        // inner raise of 3 gives no reason to call it, so the outer one still has to. "near" is
        // left by both amounts.
        Watch("far", 60);
        _list.Raise(balance);
        seen.Clear();

        balance = 100;
        _list.Raise(balance);

        // "wide" never left its range; the others end having seen the last balance, whichever raise reached them.
        Assert.Equal(["far", "near", "spender"], seen.Keys.Order());
        Assert.All(seen.Values, value => Assert.Equal(3, value));
    }

    [Fact]
    public void A_handler_removed_during_a_raise_is_not_called_after_its_removal()
    {
        int first = -1, second = -1;
        first = _list.Add(() =>
        {
            _called.Add(1);
            _list.Remove(second);
        });
        second = _list.Add(() =>
        {
            _called.Add(2);
            _list.Remove(first);
        });

        _list.Raise(0);

        // Each handler removes the other, so whichever comes first must be the only one called,
        // and the test needs no fixed order.
        Assert.Single(_called);
        Assert.Equal(1, _list.Count);
    }

    [Fact]
    public void A_ticket_of_none_or_of_a_removed_handler_does_nothing()
    {
        var first = _list.Add(() => _called.Add(1));
        _list.Remove(first);
        var second = _list.Add(() => _called.Add(2));

        _list.Keep(-1, 0, 1);
        _list.Remove(-1);
        _list.Forget(-1);
        _list.Raise(5);

        Assert.Equal([2], _called);
        Assert.Equal(1, _list.Count);
        _list.Clear();
        _list.Raise(5);
        Assert.Equal([2], _called);
        Assert.Equal(0, _list.Count);
        // The freed ticket went to the next handler, so whoever removes a handler must drop its
        // ticket: the old number now means the second one.
        Assert.Equal(first, second);
    }

    private static double Edge(Random random) => s_edges[random.Next(s_edges.Length)];

    /// <summary>
    /// Needs at least one ticket, since ElementAt throws on an empty dictionary.
    /// </summary>
    private static int Pick(Random random, Dictionary<int, int> tickets) => tickets.Keys.ElementAt(random.Next(tickets.Count));
}
