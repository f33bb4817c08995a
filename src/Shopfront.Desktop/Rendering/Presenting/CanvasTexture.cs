using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// The window's picture kept from frame to frame in a texture of the window's size, so that a frame
/// paints only what changed into it and then shows it whole with one framebuffer copy, which costs about
/// as much as clearing the window. What a swap leaves in the window's own back buffer is not defined.
/// </summary>
internal sealed partial class CanvasTexture : IDisposable
{
    // OpenGL's names for the framebuffer targets and the colour buffer.
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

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

    /// <summary>Copies the picture over the whole window, pixel for pixel: a framebuffer copy, no drawing.</summary>
    public void Show()
    {
        var (width, height) = (_texture.Texture.Width, _texture.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(_texture);
            _texture = default;
        }
    }

    // The binding leaves out the arguments of Raylib's framebuffer copy; this is the library's own signature.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
