using System.Globalization;

namespace Shopfront.Game.Statistics;

/// <summary>A time played in words a player reads at a glance: the two largest units ("2 h 05 min", "3 d 4 h", "45 s").</summary>
public static class PlayTimeText
{
    public static string Of(double seconds)
    {
        var whole = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds - 1) : 0;
        var span = TimeSpan.FromSeconds(whole);
        var days = (long)span.TotalDays;
        return days > 0 ? string.Create(CultureInfo.InvariantCulture, $"{days} d {span.Hours} h")
            : span.Hours > 0 ? string.Create(CultureInfo.InvariantCulture, $"{span.Hours} h {span.Minutes:D2} min")
            : span.Minutes > 0 ? string.Create(CultureInfo.InvariantCulture, $"{span.Minutes} min {span.Seconds:D2} s")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Seconds} s");
    }
}
