/*
 * Checks that HandlerList behaves like a C# event in order and equality, and settles what happens
 * when handlers change the list while it is being raised. Handlers append their names to the
 * shared _calls list, so its content shows both who ran and in what order. Recorder supplies
 * handlers with separate targets, which makes them distinguishable by delegate equality.
 */
using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Util;

public sealed class HandlerListTests
{
    private readonly List<string> _calls = new();
    private readonly HandlerList<Action> _list = new();

    [Fact]
    public void Handlers_run_oldest_first_and_a_removal_takes_the_newest_equal_one()
    {
        Action a = () => _calls.Add("a");
        Action b = () => _calls.Add("b");
        _list.Add(a);
        _list.Add(b);
        _list.Add(a);

        // The list is a, b, a. Taking the newest leaves a, b; taking the oldest would leave b, a.
        _list.Remove(a);
        _list.Raise(static h => h());

        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void A_handler_equal_to_one_added_removes_it_as_an_event_would()
    {
        var owner = new Recorder(_calls, "row");
        // Each use of owner.Call creates a new delegate. Two are equal when target and method
        // match, so the other recorder, with the same method but another target, must stay.
        _list.Add(owner.Call);
        _list.Add(new Recorder(_calls, "other").Call);

        // A fresh delegate over the same target and method, as "-=" hands in.
        _list.Remove(owner.Call);
        _list.Raise(static h => h());

        Assert.Equal(["other"], _calls);
    }

    [Fact]
    public void Many_removals_keep_the_order_of_the_rest()
    {
        var recorders = Enumerable.Range(0, 100).Select(i => new Recorder(_calls, i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        recorders.ForEach(r => _list.Add(r.Call));

        // Removes 66 of the 100 handlers, leaving the 34 whose index is a multiple of three.
        foreach (var r in recorders.Where((_, i) => i % 3 != 0))
        {
            _list.Remove(r.Call);
        }
        // Handler 1 was among those removed; added again, it must go to the end and not back to
        // its old place.
        _list.Add(recorders[1].Call);
        _list.Raise(static h => h());

        Assert.Equal([.. Enumerable.Range(0, 100).Where(i => i % 3 == 0).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), "1"], _calls);
        Assert.True(_list.HasHandlers);
    }

    [Fact]
    public void A_handler_removed_during_a_raise_is_not_called_after_and_one_added_waits_for_the_next()
    {
        var late = new Recorder(_calls, "late");
        var removed = new Recorder(_calls, "removed");
        _list.Add(() =>
        {
            _calls.Add("first");
            // The removed handler is next in line during this very raise and must be skipped,
            // while the late one is in the list but waits for the next raise.
            _list.Remove(removed.Call);
            _list.Add(late.Call);
        });
        _list.Add(removed.Call);

        _list.Raise(static h => h());
        Assert.Equal(["first"], _calls);

        _calls.Clear();
        _list.Raise(static h => h());
        Assert.Equal(["first", "late"], _calls);
    }

    [Fact]
    public void Clearing_leaves_no_handler_even_during_a_raise()
    {
        _list.Add(() =>
        {
            _calls.Add("first");
            _list.Clear();
        });
        _list.Add(() => _calls.Add("second"));

        _list.Raise(static h => h());
        // The second raise checks that clearing lasts, not just that it cut the first one short.
        _list.Raise(static h => h());

        Assert.Equal(["first"], _calls);
        Assert.False(_list.HasHandlers);
    }

    [Fact]
    public void A_raise_with_an_argument_hands_it_to_every_handler()
    {
        var amounts = new HandlerList<Action<double>>();
        var seen = new List<double>();
        amounts.Add(seen.Add);
        amounts.Add(x => seen.Add(-x));

        // The amount travels as a separate argument, so the callback can be static and capture
        // nothing.
        amounts.Raise(2.5, static (h, amount) => h(amount));

        Assert.Equal([2.5, -2.5], seen);
    }

    private sealed class Recorder(List<string> calls, string name)
    {
        public void Call() => calls.Add(name);
    }
}
