using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Platform;
using Shopfront.Desktop.Rendering.Presenting;
using Shopfront.Desktop.Rendering.Recording;
using Shopfront.Desktop.Rendering.Scene3D;
using Shopfront.Engine.Rendering;
using EngineColor = Shopfront.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list into the window: the design canvas scaled to fit and centred, bars on the
/// long sides, every size in window pixels so that panels and text stay sharp at any window size. Only
/// what changed since the last frame is painted (<see cref="DamageTracker"/>), onto the picture that the
/// presenter chosen for the window keeps (<see cref="PresenterChoice"/>); a frame that changed nothing is
/// not painted.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IFramePicture, IDrawnFrame, IDisposable
{
    /// <summary>The letterbox's colour.</summary>
    public static readonly EngineColor BarColor = new(10, 10, 14);

    private static readonly RaylibColor s_barColor = ToRaylib(BarColor);
    private static readonly RaylibColor s_canvasColor = new(26, 28, 36, 255);

    private readonly DrawAtlas _atlas;
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;
    private readonly ClipStack _clips = new();
    private readonly TextLayoutCache _layouts = new();
    private readonly SceneViewRenderer _views;
    private readonly DamageTracker _damage = new();
    private readonly ClipStack _trackClips = new();
    private readonly Func<string, float, float> _measureRegular;
    private readonly Func<string, float, float> _measureBold;
    private Rect[] _bounds = new Rect[256];
    private int[] _steps = new int[256];
    private Rect _region;
    private (int X, int Y, int Width, int Height) _scissor;
    private bool _scissorDue;
    private readonly PresenterChoice _presenters;
    private readonly FrameCapture _capture = new();
    private readonly FrameRecorder? _recorder;
    private CanvasViewport _viewport;
    private DrawList? _frame;
    private int _drawn;
    private RaylibColor _clear;
    private bool _everPainted;

    /// <summary>Needs the window's graphics context: make it once the window is open. A recorder, when given, is told of every frame painted.</summary>
    public RaylibRenderer(FontData fonts, BackendLog log, WindowPoll poll, string? presenter = null, FrameRecorder? recorder = null)
    {
        _recorder = recorder;
        _presenters = new PresenterChoice(poll, log, presenter);
        _atlas = new DrawAtlas();
        _fonts = new FontLibrary(fonts, _atlas, log);
        _textures = new TextureCache(log);
        _views = new SceneViewRenderer(_textures, log, recorder);
        _measureRegular = (text, size) => _fonts.Measure(text, false, size);
        _measureBold = (text, size) => _fonts.Measure(text, true, size);
    }

    /// <summary>The canvas's place in the window as it is now.</summary>
    public static CanvasViewport CurrentViewport() => CanvasViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Whether the last frame was painted; one the same as the frame before is not, and the window keeps showing that.</summary>
    public bool LastFramePainted { get; private set; }

    /// <summary>
    /// Whether the last frame changed more than the pictures of 3D views and the look of decorations: a
    /// steady spin, a pulse or a burst of coins alone does not keep the screen from counting as still.
    /// </summary>
    public bool LastFrameChanged => LastFramePainted && !_damage.DecorationsOnly;

    public void Render(DrawList frame)
    {
        _viewport = CurrentViewport();
        var dpi = Raylib.GetWindowScaleDPI().X;
        var rasterScale = dpi > 0f ? dpi : 1f;
        if (rasterScale != _fonts.RasterScale)
        {
            _damage.Forget();
        }

        _fonts.RasterScale = rasterScale;
        _frame = frame;
        var capture = _recorder is null ? null : _capture.AskedPath;
        LastFramePainted = _presenters.For(rasterScale).Present(this);
        _everPainted |= LastFramePainted;
        if (_recorder is not null && LastFramePainted)
        {
            _recorder.Painted(frame.Commands[_drawn..], new EngineColor(_clear.R, _clear.G, _clear.B, _clear.A), _viewport, rasterScale,
                (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), capture, this);
        }

        _frame = null;
        _layouts.EndFrame();
    }

    (int Width, int Height) IFramePicture.WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    ReadOnlySpan<Rect> IFramePicture.Regions => _damage.Regions;

    FrameCapture IFramePicture.Capture => _capture;

    void IFramePicture.Forget() => _damage.Forget();

    Damage IFramePicture.Track()
    {
        var commands = _frame!.Commands;
        _clear = s_canvasColor;
        var first = 0;
        while (first < commands.Length && IsBackdrop(in commands[first]))
        {
            _clear = ToRaylib(commands[first++].Color);
        }

        _drawn = first;
        var drawn = commands[first..];
        _fonts.BeginFrame();
        _textures.StartLoading(drawn);
        PrepareText(drawn);
        _textures.FinishLoading();
        // The window's first picture comes without its 3D views, unless it is to be saved: their
        // shaders and textures are made on first use, which holds the first picture back by tens of
        // milliseconds on a software renderer. They show a frame later.
        _views.Prepare(drawn, _viewport, holdBack: !_everPainted && !_capture.Asked);
        return Track(drawn, _clear);
    }

    void IFramePicture.Paint(Damage damage)
    {
        var drawn = _frame!.Commands[_drawn..];
        if (damage == Damage.None)
        {
            return;
        }

        if (damage == Damage.Full)
        {
            Paint(drawn, new Rect(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), _clear);
            return;
        }

        foreach (var region in _damage.Regions)
        {
            Paint(drawn, region, _clear);
        }
    }

    // Keys every painting step with the pixels it may touch, and asks what changed since the last frame.
    private Damage Track(ReadOnlySpan<DrawCommand> commands, RaylibColor clear)
    {
        _damage.Begin(_viewport, (clear.R, clear.G, clear.B, clear.A));
        if (_bounds.Length < commands.Length)
        {
            _bounds = new Rect[Math.Max(commands.Length, _bounds.Length * 2)];
            _steps = new int[_bounds.Length];
        }

        _trackClips.Reset(_viewport.CanvasToWindow(CanvasViewport.DesignRect));
        var step = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    _trackClips.Push(_viewport.CanvasToWindow(command.Rect));
                    break;
                case DrawKind.PopClip:
                    _trackClips.Pop();
                    break;
                default:
                    var bounds = BoundsOf(in command);
                    _bounds[i] = bounds.Intersect(_trackClips.Current);
                    // A 3D view's picture changes without its step changing: its version says when.
                    var content = command.Kind == DrawKind.SceneView ? _views.ShownVersion(command.Camera) : 0;
                    _damage.Add(in command, bounds, _trackClips.Current, content);
                    _steps[i] = step++;
                    break;
            }
        }

        return _damage.Finish();
    }

    // Text paints its lines and nothing else: a short number right-aligned in a wide box changes a few
    // glyphs' worth of pixels, not the box. A line may also reach past the box (wider than it, centred).
    private Rect BoundsOf(in DrawCommand command)
    {
        var rect = _viewport.CanvasToWindow(command.Rect);
        if (command.Kind != DrawKind.Text)
        {
            return rect;
        }

        if (string.IsNullOrEmpty(command.Text))
        {
            return default;
        }

        var layout = LayoutOf(in command, out var box);
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0)
            {
                continue;
            }

            left = Math.Min(left, box.X + line.X - 1f);
            top = Math.Min(top, box.Y + line.Y - 1f);
            right = Math.Max(right, box.X + line.X + line.Width + 1f);
            bottom = Math.Max(bottom, box.Y + line.Y + layout.Size * TextLayout.LineSpacing + 1f);
        }

        return right > left ? new Rect(left, top, right - left, bottom - top) : default;
    }

    // Paints the steps that reach into the region and show there, over the clear colour and the bars,
    // clipped to it. A clip is handed to the driver only before a step is drawn in it: every switch ends
    // the batch of shapes so far, and most clips hold nothing that reaches into a small region.
    private void Paint(ReadOnlySpan<DrawCommand> commands, Rect region, RaylibColor clear)
    {
        _region = region;
        _scissor = (-1, -1, -1, -1);
        var window = new Rect(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (region.Equals(window))
        {
            Raylib.ClearBackground(clear);
        }
        else
        {
            Scissor(window);
            Raylib.DrawRectangleRec(ToRaylib(region), clear);
        }

        var canvas = _viewport.CanvasToWindow(CanvasViewport.DesignRect);
        Scissor(window);
        DrawBars(canvas);
        _clips.Reset(canvas);
        _scissorDue = true;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    _clips.Push(_viewport.CanvasToWindow(command.Rect));
                    _scissorDue = true;
                    break;
                case DrawKind.PopClip:
                    _clips.Pop();
                    _scissorDue = true;
                    break;
                default:
                    if (!_bounds[i].Overlaps(region) || _damage.IsHidden(_steps[i]))
                    {
                        break;
                    }

                    if (_scissorDue)
                    {
                        Scissor(_clips.Current);
                        _scissorDue = false;
                    }

                    Draw(in command);
                    break;
            }
        }

        Raylib.EndScissorMode();
    }

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>, before it is presented.</summary>
    public void CaptureNextFrame(string path) => _capture.Ask(path);

    /// <summary>Whether a frame's picture is waiting to be saved: that frame must be painted.</summary>
    public bool CaptureAsked => _capture.Asked;

    /// <summary>Whether the last requested capture was written.</summary>
    public bool LastCaptureWritten => _capture.Written;

    /// <summary>Whether frames are shown at all; when not, each frame only reads the window's events and the window keeps its picture.</summary>
    public bool ShowsPictures
    {
        get => _presenters.ShowsPictures;
        set => _presenters.ShowsPictures = value;
    }

    public void Dispose()
    {
        _views.Dispose();
        _presenters.Dispose();
        _atlas.Dispose();
        _textures.Dispose();
    }

    private void Draw(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Panel:
                DrawPanel(in command);
                break;
            case DrawKind.Picture:
                DrawPicture(in command);
                break;
            case DrawKind.Text:
                DrawText(in command);
                break;
            case DrawKind.Circle:
                var circle = _viewport.CanvasToWindow(command.Rect);
                Raylib.DrawCircleV(circle.Center, circle.Width / 2f, ToRaylib(command.Color));
                break;
            case DrawKind.SceneView:
                _views.Draw(in command, _viewport);
                break;
        }
    }

    // An opaque, square panel over the whole canvas at the bottom of the drawing is the scene's
    // backdrop: it becomes the clear colour, which costs next to nothing, where under software OpenGL
    // a full-window fill costs a large part of a frame.
    private bool IsBackdrop(in DrawCommand command) =>
        command.Kind == DrawKind.Panel
        && command.Color.A == 255
        && command.Radius * _viewport.Scale < 0.5f
        && (command.OutlineThickness <= 0f || command.OutlineColor.A == 0)
        && command.Rect.X <= 0f && command.Rect.Y <= 0f
        && command.Rect.Right >= CanvasViewport.DesignWidth && command.Rect.Bottom >= CanvasViewport.DesignHeight;

    /// <summary>The letterbox: the parts of the window the canvas does not cover.</summary>
    private static void DrawBars(Rect canvas)
    {
        var width = (float)Raylib.GetScreenWidth();
        var height = (float)Raylib.GetScreenHeight();
        if (canvas.X > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, canvas.X, height), s_barColor);
            Raylib.DrawRectangleRec(new Rectangle(canvas.Right, 0f, width - canvas.Right, height), s_barColor);
        }
        if (canvas.Y > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, width, canvas.Y), s_barColor);
            Raylib.DrawRectangleRec(new Rectangle(0f, canvas.Bottom, width, height - canvas.Bottom), s_barColor);
        }
    }

    private void DrawPanel(in DrawCommand command)
    {
        var rect = _viewport.CanvasToWindow(command.Rect);
        var radius = Math.Min(command.Radius * _viewport.Scale, Math.Min(rect.Width, rect.Height) / 2f);
        var thickness = command.OutlineThickness * _viewport.Scale;
        var outlined = thickness > 0f && command.OutlineColor.A > 0;
        if (outlined && command.Color.A == 255 && radius >= 0.5f)
        {
            if (radius >= thickness)
            {
                FillOutlined(rect, radius, thickness, command.OutlineColor, command.Color);
                return;
            }
            // An opaque panel's outline is the panel in the outline colour with the fill inset on top:
            // two smooth shapes of seven quads each, where a drawn ring takes twenty.
            Fill(rect, radius, command.OutlineColor);
            Fill(Inset(rect, thickness), Math.Max(0f, radius - thickness), command.Color);
            return;
        }
        if (command.Color.A > 0)
        {
            Fill(rect, radius, command.Color);
        }

        if (outlined)
        {
            DrawOutline(in command, rect, radius);
        }
    }

    /// <summary>A rectangle with rounded corners: four corner quads from the atlas's quarter discs and three bands.</summary>
    private void Fill(Rect rect, float radius, EngineColor engineColor)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var color = ToRaylib(engineColor);
        if (radius < 0.5f || !_atlas.TryCorner(radius, out var corner))
        {
            if (radius < 0.5f)
            {
                Raylib.DrawRectangleRec(ToRaylib(rect), color);
            }
            else
            {
                Raylib.DrawRectangleRounded(ToRaylib(rect), Roundness(radius, rect), 0, color);
            }

            return;
        }
        var (left, top, right, bottom) = (rect.X, rect.Y, rect.Right, rect.Bottom);
        var (innerLeft, innerTop, innerRight, innerBottom) = (left + radius, top + radius, right - radius, bottom - radius);
        Corners(rect, radius, corner, color);
        if (innerRight > innerLeft)
        {
            Raylib.DrawRectangleRec(new Rectangle(innerLeft, top, innerRight - innerLeft, radius), color);
            Raylib.DrawRectangleRec(new Rectangle(innerLeft, innerBottom, innerRight - innerLeft, radius), color);
        }
        if (innerBottom > innerTop)
        {
            Raylib.DrawRectangleRec(new Rectangle(left, innerTop, rect.Width, innerBottom - innerTop), color);
        }
    }

    /// <summary>The four rounded corners of <paramref name="rect"/>, each a quarter disc in a square of the radius.</summary>
    private void Corners(Rect rect, float radius, Rectangle corner, RaylibColor color)
    {
        var (left, top, innerRight, innerBottom) = (rect.X, rect.Y, rect.Right - radius, rect.Bottom - radius);
        var texture = _atlas.Texture;
        var flipX = corner with { Width = -corner.Width };
        var flipY = corner with { Height = -corner.Height };
        var flipBoth = flipX with { Height = -corner.Height };
        Raylib.DrawTexturePro(texture, corner, new Rectangle(left, top, radius, radius), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(texture, flipX, new Rectangle(innerRight, top, radius, radius), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(texture, flipY, new Rectangle(left, innerBottom, radius, radius), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(texture, flipBoth, new Rectangle(innerRight, innerBottom, radius, radius), Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// An opaque panel with an outline no thicker than its radius, every pixel painted once but in the
    /// corners: the outline's corners and four bands, the fill's corners inside them and the bands
    /// between, where the panel drawn twice (outline colour, then the fill inset) paints it all twice.
    /// Frames are bound by the pixels painted under software OpenGL, and the rows are such panels.
    /// </summary>
    private void FillOutlined(Rect rect, float radius, float thickness, EngineColor outlineColor, EngineColor fillColor)
    {
        if (rect.Width <= 2f * radius || rect.Height <= 2f * radius || !_atlas.TryCorner(radius, out var outer))
        {
            Fill(rect, radius, outlineColor);
            Fill(Inset(rect, thickness), Math.Max(0f, radius - thickness), fillColor);
            return;
        }

        var edge = ToRaylib(outlineColor);
        var body = ToRaylib(fillColor);
        var inner = radius - thickness;
        Corners(rect, radius, outer, edge);
        var insetRect = Inset(rect, thickness);
        if (inner >= 0.5f && _atlas.TryCorner(inner, out var innerCorner))
        {
            Corners(insetRect, inner, innerCorner, body);
        }
        else if (inner > 0f)
        {
            // Too small to round: square corners, as a fill of that radius has.
            Raylib.DrawRectangleRec(new Rectangle(insetRect.X, insetRect.Y, inner, inner), body);
            Raylib.DrawRectangleRec(new Rectangle(insetRect.Right - inner, insetRect.Y, inner, inner), body);
            Raylib.DrawRectangleRec(new Rectangle(insetRect.X, insetRect.Bottom - inner, inner, inner), body);
            Raylib.DrawRectangleRec(new Rectangle(insetRect.Right - inner, insetRect.Bottom - inner, inner, inner), body);
        }

        var (left, top, right, bottom) = (rect.X, rect.Y, rect.Right, rect.Bottom);
        var bandWidth = rect.Width - 2f * radius;
        Raylib.DrawRectangleRec(new Rectangle(left + radius, top, bandWidth, thickness), edge);
        Raylib.DrawRectangleRec(new Rectangle(left + radius, bottom - thickness, bandWidth, thickness), edge);
        if (inner > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(left + radius, top + thickness, bandWidth, inner), body);
            Raylib.DrawRectangleRec(new Rectangle(left + radius, bottom - radius, bandWidth, inner), body);
        }
        var bandHeight = rect.Height - 2f * radius;
        Raylib.DrawRectangleRec(new Rectangle(left, top + radius, thickness, bandHeight), edge);
        Raylib.DrawRectangleRec(new Rectangle(left + thickness, top + radius, rect.Width - 2f * thickness, bandHeight), body);
        Raylib.DrawRectangleRec(new Rectangle(right - thickness, top + radius, thickness, bandHeight), edge);
    }

    private static Rect Inset(Rect rect, float by) =>
        new(rect.X + by, rect.Y + by, Math.Max(0f, rect.Width - 2f * by), Math.Max(0f, rect.Height - 2f * by));

    // Raylib draws a rounded outline outside its rectangle, so it is drawn around a rectangle inset by
    // the thickness to keep the outline inside the panel, as the plain outline is.
    private void DrawOutline(in DrawCommand command, Rect rect, float radius)
    {
        var thickness = command.OutlineThickness * _viewport.Scale;
        if (thickness <= 0f || command.OutlineColor.A == 0)
        {
            return;
        }

        var color = ToRaylib(command.OutlineColor);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleLinesEx(ToRaylib(rect), thickness, color);
            return;
        }
        var inner = Inset(rect, thickness);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), Roundness(Math.Max(0f, radius - thickness), inner), 0, thickness, color);
    }

    private void DrawPicture(in DrawCommand command)
    {
        if (command.Picture is null || !_textures.TryGet(command.Picture, out var texture))
        {
            return;
        }

        var rect = _viewport.CanvasToWindow(command.Rect);
        var part = command.Source.Width > 0f && command.Source.Height > 0f ? command.Source : new Rect(0f, 0f, 1f, 1f);
        var source = new Rectangle(part.X * texture.Width, part.Y * texture.Height, part.Width * texture.Width, part.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, ToRaylib(rect), Vector2.Zero, 0f, ToRaylib(command.Color));
        DrawOutline(in command, rect, 0f);
    }

    // Lays out the frame's text and composes its lines before anything is drawn: the atlas may change
    // only between frames.
    private void PrepareText(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.Text && !string.IsNullOrEmpty(command.Text))
            {
                _fonts.Want(command.Bold, command.FontSize * _viewport.Scale);
            }
        }

        _fonts.RasteriseWanted();
        foreach (ref readonly var command in commands)
        {
            if (command.Kind != DrawKind.Text || string.IsNullOrEmpty(command.Text))
            {
                continue;
            }

            // Indexed, not foreach: the lines are an interface, whose enumerator would be boxed per text.
            var layout = LayoutOf(in command, out _);
            var lines = layout.Lines;
            for (var i = 0; i < lines.Count; i++)
            {
                _fonts.PrepareLine(lines[i].Text, command.Bold, layout.Size);
            }
        }
        _fonts.Upload();
    }

    /// <summary>How a text command of the last frame is laid out in this window: its box and its lines, in window pixels.</summary>
    public TextLayout Laid(in DrawCommand command, out Rect box) => LayoutOf(in command, out box);

    int IDrawnFrame.ShownView(Engine.Rendering.Camera? camera) => _views.ShownPicture(camera);

    /// <summary>The canvas's place in the window at the last frame.</summary>
    public CanvasViewport LastViewport => _viewport;

    private TextLayout LayoutOf(in DrawCommand command, out Rect box)
    {
        box = _viewport.CanvasToWindow(command.Rect);
        var pixels = command.FontSize * _viewport.Scale;
        return _layouts.Get(in command, box.Width, box.Height, pixels, command.Bold ? _measureBold : _measureRegular);
    }

    private void DrawText(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text))
        {
            return;
        }

        var layout = LayoutOf(in command, out var box);
        var color = ToRaylib(command.Color);
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0)
            {
                continue;
            }
            // Whole pixels keep the glyphs from being resampled between two pixel columns.
            var at = new Vector2(MathF.Round(box.X + line.X), MathF.Round(box.Y + line.Y));
            _fonts.Draw(line.Text, command.Bold, layout.Size, at, color);
        }
    }

    // Every clip is also held to the region being painted; the same box again is not handed over.
    private void Scissor(Rect clip)
    {
        var box = ClipStack.ToPixels(clip.Intersect(_region));
        if (box == _scissor)
        {
            return;
        }

        _scissor = box;
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    private static float Roundness(float radius, Rect rect)
    {
        var shorter = Math.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RaylibColor ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
