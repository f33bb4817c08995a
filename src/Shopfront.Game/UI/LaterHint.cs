using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>
/// One of the hints that come after the first run's tap and buy: shown once, while what it points at is due, and
/// done for good when the player does what it asks, or after it has been on screen for <see cref="ShownSeconds"/>.
/// </summary>
public sealed class LaterHint
{
    /// <summary>How long a hint the player does not follow stays, in real seconds, before it goes for good.</summary>
    public const float ShownSeconds = 20f;

    private float _shown;

    public LaterHint(Hint hint, int flag, RectTransform target)
    {
        View = hint;
        Flag = flag;
        Target = target;
    }

    public Hint View { get; }

    /// <summary>Its bit in the stored setting, set once it is done.</summary>
    public int Flag { get; }

    public RectTransform Target { get; }

    /// <summary>Shows or hides it for one frame; true when it has now been on screen long enough to be done.</summary>
    public bool Show(bool wanted, float seconds, float deltaSeconds)
    {
        if (!wanted || !Target.IsActiveAndEnabled)
        {
            View.Hide();
            return false;
        }

        View.ShowAt(Target.CanvasRect, seconds);
        _shown += deltaSeconds;
        return _shown >= ShownSeconds;
    }
}
