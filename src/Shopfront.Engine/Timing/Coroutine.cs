using System.Collections;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Timing;

/// <summary>A running routine of a component. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal double ResumeAtGameTime { get; set; } = double.NegativeInfinity;

    internal double ResumeAtRealTime { get; set; } = double.NegativeInfinity;

    internal Coroutine? WaitingFor { get; set; }

    /// <summary>The frame in which it last stepped; a routine steps at most once per frame.</summary>
    internal int LastStepFrame { get; set; } = -1;
}
