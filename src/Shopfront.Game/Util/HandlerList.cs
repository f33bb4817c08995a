namespace Shopfront.Game.Util;

/// <summary>
/// The handlers of an event that every row subscribes to. A multicast delegate copies all its handlers at each
/// removal, so rows that leave one by one cost the square of their number; here adding and removing take
/// constant time and raising allocates nothing. Handlers run in the order they were added; removing one takes
/// away the one added last that equals it, as removing from an event does. A handler removed while the event is
/// being raised is not called after its removal; one added meanwhile waits for the next raise.
/// </summary>
public sealed class HandlerList<T>
    where T : Delegate
{
    private readonly List<T?> _slots = new();

    // For each slot, the slot of the next older equal handler, or -1; and for each handler its newest slot.
    private readonly List<int> _older = new();
    private readonly Dictionary<T, int> _newest = new();
    private int _holes;
    private int _raising;

    /// <summary>Whether any handler is attached.</summary>
    public bool HasHandlers => _slots.Count > _holes;

    public void Add(T? handler)
    {
        if (handler is null)
        {
            return;
        }
        _older.Add(_newest.TryGetValue(handler, out var older) ? older : -1);
        _newest[handler] = _slots.Count;
        _slots.Add(handler);
    }

    public void Remove(T? handler)
    {
        if (handler is null || !_newest.TryGetValue(handler, out var slot))
        {
            return;
        }
        var older = _older[slot];
        if (older >= 0)
        {
            _newest[handler] = older;
        }
        else
        {
            _newest.Remove(handler);
        }
        _slots[slot] = null;
        _holes++;
        CompactWhenSparse();
    }

    public void Clear()
    {
        if (_raising > 0)
        {
            for (var i = 0; i < _slots.Count; i++)
            {
                _slots[i] = null;
            }
            _holes = _slots.Count;
            _newest.Clear();
            return;
        }
        _slots.Clear();
        _older.Clear();
        _newest.Clear();
        _holes = 0;
    }

    /// <summary>Calls <paramref name="call"/> with each handler, oldest first.</summary>
    public void Raise(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Raise(call, static (handler, call) => call(handler));
    }

    /// <summary>Calls <paramref name="call"/> with each handler and <paramref name="arg"/>, oldest first.</summary>
    public void Raise<TArg>(TArg arg, Action<T, TArg> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _raising++;
        try
        {
            var count = _slots.Count;
            for (var i = 0; i < count; i++)
            {
                if (_slots[i] is { } handler)
                {
                    call(handler, arg);
                }
            }
        }
        finally
        {
            _raising--;
            CompactWhenSparse();
        }
    }

    // Closing the holes once they are half the list keeps removal constant on the whole; never during a raise,
    // whose walk goes by slot.
    private void CompactWhenSparse()
    {
        if (_raising > 0 || _holes == 0 || _holes * 2 < _slots.Count)
        {
            return;
        }
        var write = 0;
        _newest.Clear();
        for (var read = 0; read < _slots.Count; read++)
        {
            if (_slots[read] is not { } handler)
            {
                continue;
            }
            _slots[write] = handler;
            _older[write] = _newest.TryGetValue(handler, out var older) ? older : -1;
            _newest[handler] = write;
            write++;
        }
        _slots.RemoveRange(write, _slots.Count - write);
        _older.RemoveRange(write, _older.Count - write);
        _holes = 0;
    }
}
