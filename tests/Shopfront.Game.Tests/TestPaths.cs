/*
 * Walks up from the test binaries' folder to the nearest ancestor that holds assets/pictures, and
 * keeps the answer for later callers.
 */
namespace Shopfront.Game.Tests;

/// <summary>Where the repository's shipped assets are, found from the test binaries.</summary>
internal static class TestPaths
{
    private static readonly Lazy<string> AssetsDirectory = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            // A folder named assets counts only with pictures inside, so an unrelated one lower
            // down is passed over.
            if (Directory.Exists(Path.Combine(candidate, "pictures")))
                return candidate;
        }
        throw new DirectoryNotFoundException("the repository's assets folder was not found above " + AppContext.BaseDirectory);
    });

    public static string Assets => AssetsDirectory.Value;
}
