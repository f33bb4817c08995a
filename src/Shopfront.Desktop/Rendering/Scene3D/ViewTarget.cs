using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// The two textures of one camera's view, remade when the view's size in pixels changes: a new picture
/// is drawn into one while the other, finished before, is laid into the window, and the new one is shown
/// from the next frame on. The software renderer then never has to finish the view's drawing in the
/// middle of the window's; the view runs one frame behind the widgets around it. Only the first picture
/// after the textures are made shows in the frame it is drawn. <see cref="State"/> says what the newest
/// picture shows, so a view that has not changed is not drawn again.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _drawing;
    private RenderTexture2D _shown;
    private bool _hasPicture;
    private bool _pending;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int LastUsedFrame { get; set; }

    /// <summary>The game time at which the newest picture was drawn.</summary>
    public double LastPictureAt { get; private set; } = double.NegativeInfinity;

    public bool IsValid => Width > 0;

    /// <summary>A picture is there to lay into the window.</summary>
    public bool HasPicture => _hasPicture;

    /// <summary>Raised each time the picture laid into the window changes: what the window shows there is new.</summary>
    public long ShownVersion { get; private set; }

    /// <summary>What the newest picture was drawn from.</summary>
    public ViewState State { get; private set; } = new();

    /// <summary>A recording's id for the picture in <see cref="Drawing"/> (0 when nothing is recorded); it follows its texture.</summary>
    public int DrawingPicture { get; set; }

    /// <summary>A recording's id for the picture in <see cref="Shown"/>.</summary>
    public int ShownPicture { get; private set; }

    /// <summary>The texture to draw a new picture into.</summary>
    public RenderTexture2D Drawing => _drawing;

    /// <summary>The texture to lay into the window.</summary>
    public RenderTexture2D Shown => _shown;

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

    /// <summary>Starts a frame: a picture finished since the last one is now the one shown.</summary>
    public void BeginFrame()
    {
        if (!_pending)
        {
            return;
        }

        Swap();
        _pending = false;
        ShownVersion++;
    }

    /// <summary>
    /// A picture was drawn into <see cref="Drawing"/> from <paramref name="state"/> at <paramref name="now"/>;
    /// hands back the state it replaces, for the caller to describe the next frame into.
    /// </summary>
    public ViewState Drew(ViewState state, double now)
    {
        var replaced = State;
        State = state;
        LastPictureAt = now;
        if (_hasPicture)
        {
            _pending = true;
        }
        else
        {
            Swap();
            _hasPicture = true;
            ShownVersion++;
        }

        return replaced;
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
        DrawingPicture = ShownPicture = 0;
        Width = Height = 0;
        _hasPicture = false;
        _pending = false;
        LastPictureAt = double.NegativeInfinity;
        State.Forget();
    }

    private void Swap()
    {
        (_drawing, _shown) = (_shown, _drawing);
        (DrawingPicture, ShownPicture) = (ShownPicture, DrawingPicture);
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
