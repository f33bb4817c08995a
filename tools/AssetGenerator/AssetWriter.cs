namespace Shopfront.AssetGenerator;

public static class AssetWriter
{
    /// <summary>
    /// Encodes every asset (in parallel: each one depends on nothing but its own code) and writes it below
    /// <paramref name="root"/>. Returns the written paths in catalogue order.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(IReadOnlyList<IAsset> assets, string root)
    {
        var paths = new string[assets.Count];
        Parallel.For(0, assets.Count, i =>
        {
            var path = Path.Combine(root, assets[i].RelativePath.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, assets[i].Encode());
            paths[i] = path;
        });
        return paths;
    }
}
