/*
 * Walks up from the folder of the running binaries and returns the first "assets" folder that
 * contains "pictures".
 */
namespace Shopfront.Benchmarks;

/// <summary>The repository's assets folder, found from the benchmark binaries.</summary>
internal static class BenchPaths
{
    public static string Assets
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                // Requiring the "pictures" subfolder makes the walk pass over an "assets" folder
                // without one and go on to the parent.
                if (Directory.Exists(Path.Combine(candidate, "pictures")))
                {
                    return candidate;
                }
            }
            throw new DirectoryNotFoundException("the repository's assets folder was not found above " + AppContext.BaseDirectory);
        }
    }
}
