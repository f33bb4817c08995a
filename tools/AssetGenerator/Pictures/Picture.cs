using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures;

/// <summary>One picture of the art set, drawn on the 256-unit board and saved as pictures/{Name}.png.</summary>
public abstract class Picture(string name, int size = 256)
{
    public string Name { get; } = name;

    public int Size { get; } = size;

    /// <summary>Whether the house outline and drop shadow go around it; glows and particles go bare.</summary>
    public virtual bool Framed => true;

    public abstract void Draw(ArtBoard board);
}
