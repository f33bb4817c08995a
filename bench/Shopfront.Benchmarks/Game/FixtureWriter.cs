using Shopfront.Game.Persistence;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// Writes the window benchmark's saves from the worlds they are said to be: <c>write-fixtures DIR</c> writes
/// late-game.dat and moving-bars.dat into DIR (bench/ for the committed ones).
/// </summary>
public static class FixtureWriter
{
    public const string Name = "write-fixtures";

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
