/*
 * Replays a recorded frame's list of steps through raylib in two passes. Draw first renders the
 * scene views into textures, then opens the window's frame, paints the bars around the canvas and
 * draws the steps in recorded order. The two passes are tied by a running slot number, so both
 * must count the same steps. Clipping is a stack of rectangles already cut to their parents, with
 * the canvas as its floor. The small helpers translate step values, such as pixel radii and
 * fractional picture parts, into what raylib expects.
 */
using System.Numerics;
using Raylib_cs;
using Shopfront.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Shopfront.Replay;

/// <summary>
/// Draws a recorded frame whole, the plain way: the 3D views into their textures, then the window
/// cleared and every step drawn with raylib's own shapes, textures and text, clipped by scissor boxes.
/// </summary>
internal sealed unsafe class FramePainter
{
    private readonly ReplayPictures _pictures;
    private readonly ReplayFonts _fonts;
    private readonly ReplayViews _views;
    private readonly Rectangle _window;
    /// <summary>
    /// The canvas in window pixels. Step rectangles are in the same units, since they are drawn
    /// unscaled and intersected with it directly.
    /// </summary>
    private readonly Rectangle _canvas;
    private readonly Color _bars;
    /// <summary>
    /// Entries below _depth are live. The array doubles when full and is kept between frames.
    /// </summary>
    private Rectangle[] _clips = new Rectangle[16];
    /// <summary>
    /// Indexed by the order of the views within the frame, not by the view's own number.
    /// </summary>
    private RenderTexture2D[] _shown = new RenderTexture2D[4];
    private int _depth;

    /// <summary>
    /// Window, canvas and bar colour come from the header once, so one painter serves a single
    /// recording's layout.
    /// </summary>
    public FramePainter(ReplayRecording recording, ReplayPictures pictures, ReplayFonts fonts, ReplayViews views)
    {
        var h = recording.Header;
        _pictures = pictures;
        _fonts = fonts;
        _views = views;
        _window = new Rectangle(0f, 0f, h.WindowWidth, h.WindowHeight);
        _canvas = new Rectangle(h.OffsetX, h.OffsetY, CanvasViewport.DesignWidth * h.Scale, CanvasViewport.DesignHeight * h.Scale);
        _bars = ReplayRecording.Unpack(h.BarColor);
    }

    /// <summary>Draws <paramref name="frame"/> and, when <paramref name="shot"/> is given, saves it there before it is shown.</summary>
    public void Draw(ReplayFrame frame, string? shot = null)
    {
        var slot = 0;
        foreach (ref readonly var step in frame.Steps.AsSpan())
        {
            // The test must match the SceneView case in the second pass: if one counted a step the
            // other skips, later views would show the wrong texture.
            if (step.Kind == DrawKind.SceneView && step.View >= 0)
            {
                if (slot == _shown.Length)
                {
                    Array.Resize(ref _shown, slot * 2);
                }

                // The index on the left is evaluated first, so with slot at 0 the result lands in
                // _shown[0] and Render, seeing slot already at 1, also gets 0.
                _shown[slot++] = _views.Render(slot - 1, step.View);
            }
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(frame.Clear);
        // Must come before the scissor is set to the canvas, which would cut the bars away.
        DrawBars();
        // Starts the clip stack empty, so a push left open by one frame can't clip the next.
        _depth = 0;
        Scissor(_canvas);
        slot = 0;
        foreach (ref readonly var step in frame.Steps.AsSpan())
        {
            switch (step.Kind)
            {
                case DrawKind.Panel:
                    Panel(in step);
                    break;
                case DrawKind.Picture:
                    Picture(in step);
                    break;
                case DrawKind.Text:
                    Text(in step);
                    break;
                case DrawKind.Circle:
                    // Centred in the rectangle with half its width as radius; the height only
                    // moves the centre, so 40 by 60 gives radius 20.
                    Raylib.DrawCircleV(new Vector2(step.Rect.X + step.Rect.Width / 2f, step.Rect.Y + step.Rect.Height / 2f), step.Rect.Width / 2f, step.Color);
                    break;
                case DrawKind.PushClip:
                    // Storing the clip already intersected lets a pop restore the parent by
                    // looking one entry down. A clip from 0 to 100 holding one from 80 to 150
                    // leaves 80 to 100.
                    var clip = Intersect(Current, step.Rect);
                    if (_depth == _clips.Length)
                    {
                        Array.Resize(ref _clips, _depth * 2);
                    }

                    _clips[_depth++] = clip;

                    Scissor(clip);
                    break;
                case DrawKind.PopClip:
                    // A pop without a push stays at depth 0, where the canvas is the clip.
                    _depth = Math.Max(0, _depth - 1);
                    Scissor(Current);
                    break;
                case DrawKind.SceneView when step.View >= 0:
                    View(in step, _shown[slot++]);
                    break;
            }
        }

        Raylib.EndScissorMode();
        if (shot is not null)
        {
            // Raylib queues its draws in a batch; flushing it puts them in the framebuffer before
            // the pixels are read. The read itself must precede EndDrawing, which swaps the
            // buffers.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            if (!Raylib.ExportImage(image, shot))
            {
                Console.Error.WriteLine($"the screenshot {shot} could not be written");
            }

            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
    }

    private Rectangle Current => _depth > 0 ? _clips[_depth - 1] : _canvas;

    private void DrawBars()
    {
        if (_canvas.X > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, _canvas.X, _window.Height), _bars);
            Raylib.DrawRectangleRec(new Rectangle(_canvas.X + _canvas.Width, 0f, _window.Width - _canvas.X - _canvas.Width, _window.Height), _bars);
        }

        if (_canvas.Y > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, _window.Width, _canvas.Y), _bars);
            Raylib.DrawRectangleRec(new Rectangle(0f, _canvas.Y + _canvas.Height, _window.Width, _window.Height - _canvas.Y - _canvas.Height), _bars);
        }
    }

    // An opaque outlined panel is the outline's shape with the fill inset on top; else the fill, then the outline.
    private static void Panel(in ReplayStep step)
    {
        var rect = step.Rect;
        // A radius can't exceed half the shorter side: 30 on a 100 by 40 panel becomes 20.
        var radius = Math.Min(step.Radius, Math.Min(rect.Width, rect.Height) / 2f);
        var thickness = step.OutlineThickness;
        var outlined = thickness > 0f && step.OutlineColor.A > 0;
        // Needs an opaque fill, because a translucent one would let the outline's colour show
        // through the whole panel.
        if (outlined && step.Color.A == 255 && radius >= 0.5f)
        {
            Fill(rect, radius, step.OutlineColor);
            Fill(Inset(rect, thickness), Math.Max(0f, radius - thickness), step.Color);
            return;
        }

        if (step.Color.A > 0)
        {
            Fill(rect, radius, step.Color);
        }

        if (outlined)
        {
            Outline(rect, radius, thickness, step.OutlineColor);
        }
    }

    private static void Fill(Rectangle rect, float radius, Color color)
    {
        // An inset by a thick outline can leave nothing to fill: a panel 10 wide with an outline
        // of 5 comes here with width 0.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(rect, color);
        }
        else
        {
            Raylib.DrawRectangleRounded(rect, Roundness(radius, rect), 0, color);
        }
    }

    // Raylib draws a rounded outline outside its rectangle: around the rectangle inset by the thickness, it stays inside.
    private static void Outline(Rectangle rect, float radius, float thickness, Color color)
    {
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleLinesEx(rect, thickness, color);
            return;
        }

        // The inner radius loses the thickness too, so the outline's outer curve ends up at the
        // radius asked for.
        var inner = Inset(rect, thickness);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(Math.Max(0f, radius - thickness), inner), 0, thickness, color);
    }

    private void Picture(in ReplayStep step)
    {
        if (step.Picture < 0)
        {
            return;
        }

        var texture = _pictures[step.Picture];
        var part = step.Source;
        // The step gives its source as fractions of the texture, raylib wants texels: X 0.5 of a
        // 256-wide texture is 128.
        var source = new Rectangle(part.X * texture.Width, part.Y * texture.Height, part.Width * texture.Width, part.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, step.Rect, Vector2.Zero, 0f, step.Color);
        if (step.OutlineThickness > 0f && step.OutlineColor.A > 0)
        {
            Raylib.DrawRectangleLinesEx(step.Rect, step.OutlineThickness, step.OutlineColor);
        }
    }

    private void Text(in ReplayStep step)
    {
        var font = _fonts[step.Font];
        var spacing = _fonts.Spacing(step.Font, step.TextSize);
        foreach (var line in step.Lines)
        {
            Raylib.DrawTextEx(font, line.Text, line.Position, step.TextSize, spacing, step.Color);
        }
    }

    // The view's texture is upside down and premultiplied: laid with the step's colour premultiplied too.
    private static void View(in ReplayStep step, RenderTexture2D target)
    {
        var r = step.Rect;
        var destination = new Rectangle(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
        // The negative height makes raylib flip the texture upright.
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        var c = step.Color;
        var a = c.A / 255f;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, new Color((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), c.A));
        Raylib.EndBlendMode();
    }

    private static void Scissor(Rectangle clip)
    {
        // Rounded outwards so partly covered pixels stay visible: 10.4 to 15.6 becomes 10 to 16.
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var right = (int)MathF.Ceiling(clip.X + clip.Width);
        var bottom = (int)MathF.Ceiling(clip.Y + clip.Height);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that don't meet give a size of 0, not a negative one.
        return new Rectangle(x, y, Math.Max(0f, right - x), Math.Max(0f, bottom - y));
    }

    private static Rectangle Inset(Rectangle rect, float by) =>
        new(rect.X + by, rect.Y + by, Math.Max(0f, rect.Width - 2f * by), Math.Max(0f, rect.Height - 2f * by));

    /// <summary>
    /// Raylib takes rounding as a share of half the shorter side: radius 10 on 100 by 40 is 20 / 40
    /// = 0.5. An empty rectangle gives 0, avoiding a division by zero.
    /// </summary>
    private static float Roundness(float radius, Rectangle rect)
    {
        var shorter = Math.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }
}
