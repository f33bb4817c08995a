namespace Shopfront.Engine.Assets;

/// <summary>A shipped resource (picture or sound). Assets are shared, never copied with scene objects.</summary>
public abstract class Asset
{
    protected Asset(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The resource name it was loaded by, such as "Paint" or "FX/CoinJingle".</summary>
    public string Name { get; }

    /// <summary>The file behind it; null for assets made in memory.</summary>
    public string? Path { get; }

    public override string ToString() => $"{GetType().Name}({Name})";
}
