/*
 * Adapts a Picture to IAsset: the path follows from the picture's name, and every Encode call
 * renders it afresh before compressing to PNG.
 */
using Shopfront.AssetGenerator.Output;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures;

public sealed class PictureAsset(Picture picture) : IAsset
{
    public Picture Picture { get; } = picture;

    public string RelativePath => $"pictures/{Picture.Name}.png";

    public byte[] Encode()
    {
        var canvas = PictureRenderer.Render(Picture);
        return PngEncoder.Encode(canvas.Size, canvas.Size, canvas.ToRgba8());
    }
}
