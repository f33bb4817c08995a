using Shopfront.AssetGenerator.Output;

namespace Shopfront.AssetGenerator.Pictures.Icon;

/// <summary>The macOS icon of the application bundle, with the plain and the double-density sizes.</summary>
public sealed class IcnsAsset(IconSet icons) : IAsset
{
    // The PNG element types and the pixel size each holds (the "@2x" types hold twice their point size).
    private static readonly (string Type, int Size)[] s_elements =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512),
    ];

    public string RelativePath => "icon/shopfront.icns";

    public byte[] Encode() => IcnsEncoder.Encode([.. s_elements.Select(e => (e.Type, icons.Png(e.Size)))]);
}
