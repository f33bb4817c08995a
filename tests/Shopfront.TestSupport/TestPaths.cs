/*
 * Climbs from the test binaries' folder to the first parent that looks like the repository; Lazy
 * keeps the result, or the exception, for later callers.
 */
namespace Shopfront.TestSupport;

/// <summary>Where the repository and its shipped assets are, found from the test binaries.</summary>
public static class TestPaths
{
    private static readonly Lazy<string> s_repositoryDirectory = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // Both must exist, so a folder with just one of them is passed over and the climb goes
            // on.
            if (File.Exists(Path.Combine(dir.FullName, "Shopfront.sln")) && Directory.Exists(Path.Combine(dir.FullName, "assets", "pictures")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the repository was not found above " + AppContext.BaseDirectory);
    });

    public static string Repository => s_repositoryDirectory.Value;

    public static string Assets => Path.Combine(Repository, "assets");
}
