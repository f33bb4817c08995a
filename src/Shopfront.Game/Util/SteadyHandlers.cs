namespace Shopfront.Game.Util;

/// <summary>
/// Handlers of a changing amount (the balance) that may each say between which amounts they have nothing to do:
/// a range from <c>from</c> (included) to <c>below</c> (excluded). A raise calls every handler whose range the
/// amount has left and every handler that keeps none, and no other; the ranges' edges stand in two heaps, so a raise
/// costs the handlers it calls rather than all of them. A called handler has no range any more until it keeps one
/// again. An amount that is not a number lies in no range. Adding, removing and keeping take logarithmic time at
/// most, raising allocates nothing once its lists have grown. A handler removed during a raise is not called after
/// its removal; one added meanwhile waits for the next raise. The order in which the due handlers are called is
/// not that of their adding: they must not depend on one another.
/// </summary>
public sealed class SteadyHandlers
{
    private readonly EdgeHeap _lower = new(highestOnTop: true);
    private readonly EdgeHeap _upper = new(highestOnTop: false);
    private readonly List<Action?> _handlers = new();
    private readonly List<int> _generation = new();
    private readonly Stack<int> _free = new();

    // The handlers without a range, and where each stands in that list (-1 for one with a range or none at all).
    private readonly List<int> _unranged = new();
    private readonly List<int> _unrangedAt = new();

    // One list of due handlers for each raise under way, since a handler may change the amount again.
    private readonly List<List<(int Slot, int Generation)>> _due = new();
    private int _raising;

    /// <summary>How many handlers are attached.</summary>
    public int Count => _handlers.Count - _free.Count;

    /// <summary>Attaches <paramref name="handler"/>, without a range: it is called at the next raise. Returns its ticket.</summary>
    public int Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        int slot;
        if (_free.Count > 0)
        {
            slot = _free.Pop();
            _handlers[slot] = handler;
        }
        else
        {
            slot = _handlers.Count;
            _handlers.Add(handler);
            _generation.Add(0);
            _unrangedAt.Add(-1);
        }

        AddUnranged(slot);
        return slot;
    }

    /// <summary>Detaches the handler of <paramref name="ticket"/>; a ticket of none (negative) or one already detached does nothing.</summary>
    public void Remove(int ticket)
    {
        if (!IsAttached(ticket))
        {
            return;
        }

        _lower.Remove(ticket);
        _upper.Remove(ticket);
        RemoveUnranged(ticket);
        _handlers[ticket] = null;
        _generation[ticket]++;
        _free.Push(ticket);
    }

    /// <summary>
    /// From now on the handler of <paramref name="ticket"/> is called only once the amount is less than
    /// <paramref name="from"/> or not less than <paramref name="below"/> (or not a number). A range with an edge that
    /// is not a number is no range.
    /// </summary>
    public void Keep(int ticket, double from, double below)
    {
        if (!IsAttached(ticket))
        {
            return;
        }

        if (double.IsNaN(from) || double.IsNaN(below))
        {
            Forget(ticket);
            return;
        }

        RemoveUnranged(ticket);
        _lower.Set(ticket, from);
        _upper.Set(ticket, below);
    }

    /// <summary>The handler of <paramref name="ticket"/> keeps no range: it is called at every raise until it keeps one.</summary>
    public void Forget(int ticket)
    {
        if (!IsAttached(ticket))
        {
            return;
        }

        _lower.Remove(ticket);
        _upper.Remove(ticket);
        AddUnranged(ticket);
    }

    /// <summary>Calls the handlers whose range <paramref name="amount"/> is outside of, and those that keep none.</summary>
    public void Raise(double amount)
    {
        if (_raising == _due.Count)
        {
            _due.Add(new List<(int, int)>());
        }

        var due = _due[_raising];
        _raising++;
        try
        {
            Collect(amount, due);
            foreach (var (slot, generation) in due)
            {
                if (_generation[slot] == generation && _handlers[slot] is { } handler)
                {
                    Forget(slot);
                    handler();
                }
            }
        }
        finally
        {
            due.Clear();
            _raising--;
        }
    }

    public void Clear()
    {
        for (var slot = 0; slot < _handlers.Count; slot++)
        {
            if (_handlers[slot] is not null)
            {
                Remove(slot);
            }
        }
    }

    private bool IsAttached(int ticket) => ticket >= 0 && ticket < _handlers.Count && _handlers[ticket] is not null;

    // Every due handler leaves the heaps and the unranged list before any is called: it is handed no range.
    private void Collect(double amount, List<(int Slot, int Generation)> due)
    {
        foreach (var slot in _unranged)
        {
            _unrangedAt[slot] = -1;
            due.Add((slot, _generation[slot]));
        }

        _unranged.Clear();
        var any = double.IsNaN(amount);
        while (_lower.Count > 0 && (any || _lower.TopEdge > amount))
        {
            TakeOut(_lower.Top, due);
        }

        while (_upper.Count > 0 && (any || _upper.TopEdge <= amount))
        {
            TakeOut(_upper.Top, due);
        }
    }

    private void TakeOut(int slot, List<(int Slot, int Generation)> due)
    {
        _lower.Remove(slot);
        _upper.Remove(slot);
        due.Add((slot, _generation[slot]));
    }

    private void AddUnranged(int slot)
    {
        if (_unrangedAt[slot] >= 0)
        {
            return;
        }

        _unrangedAt[slot] = _unranged.Count;
        _unranged.Add(slot);
    }

    private void RemoveUnranged(int slot)
    {
        var at = _unrangedAt[slot];
        if (at < 0)
        {
            return;
        }

        var last = _unranged[^1];
        _unranged[at] = last;
        _unrangedAt[last] = at;
        _unranged.RemoveAt(_unranged.Count - 1);
        _unrangedAt[slot] = -1;
    }
}
