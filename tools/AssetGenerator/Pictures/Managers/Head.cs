using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>Where a portrait's head sits; hair, face and outfit are laid out from it.</summary>
public static class Head
{
    public const float CenterX = 128f;
    public const float CenterY = 108f;
    public const float RadiusX = 46f;
    public const float RadiusY = 54f;
    public const float EyeY = 114f;
    public const float EyeSpacing = 19f;
    public const float MouthY = 142f;

    public static readonly Vector2 Center = new(CenterX, CenterY);

    public static readonly IShape Shape = new Ellipse(CenterX, CenterY, RadiusX, RadiusY);

    /// <summary>The hair cap every style starts from: the top of the head, leaving the forehead bare.</summary>
    public static readonly IShape Cap = new Ellipse(CenterX, 100, 52, 52).Minus(new Ellipse(CenterX, 126, 46, 44));
}
