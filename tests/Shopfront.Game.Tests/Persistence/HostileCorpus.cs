/*
 * Supplies named byte arrays for tests that feed bad saves to the reader. Some come from
 * HostileSaves and HostileStreams, which build large or oddly shaped input, and the rest from
 * Damaged, which spoils a sound world and serialises it. Each name states the fault, so a failure
 * can be traced to its input.
 */
using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// Save files that have hurt the game before, as the fuzz tests take them: hostile shapes inside the size limit,
/// and whole worlds damaged in one place each, written by the game's own writer.
/// </summary>
public static class HostileCorpus
{
    /// <summary>
    /// Built on the first call to All and then shared, because some entries are costly to make;
    /// callers must not alter the arrays. The first entry takes its count from MaxListEntries and
    /// so stays one past the limit if that changes, while the others use fixed counts.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(string Name, byte[] Bytes)>> s_all = new(() =>
    [
        ("1,001 businesses", HostileSaves.ManyEntries(SaveFileReader.MaxListEntries + 1)),
        ("30,000 businesses", HostileSaves.ManyEntries(30_000)),
        ("300,000 businesses", HostileSaves.ManyEntries(300_000)),
        ("just under the size limit, whose lists declare room for a million", HostileSaves.ClaimedRoom()),
        ("more records than a save holds, seven bytes each", HostileStreams.ManyStrings(40_000)),
        ("an array of more arrays than a save holds", HostileStreams.FlatArrays(20_000)),
        ("arrays nested a hundred thousand deep", HostileStreams.NestedArrays(100_000)),
        ("arrays nested just past the depth a save may", HostileStreams.NestedArrays(9)),
        ("more member values than a save holds", HostileStreams.ManyObjects(1100, 60)),
        ("a run of two billion nulls", HostileStreams.NullRun(int.MaxValue)),
        ("more class declarations than a save makes", HostileStreams.ManyClasses(17)),
        ("no settings", Damaged(w => w.GameSettings = null)),
        ("no upgrades", Damaged(w => w.Upgrades = null)),
        ("a negative store count", Damaged(w => w.Businesses![2].BusinessCount = -1)),
        ("a running timer that is no number", Damaged(w => w.Businesses![0].TimerCurrent = float.NaN)),
        ("every running timer no number", Damaged(w => w.Businesses!.ForEach(b => b.TimerCurrent = float.NaN))),
        ("an infinite balance", Damaged(w => w.CurrentBalance = double.PositiveInfinity)),
        ("an infinite profit", Damaged(w => w.Businesses![4].BaseProfit = double.PositiveInfinity)),
        ("a cycle time of 0", Damaged(w => w.Businesses![1].TimerInSeconds = 0)),
        ("an empty name", Damaged(w => w.WorldName = string.Empty)),
    ]);

    public static IReadOnlyList<(string Name, byte[] Bytes)> All() => s_all.Value;

    // The world of a player some way into the game, with one fault.
    private static byte[] Damaged(Action<GameDataModel> damage)
    {
        // A new world for each call keeps one entry's fault out of the next.
        var world = DefaultGameContent.Create(new DateTime(2026, 6, 1, 11, 0, 0));
        world.CurrentBalance = 12_345;
        world.Businesses![0].BusinessCount = 30;
        world.Businesses[0].ManagerUnlocked = true;
        world.Businesses[0].TimerCurrent = 0.5f;
        world.Businesses[1].BusinessCount = 4;
        // Runs after the sound values are set, so a fault can replace them, as NaN does the timer
        // of 0.5.
        damage(world);
        using var stream = new MemoryStream();
        // Using the game's own writer keeps the stream well formed, so the reader meets only the
        // bad value.
        SaveFileWriter.Write(stream, world, TimeZoneInfo.Utc);
        return stream.ToArray();
    }
}
