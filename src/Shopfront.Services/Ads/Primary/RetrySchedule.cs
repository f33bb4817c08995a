namespace Shopfront.Services.Ads.Primary;

/// <summary>
/// The pauses between the tries of a load that keeps failing: short at first, then each twice the one before,
/// up to a ceiling, as an ad network's own client waits; a load that fills starts the count again.
/// </summary>
public sealed class RetrySchedule
{
    public const float FirstPauseSeconds = 5f;
    public const float LongestPauseSeconds = 60f;

    private int _failures;

    /// <summary>The pause before the next try, after one more failure.</summary>
    public float NextPause()
    {
        var pause = FirstPauseSeconds * MathF.Pow(2f, Math.Min(_failures, 16));
        _failures++;
        return Math.Min(pause, LongestPauseSeconds);
    }

    public void Succeeded() => _failures = 0;
}
