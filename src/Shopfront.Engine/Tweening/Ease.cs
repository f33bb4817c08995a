/*
 * Names the curve that a tween stores and Easing.Evaluate turns into a formula; a member without a
 * case there throws.
 */
namespace Shopfront.Engine.Tweening;

/// <summary>The standard (Penner) easing curves.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
