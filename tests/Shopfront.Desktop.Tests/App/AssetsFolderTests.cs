/*
 * Tests where AssetsFolder.Find looks, using a scratch tree shaped like a build output inside a
 * repository. Each test gets its own instance, and so its own root, which Dispose deletes.
 */
using Shopfront.App;

namespace Shopfront.Desktop.Tests.App;

public sealed class AssetsFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shopfront-assets-" + Guid.NewGuid().ToString("N"));
    private readonly string _bin;

    public AssetsFolderTests()
    {
        _bin = Path.Combine(_root, "src", "Shopfront.App", "bin", "Debug", "net10.0");
        Directory.CreateDirectory(_bin);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Prefers_the_copy_beside_the_executable()
    {
        Directory.CreateDirectory(Path.Combine(_root, "assets"));
        File.WriteAllText(Path.Combine(_root, "Shopfront.sln"), "");
        // Both candidates exist here, so the result shows which one wins.
        Directory.CreateDirectory(Path.Combine(_bin, "assets"));

        Assert.Equal(Path.Combine(_bin, "assets"), AssetsFolder.Find(_bin));
    }

    [Fact]
    public void Falls_back_to_the_repository_folder_only_beside_the_solution()
    {
        // This folder lies on the way up from the binaries but has no solution file beside it, so
        // it must not be taken.
        Directory.CreateDirectory(Path.Combine(_root, "src", "assets"));
        Assert.Null(AssetsFolder.Find(_bin));

        Directory.CreateDirectory(Path.Combine(_root, "assets"));
        File.WriteAllText(Path.Combine(_root, "Shopfront.sln"), "");
        Assert.Equal(Path.Combine(_root, "assets"), AssetsFolder.Find(_bin));
    }
}
