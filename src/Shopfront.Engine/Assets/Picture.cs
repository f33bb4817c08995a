namespace Shopfront.Engine.Assets;

/// <summary>A picture resource. The backend uploads the pixels when it first draws it.</summary>
public sealed class Picture : Asset
{
    public Picture(string name, string? path, int width, int height)
        : base(name, path)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
