using System.Collections;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Timing;

/// <summary>
/// Frame-stepped routines. A routine runs to its first yield when started, then resumes after the
/// frame's updates: yield null for the next frame, a <see cref="WaitForSeconds"/> for game time, a
/// <see cref="WaitForSecondsRealtime"/> for real time, another routine to wait for it. Routines belong to
/// their component and are dropped when it is disabled or destroyed.
/// </summary>
public sealed class Coroutines
{
    private readonly List<Coroutine> _running = new();
    private readonly GameTime _time;
    private readonly GameHost _host;

    internal Coroutines(GameTime time, GameHost host)
    {
        _time = time;
        _host = host;
    }

    public int RunningCount => _running.Count(r => !r.IsDone);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        _running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            coroutine.IsDone = true;
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in _running)
        {
            if (ReferenceEquals(c.Owner, owner))
            {
                c.IsDone = true;
            }
        }
    }

    internal void Advance()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.LastStepFrame == _time.FrameCount)
            {
                continue;
            }

            if (c.WaitingFor is { IsDone: false })
            {
                continue;
            }

            if (_time.Time < c.ResumeAtGameTime || _time.UnscaledTime < c.ResumeAtRealTime)
            {
                continue;
            }

            Step(c);
        }
        // A routine that waits for another resumes in the frame the other one ends, even when it was
        // looked at earlier in this pass.
        for (var resumed = true; resumed;)
        {
            resumed = false;
            for (var i = 0; i < _running.Count; i++)
            {
                var c = _running[i];
                if (!c.IsDone && c.WaitingFor is { IsDone: true } && c.LastStepFrame != _time.FrameCount)
                {
                    Step(c);
                    resumed = true;
                }
            }
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    private void Step(Coroutine c)
    {
        c.LastStepFrame = _time.FrameCount;
        c.WaitingFor = null;
        c.ResumeAtGameTime = double.NegativeInfinity;
        c.ResumeAtRealTime = double.NegativeInfinity;
        while (!c.IsDone)
        {
            var top = c.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (_host.CatchComponentExceptions)
            {
                _host.ReportException(c.Owner, e);
                c.IsDone = true;
                return;
            }
            if (!moved)
            {
                c.Frames.Pop();
                if (c.Frames.Count == 0)
                {
                    c.IsDone = true;
                }

                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    c.ResumeAtGameTime = _time.Time + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    c.ResumeAtRealTime = _time.UnscaledTime + wait.Seconds;
                    return;
                case Coroutine other:
                    c.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    c.Frames.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }
}
