namespace Shopfront.Game.Persistence;

/// <summary>
/// Which backups go when a new one comes: the newest <see cref="Newest"/> stay, and besides them the oldest one
/// within an hour of the newest, the oldest within a day, and the newest one beyond a day. How far back a backup
/// lies is the time that passed between it and the newest, counted from backup to backup by the clock of each and
/// never backwards: a clock that was set back makes no backup younger, and one set far ahead only makes the
/// backups before it look old, which keeps them longer.
/// </summary>
public sealed class BackupRotation
{
    /// <summary>How many of the newest backups are always kept.</summary>
    public const int Newest = 5;

    private static readonly TimeSpan s_hour = TimeSpan.FromHours(1);
    private static readonly TimeSpan s_day = TimeSpan.FromDays(1);

    /// <param name="takenNewestFirst">when each backup was taken by the clock of then, newest first</param>
    /// <returns>the places in that list of the backups to remove</returns>
    public IReadOnlyList<int> Dropped(IReadOnlyList<DateTime> takenNewestFirst)
    {
        ArgumentNullException.ThrowIfNull(takenNewestFirst);
        var back = new TimeSpan[takenNewestFirst.Count];
        for (var i = 1; i < back.Length; i++)
        {
            var gap = takenNewestFirst[i - 1] - takenNewestFirst[i];
            back[i] = back[i - 1] + (gap > TimeSpan.Zero ? gap : TimeSpan.Zero);
        }
        var kept = new HashSet<int>(Enumerable.Range(0, Math.Min(Newest, back.Length)));
        int? withinHour = null, withinDay = null, beyondDay = null;
        for (var i = Newest; i < back.Length; i++)
        {
            if (back[i] <= s_hour)
            {
                withinHour = i;
            }
            if (back[i] <= s_day)
            {
                withinDay = i;
            }
            else
            {
                beyondDay ??= i;
            }
        }
        foreach (var extra in new[] { withinHour, withinDay, beyondDay })
        {
            if (extra is { } place)
            {
                kept.Add(place);
            }
        }
        return [.. Enumerable.Range(0, back.Length).Where(i => !kept.Contains(i))];
    }
}
