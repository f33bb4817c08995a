/*
 * Keeps the list of live tweens and steps them with the frame's scaled time. Both Value overloads
 * build a Tween stamped with the current frame, and Add lists it; a float tween travels in X with
 * Y at 0. Finished or cancelled tweens are only marked, and stay listed until Advance sweeps them
 * out.
 */
using System.Numerics;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;

namespace Shopfront.Engine.Tweening;

/// <summary>Creates tweens and advances them once per frame in game (scaled) time.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly GameTime _time;

    internal TweenRunner(GameTime time) => _time = time;

    public int ActiveCount => _tweens.Count(t => !t.IsDone);

    public Tween Value(GameObject owner, float from, float to, float duration) =>
        Add(new Tween(owner, new Vector2(from, 0f), new Vector2(to, 0f), duration, isVector: false, _time.FrameCount));

    public Tween Value(GameObject owner, Vector2 from, Vector2 to, float duration) =>
        Add(new Tween(owner, from, to, duration, isVector: true, _time.FrameCount));

    /// <summary>Stops every tween owned by <paramref name="owner"/>, without completion callbacks.</summary>
    public void CancelAll(GameObject owner)
    {
        // Marking without removing keeps the indexes steady when a tween's callback calls this
        // during Advance.
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Owner, owner))
            {
                t.Cancel();
            }
        }
    }

    internal void Advance()
    {
        var dt = _time.DeltaTime;
        var frame = _time.FrameCount;
        // Callbacks may add tweens during the pass; the count taken here leaves them for the next
        // one.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.CreatedFrame != frame)
            {
                tween.Step(dt);
            }
        }
        if (_tweens.Count > 0)
        {
            _tweens.RemoveAll(static t => t.IsDone);
        }
    }

    private Tween Add(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween.Owner);
        _tweens.Add(tween);
        return tween;
    }
}
