namespace Shopfront.Engine.Assets;

/// <summary>A resource exists under the requested name but is not of the requested kind: a content error.</summary>
public sealed class AssetFormatException : Exception
{
    public AssetFormatException(string message)
        : base(message)
    {
    }
}
