namespace Shopfront.Economy.Simulation;

/// <summary>
/// For each business id, where its first record stands in one list. Follows the list it is asked about: another
/// list, or the same one grown or shrunk, is read again before it answers.
/// </summary>
internal sealed class FirstMatches<T>
    where T : class
{
    private readonly Func<T, int> _businessId;
    private readonly Dictionary<int, int> _first = new();
    private List<T>? _list;
    private int _count = -1;

    public FirstMatches(Func<T, int> businessId)
    {
        _businessId = businessId;
    }

    public T? Find(List<T>? list, int id)
    {
        if (list is null)
        {
            return null;
        }

        if (!ReferenceEquals(list, _list) || list.Count != _count)
        {
            Build(list);
        }

        if (!_first.TryGetValue(id, out var at))
        {
            return null;
        }

        // An entry replaced or re-pointed since the table was built: the table is out of date, so it is built anew.
        if (list[at] is { } record && _businessId(record) == id)
        {
            return record;
        }

        Build(list);
        return _first.TryGetValue(id, out at) ? list[at] : null;
    }

    private void Build(List<T> list)
    {
        _first.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } record)
            {
                _first.TryAdd(_businessId(record), i);
            }
        }

        _list = list;
        _count = list.Count;
    }
}
