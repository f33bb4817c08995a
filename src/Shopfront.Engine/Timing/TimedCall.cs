using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Timing;

/// <summary>One pending timed call: a method of a component, due at a moment of game time.</summary>
internal sealed class TimedCall
{
    public TimedCall(Component owner, Action method, double due, float interval)
    {
        Owner = owner;
        Method = method;
        Name = method.Method.Name;
        Due = due;
        Interval = interval;
    }

    public Component Owner { get; }

    public Action Method { get; }

    public string Name { get; }

    public double Due { get; set; }

    public float Interval { get; }

    public bool Cancelled { get; set; }
}
