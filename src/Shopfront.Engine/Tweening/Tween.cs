using System.Numerics;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Tweening;

/// <summary>
/// A value tween from a start to an end value over a duration of game time with an easing curve, owned
/// by a scene object (it stops, without completing, when the owner is destroyed). Its first step comes
/// in the frame after it was created; the start callback runs at that first step, then the step callback
/// with the eased value every frame, then the completion callback once the duration has passed.
/// </summary>
public sealed class Tween
{
    private Action<float>? _onFloat;
    private Action<Vector2>? _onVector;
    private Action? _onStart;
    private Action? _onComplete;

    internal Tween(GameObject owner, Vector2 from, Vector2 to, float duration, bool isVector, int createdFrame)
    {
        Owner = owner;
        From = from;
        To = to;
        Duration = Math.Max(0f, duration);
        IsVector = isVector;
        CreatedFrame = createdFrame;
    }

    public GameObject Owner { get; }

    public Vector2 From { get; }

    public Vector2 To { get; }

    public float Duration { get; }

    public bool IsVector { get; }

    public Ease Ease { get; private set; } = Ease.Linear;

    public float Delay { get; private set; }

    public double Elapsed { get; private set; }

    public bool Started { get; private set; }

    public bool IsDone { get; private set; }

    internal int CreatedFrame { get; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetOnUpdate(Action<float> onStep)
    {
        _onFloat = onStep;
        return this;
    }

    public Tween SetOnUpdate(Action<Vector2> onStep)
    {
        _onVector = onStep;
        return this;
    }

    public Tween SetOnStart(Action onStart)
    {
        _onStart = onStart;
        return this;
    }

    public Tween SetOnComplete(Action onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>Stops the tween where it stands; no completion callback.</summary>
    public void Cancel() => IsDone = true;

    /// <summary>The eased value at a given elapsed time (x alone for a float tween).</summary>
    public Vector2 ValueAt(double elapsed)
    {
        var t = Duration <= 0f ? 1f : (float)(elapsed / Duration);
        var k = Easing.Evaluate(Ease, t);
        return From + (To - From) * k;
    }

    internal void Step(float dt)
    {
        if (IsDone)
        {
            return;
        }

        if (!Owner.IsAlive())
        {
            IsDone = true;
            return;
        }
        double step = dt;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f)
            {
                return;
            }

            step = -Delay;
            Delay = 0f;
        }
        if (!Started)
        {
            Started = true;
            _onStart?.Invoke();
        }
        Elapsed = Math.Min(Duration, Elapsed + step);
        var value = ValueAt(Elapsed);
        if (IsVector)
        {
            _onVector?.Invoke(value);
        }
        else
        {
            _onFloat?.Invoke(value.X);
        }

        if (Elapsed >= Duration && !IsDone)
        {
            IsDone = true;
            _onComplete?.Invoke();
        }
    }
}
