namespace Shopfront.Game.Util;

/// <summary>
/// A binary heap of slots by one edge each, the lowest edge on top (or the highest, for a heap of lower edges),
/// that knows where every slot stands in it, so that a slot's edge can be moved or taken out in logarithmic time.
/// </summary>
internal sealed class EdgeHeap
{
    private readonly bool _highestOnTop;
    private int[] _heap = new int[16];
    private int[] _at = new int[16];
    private double[] _edge = new double[16];
    private int _count;

    public EdgeHeap(bool highestOnTop)
    {
        _highestOnTop = highestOnTop;
        Array.Fill(_at, -1);
    }

    public int Count => _count;

    /// <summary>The slot on top; only while <see cref="Count"/> is above 0.</summary>
    public int Top => _heap[0];

    public double TopEdge => _edge[_heap[0]];

    public bool Contains(int slot) => slot < _at.Length && _at[slot] >= 0;

    /// <summary>Puts <paramref name="slot"/> in at <paramref name="edge"/>, or moves it there if it is in already.</summary>
    public void Set(int slot, double edge)
    {
        Grow(slot);
        _edge[slot] = edge;
        var at = _at[slot];
        if (at < 0)
        {
            if (_count == _heap.Length)
            {
                Array.Resize(ref _heap, _count * 2);
            }

            at = _count++;
            _heap[at] = slot;
            _at[slot] = at;
        }

        Place(at);
    }

    public void Remove(int slot)
    {
        if (!Contains(slot))
        {
            return;
        }

        var at = _at[slot];
        _at[slot] = -1;
        _count--;
        if (at == _count)
        {
            return;
        }

        var last = _heap[_count];
        _heap[at] = last;
        _at[last] = at;
        Place(at);
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            _at[_heap[i]] = -1;
        }

        _count = 0;
    }

    private void Grow(int slot)
    {
        if (slot < _at.Length)
        {
            return;
        }

        var size = Math.Max(slot + 1, _at.Length * 2);
        var old = _at.Length;
        Array.Resize(ref _at, size);
        Array.Fill(_at, -1, old, size - old);
        Array.Resize(ref _edge, size);
    }

    // Edges are prices and balances: never NaN here, so plain comparisons order them.
    private bool Above(int a, int b) => _highestOnTop ? _edge[a] > _edge[b] : _edge[a] < _edge[b];

    private void Place(int at)
    {
        while (at > 0)
        {
            var parent = (at - 1) / 2;
            if (!Above(_heap[at], _heap[parent]))
            {
                break;
            }

            Swap(at, parent);
            at = parent;
        }

        while (true)
        {
            var best = at;
            var left = (2 * at) + 1;
            if (left < _count && Above(_heap[left], _heap[best]))
            {
                best = left;
            }

            if (left + 1 < _count && Above(_heap[left + 1], _heap[best]))
            {
                best = left + 1;
            }

            if (best == at)
            {
                return;
            }

            Swap(at, best);
            at = best;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _at[_heap[a]] = a;
        _at[_heap[b]] = b;
    }
}
