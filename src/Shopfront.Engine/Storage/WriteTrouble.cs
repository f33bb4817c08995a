namespace Shopfront.Engine.Storage;

/// <summary>
/// What has gone wrong with one kind of write, so that a disk that stays full is said once and not every frame,
/// and so that the next try waits a little longer each time: from <c>firstRetrySeconds</c>, doubling up to
/// <c>longestRetrySeconds</c>. Times are seconds on any clock the caller keeps to.
/// </summary>
public sealed class WriteTrouble(double firstRetrySeconds, double longestRetrySeconds)
{
    private double _wait;
    private double _nextTry;

    /// <summary>Why the last write failed; null while writes succeed.</summary>
    public string? Cause { get; private set; }

    /// <summary>Whether a write should be tried at <paramref name="now"/>: always while writes succeed.</summary>
    public bool RetryDue(double now) => Cause is null || now >= _nextTry;

    /// <summary>The time of the next try after a failure; meaningless while writes succeed.</summary>
    public double NextTry => _nextTry;

    /// <summary>A write failed at <paramref name="now"/> for <paramref name="cause"/>.</summary>
    /// <returns>true when the cause is new: the moment to say it</returns>
    public bool Failed(string cause, double now)
    {
        ArgumentNullException.ThrowIfNull(cause);
        _wait = Cause is null ? firstRetrySeconds : Math.Min(_wait * 2, longestRetrySeconds);
        _nextTry = now + _wait;
        var isNew = cause != Cause;
        Cause = cause;
        return isNew;
    }

    /// <summary>A write succeeded.</summary>
    /// <returns>true when writes had been failing: the moment to say they work again</returns>
    public bool Succeeded()
    {
        var wasFailing = Cause is not null;
        Cause = null;
        _wait = 0;
        return wasFailing;
    }
}
