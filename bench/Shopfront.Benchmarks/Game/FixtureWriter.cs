using Shopfront.Game.Persistence;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// Writes the window benchmark's saves from the worlds they are said to be: <c>write-fixtures DIR</c> writes
/// late-game.dat and moving-bars.dat into DIR (bench/ for the committed ones); <c>write-largest FILE</c> writes the
/// largest world the game plays, for bench/hostile-memory.sh (not committed: it is most of a megabyte).
/// </summary>
public static class FixtureWriter
{
    public const string Name = "write-fixtures";

    public const string LargestName = "write-largest";

    public static void RunLargest(string path) => Write(path, LargestWorld.Create());

    public static void Run(string directory)
    {
        Write(Path.Combine(directory, "late-game.dat"), LateGameWorld.Create());
        Write(Path.Combine(directory, "moving-bars.dat"), MovingBarsWorld.Create());
    }

    private static void Write(string path, Shopfront.Economy.GameDataModel world)
    {
        using var file = File.Create(path);
        SaveFileWriter.Write(file, world, TimeZoneInfo.Utc);
        Console.WriteLine("wrote " + path);
    }
}
