using Shopfront.AssetGenerator.Output;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Icon;

/// <summary>
/// The icon as PNG files at every size a desktop asks for. Each size is drawn once and shared by the
/// loose PNG files, the Windows .ico and the macOS .icns, which are written in parallel.
/// </summary>
public sealed class IconSet
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private readonly Dictionary<int, Lazy<byte[]>> _pngs = Sizes.ToDictionary(size => size, size => new Lazy<byte[]>(() => Draw(size)));

    public byte[] Png(int size) => _pngs[size].Value;

    private static byte[] Draw(int size)
    {
        var canvas = PictureRenderer.Render(new AppIconPicture(size));
        return PngEncoder.Encode(size, size, canvas.ToRgba8());
    }
}
