namespace Shopfront.AssetGenerator;

/// <summary>One generated file: where it goes under assets/ and its bytes.</summary>
public interface IAsset
{
    /// <summary>The path below the assets folder, with '/' separators.</summary>
    string RelativePath { get; }

    byte[] Encode();
}
