using System.Diagnostics;
using System.Globalization;

namespace Shopfront.Desktop.Timing;

/// <summary>
/// Time since the process was launched. A launcher that wants better than the operating system's
/// process start time (10 ms steps on Linux) passes its own clock reading in
/// <see cref="LaunchTimeVariable"/>, as Unix-epoch nanoseconds (what <c>date +%s%N</c> prints).
/// </summary>
public static class LaunchClock
{
    public const string LaunchTimeVariable = "SHOPFRONT_LAUNCHED_AT_NS";

    public static TimeSpan SinceLaunch()
    {
        var passed = Environment.GetEnvironmentVariable(LaunchTimeVariable);
        if (long.TryParse(passed, NumberStyles.None, CultureInfo.InvariantCulture, out var nanoseconds))
        {
            return DateTimeOffset.UtcNow - DateTimeOffset.UnixEpoch.AddTicks(nanoseconds / 100);
        }

        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}
