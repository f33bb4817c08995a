using System.Numerics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>
/// One hint: a ring around what it points at and a bubble with its word beside it, pulsing gently. It catches no
/// taps, so the tap it asks for reaches what lies under it.
/// </summary>
public sealed class Hint : Component
{
    /// <summary>Seconds of one pulse, from bright to faint and back.</summary>
    public const float PulseSeconds = 1.4f;

    /// <summary>The faintest the hint gets.</summary>
    public const float FaintestAlpha = 0.7f;

    public RectTransform? ring;
    public RectTransform? bubble;
    public CanvasGroup? pulse;

    /// <summary>Where the bubble sits against the ring's target: its offset from the target's top-left corner.</summary>
    public Vector2 bubbleOffset;

    public bool IsShown => GameObject.ActiveSelf;

    public void ShowAt(Rect target, float seconds)
    {
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        ring?.SetTopLeft(target.X - 8f, target.Y - 8f, target.Width + 16f, target.Height + 16f);
        if (bubble is not null)
        {
            var size = bubble.SizeDelta;
            bubble.SetTopLeft(target.X + bubbleOffset.X, target.Y + bubbleOffset.Y, size.X, size.Y);
        }

        if (pulse is not null)
        {
            var wave = 0.5f + 0.5f * MathF.Cos(seconds * MathF.Tau / PulseSeconds);
            pulse.Alpha = FaintestAlpha + (1f - FaintestAlpha) * wave;
        }
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }
}
