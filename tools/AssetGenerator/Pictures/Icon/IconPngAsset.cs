namespace Shopfront.AssetGenerator.Pictures.Icon;

/// <summary>One size of the icon as a loose PNG: the window icon and the Linux desktop entry use these.</summary>
public sealed class IconPngAsset(IconSet icons, int size) : IAsset
{
    public string RelativePath => $"icon/shopfront-{size}.png";

    public byte[] Encode() => icons.Png(size);
}
