using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// The two textures of one camera's view, remade when the view's size in pixels changes: one is drawn
/// into this frame while the other, finished the frame before, is laid into the window. The software
/// renderer then never has to finish the view's drawing in the middle of the window's; the view runs one
/// frame behind the widgets around it.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _drawing;
    private RenderTexture2D _shown;
    private int _rendered;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int LastUsedFrame { get; set; }

    public bool IsValid => Width > 0;

    /// <summary>The texture to draw this frame's view into.</summary>
    public RenderTexture2D Drawing => _drawing;

    /// <summary>The texture to lay into the window: the last finished view (this frame's while there is no earlier one).</summary>
    public RenderTexture2D Shown => _rendered > 1 ? _shown : _drawing;

    public bool Ensure(int width, int height)
    {
        if (width == Width && height == Height && IsValid)
        {
            return true;
        }

        Dispose();
        _drawing = Load(width, height);
        _shown = Load(width, height);
        if (!Raylib.IsRenderTextureValid(_drawing) || !Raylib.IsRenderTextureValid(_shown))
        {
            Dispose();
            return false;
        }
        Width = width;
        Height = height;
        return true;
    }

    /// <summary>Starts a frame: what was drawn last becomes what is shown.</summary>
    public void BeginFrame()
    {
        (_drawing, _shown) = (_shown, _drawing);
        _rendered++;
    }

    public void Dispose()
    {
        if (Raylib.IsRenderTextureValid(_drawing))
        {
            Raylib.UnloadRenderTexture(_drawing);
        }

        if (Raylib.IsRenderTextureValid(_shown))
        {
            Raylib.UnloadRenderTexture(_shown);
        }

        _drawing = _shown = default;
        Width = Height = 0;
        _rendered = 0;
    }

    private static RenderTexture2D Load(int width, int height)
    {
        var texture = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(texture))
        {
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        return texture;
    }
}
