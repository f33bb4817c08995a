using System.Globalization;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>
/// The stopwatch while the time booster runs, where the booster button was: "x5" and the seconds left. The boost
/// lasts 60 seconds of game time, which at five times the speed are 12 seconds of the player's; those are what it
/// counts down. It reads the main screen's pending reset, so a boost cut short shows the time it really has left.
/// </summary>
public sealed class BoostCountdown : Component
{
    public GameUI? gameUI;

    /// <summary>The stopwatch's own object, shown only during a boost.</summary>
    public GameObject? stopwatch;

    public TextLabel? label;

    private int _shownSeconds = -1;

    protected override void LateUpdate()
    {
        var boosting = gameUI is { runningTimerBoost: true };
        if (stopwatch is not null && stopwatch.ActiveSelf != boosting)
        {
            stopwatch.SetActive(boosting);
        }

        if (!boosting || label is null)
        {
            _shownSeconds = -1;
            return;
        }

        var gameSeconds = gameUI!.SecondsUntilInvoke(nameof(GameUI.ResetTimeScale)) ?? 0.0;
        var seconds = Time.TimeScale > 0f ? (int)Math.Ceiling(gameSeconds / Time.TimeScale - 1e-6) : 0;
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"x{GameUI.BoostTimeScale:0} {seconds}s");
    }
}
