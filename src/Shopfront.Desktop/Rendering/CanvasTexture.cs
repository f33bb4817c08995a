using System.Numerics;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The window's picture kept from frame to frame in a texture of the window's size, so that a frame
/// paints only what changed into it and then shows it whole with one opaque copy, which costs about as
/// much as clearing the window. What a swap leaves in the window's own back buffer is not defined.
/// </summary>
internal sealed class CanvasTexture : IDisposable
{
    private RenderTexture2D _texture;

    /// <summary>Whether the texture is there at the window's size; false when it was just made or remade (its contents are undefined).</summary>
    public bool Fits(int width, int height) => _texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height;

    /// <summary>Makes the texture at the window's size; false when the driver cannot.</summary>
    public bool Make(int width, int height)
    {
        Dispose();
        _texture = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(_texture))
        {
            return true;
        }

        Dispose();
        return false;
    }

    public void BeginPainting() => Raylib.BeginTextureMode(_texture);

    public void EndPainting() => Raylib.EndTextureMode();

    /// <summary>Copies the texture over the whole window, without blending: every pixel is replaced.</summary>
    public void Show()
    {
        var size = _texture.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are upside down to the window.
        Raylib.DrawTextureRec(size, new Rectangle(0f, 0f, size.Width, -size.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(_texture);
            _texture = default;
        }
    }
}
