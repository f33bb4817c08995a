using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Timing;

/// <summary>
/// Timed calls by name, in game time: once after a delay, or repeating. Each belongs to a component and
/// is dropped when that component is disabled or destroyed. A call falls due in the first frame whose
/// scaled time reaches it, and a repeating call fires at most once per frame.
/// </summary>
public sealed class TimedCalls
{
    private readonly List<TimedCall> _calls = new();
    private readonly GameTime _time;
    private readonly GameHost _host;

    internal TimedCalls(GameTime time, GameHost host)
    {
        _time = time;
        _host = host;
    }

    public int PendingCount => _calls.Count(c => !c.Cancelled);

    internal void Schedule(Component owner, Action method, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(method);
        _calls.Add(new TimedCall(owner, method, _time.Time + Math.Max(0f, delay), interval));
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var call in _calls)
        {
            if (ReferenceEquals(call.Owner, owner) && (name is null || call.Name == name))
            {
                call.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Component owner, string name) =>
        _calls.Exists(c => !c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Name == name);

    /// <summary>Seconds of game time until the first pending call of <paramref name="name"/> falls due; null when none is pending.</summary>
    internal double? DueIn(Component owner, string name)
    {
        double? due = null;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (!call.Cancelled && ReferenceEquals(call.Owner, owner) && call.Name == name && !(call.Due >= due))
            {
                due = call.Due;
            }
        }
        return due is { } at ? Math.Max(0.0, at - _time.Time) : null;
    }

    internal void DropOwnedBy(Component owner) => Cancel(owner, null);

    internal void Advance()
    {
        var now = _time.Time;
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.Due > now)
            {
                continue;
            }

            if (call.Interval > 0f)
            {
                call.Due += call.Interval;
            }
            else
            {
                call.Cancelled = true;
            }

            _host.Guard(call.Owner, call.Method);
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }
}
