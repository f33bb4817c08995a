namespace Shopfront.AssetGenerator.Tests;

/// <summary>One full run of the generator into a scratch folder, shared by the tests that read its output.</summary>
public sealed class RegeneratedAssets : IDisposable
{
    public RegeneratedAssets()
    {
        Folder = Path.Combine(Path.GetTempPath(), "shopfront-assets-" + Guid.NewGuid().ToString("N"));
        Written = AssetWriter.WriteAll(AssetCatalog.All(), Folder);
    }

    public string Folder { get; }

    public IReadOnlyList<string> Written { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
