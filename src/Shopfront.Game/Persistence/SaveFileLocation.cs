namespace Shopfront.Game.Persistence;

/// <summary>Where a data directory keeps its save file: "userData/default.dat" in it, as <see cref="PersistData"/> writes it.</summary>
public static class SaveFileLocation
{
    public const string Folder = "userData";

    public const string FileName = "default.dat";

    public static string In(string dataDirectory) => Path.GetFullPath(Path.Combine(dataDirectory, Folder, FileName));
}
