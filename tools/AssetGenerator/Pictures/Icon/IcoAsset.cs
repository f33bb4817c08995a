using Shopfront.AssetGenerator.Output;

namespace Shopfront.AssetGenerator.Pictures.Icon;

/// <summary>The Windows icon: the executable's resource and what Explorer shows.</summary>
public sealed class IcoAsset(IconSet icons) : IAsset
{
    private static readonly int[] s_sizes = [16, 24, 32, 48, 64, 256];

    public string RelativePath => "icon/shopfront.ico";

    public byte[] Encode() => IcoEncoder.Encode([.. s_sizes.Select(size => (size, icons.Png(size)))]);
}
