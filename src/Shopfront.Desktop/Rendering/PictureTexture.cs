using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>A picture's uploaded texture.</summary>
internal sealed record PictureTexture(Texture2D Texture);
