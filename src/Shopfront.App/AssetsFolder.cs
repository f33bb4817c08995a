namespace Shopfront.App;

/// <summary>
/// The shipped assets: the "assets" folder copied next to the executable, or, when running from a
/// build tree, the repository's own assets/ (the folder beside Shopfront.sln).
/// </summary>
public static class AssetsFolder
{
    public const string FolderName = "assets";
    private const string RepositoryMarker = "Shopfront.sln";

    public static string? Find(string baseDirectory)
    {
        var beside = Path.Combine(baseDirectory, FolderName);
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(dir.FullName, RepositoryMarker)) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
