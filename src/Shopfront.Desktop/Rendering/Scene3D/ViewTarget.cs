using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>The texture one camera's view is drawn into, remade when the view's size in pixels changes.</summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _texture;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int LastUsedFrame { get; set; }

    public bool IsValid => Width > 0;

    public RenderTexture2D Texture => _texture;

    public bool Ensure(int width, int height)
    {
        if (width == Width && height == Height && IsValid)
        {
            return true;
        }

        Dispose();
        _texture = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_texture))
        {
            _texture = default;
            return false;
        }
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
        return true;
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib.UnloadRenderTexture(_texture);
        }

        _texture = default;
        Width = Height = 0;
    }
}
