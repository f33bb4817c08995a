/*
 * Finds the assets folder by climbing from the test binaries to the first directory that holds the
 * solution file.
 */
namespace Shopfront.AssetGenerator.Tests;

/// <summary>The committed assets folder of the checkout the tests run from.</summary>
public static class RepositoryAssets
{
    /// <summary>
    /// Found once, on first use; a failed search surfaces as a TypeInitializationException.
    /// </summary>
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Shopfront.sln")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("no Shopfront.sln above the test binaries");
    }
}
