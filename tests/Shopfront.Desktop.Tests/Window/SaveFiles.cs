using Shopfront.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The game's save in a data folder, written before a run and read back after it.</summary>
internal static class SaveFiles
{
    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, "userData", "default.dat");

    public static void Write(string dataDirectory, GameDataModel world)
    {
        var path = PathIn(dataDirectory);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        SaveFileWriter.Write(file, world, TimeZoneInfo.Local);
    }

    public static GameDataModel Read(string dataDirectory)
    {
        using var file = File.OpenRead(PathIn(dataDirectory));
        return SaveFileReader.Read(file, TimeZoneInfo.Local);
    }
}
