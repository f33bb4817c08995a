using System.Globalization;
using Shopfront.Economy;

namespace Shopfront.App;

/// <summary>
/// What a file to import must hold beyond a complete world, because a player handed it would get nothing out of it:
/// at least one business to run, and a time stamp some clock could have given. A world the game saved itself always
/// passes, whatever its amounts: a balance may be as large as a number can be, and a clock set wrong still reads a
/// time after 1970.
/// </summary>
public static class ImportCheck
{
    private static readonly DateTime s_earliestClock = DateTime.UnixEpoch.AddDays(-1);

    /// <summary>Why the game could not play <paramref name="world"/>, or null when it can.</summary>
    public static string? Unplayable(GameDataModel world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Businesses is not { Count: > 0 })
        {
            return "it holds no business to run";
        }
        // A day's margin for any zone the stamp may be read in; year 1 is an empty stamp, not a clock's.
        return world.TimeStamp < s_earliestClock
            ? string.Create(CultureInfo.InvariantCulture, $"its time stamp, {world.TimeStamp:yyyy-MM-dd}, is from before any clock")
            : null;
    }
}
