using System.Globalization;
using System.Text.Json;
using Shopfront.Engine.Rendering;
using EngineColor = Shopfront.Engine.Rendering.Color;

namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// Writes the frames the game paints into a folder (see <see cref="RecordingRequest"/>), for the window
/// benchmark's replay to draw the same pictures the plain way: each frame's steps as the renderer got
/// them, one JSON line a frame in <see cref="FramesFile"/>, then at the end <see cref="HeaderFile"/> with
/// the window, fonts, pictures and 3D views they refer to. Only a run started with the request carries one.
/// </summary>
internal sealed class FrameRecorder : IDisposable
{
    public const string HeaderFile = "recording.json";
    public const string FramesFile = "frames.jsonl";

    private static readonly byte[] s_newLine = [(byte)'\n'];

    private readonly RecordingRequest _request;
    private readonly FontFiles _fonts;
    private readonly BackendLog _log;
    private readonly PictureExport _pictures = new();
    private readonly ViewRecorder _views;
    private readonly HashSet<(bool Bold, int Size)> _faces = new();
    private readonly HashSet<int> _shownPictures = new();
    private readonly HashSet<int> _shownViews = new();
    private readonly List<RecordedCapture> _captures = new();
    private readonly List<RecordedStep> _steps = new();
    private readonly int[] _codepoints;
    private Stream? _frames;
    private int _painted;
    private int _recorded;
    private (int Width, int Height) _window;
    private CanvasViewport _viewport;
    private float _rasterScale = 1f;

    public FrameRecorder(RecordingRequest request, FontFiles fonts, int[] codepoints, BackendLog log)
    {
        _request = request;
        _fonts = fonts;
        _codepoints = codepoints;
        _log = log;
        _views = new ViewRecorder(_pictures);
    }

    /// <summary>Whether every frame asked for has been written.</summary>
    public bool Finished { get; private set; }

    /// <summary>A 3D view drew a new picture; its id, for the frames that show it.</summary>
    public int ViewDrawn(Camera camera, ReadOnlySpan<DrawCall> calls, int width, int height) =>
        _views.Drew(camera, calls, width, height);

    /// <summary>The renderer painted a frame of <paramref name="steps"/> over <paramref name="clear"/>; <paramref name="capture"/> names the screenshot taken of it, if any.</summary>
    public void Painted(ReadOnlySpan<DrawCommand> steps, EngineColor clear, CanvasViewport viewport, float rasterScale, (int Width, int Height) window, string? capture, IDrawnFrame drawn)
    {
        if (Finished || ++_painted <= _request.Skip)
        {
            return;
        }

        if (_frames is null && !Open())
        {
            return;
        }

        _window = window;
        _viewport = viewport;
        _rasterScale = rasterScale;
        _steps.Clear();
        foreach (ref readonly var step in steps)
        {
            _steps.Add(Describe(in step, drawn));
        }

        var frame = new RecordedFrame(_recorded, Pack(clear), _steps.ToArray());
        JsonSerializer.Serialize(_frames!, frame, RecordingJson.Default.RecordedFrame);
        _frames!.Write(s_newLine);
        if (capture is not null)
        {
            _captures.Add(new RecordedCapture(_recorded, Path.GetFileName(capture)));
        }

        if (++_recorded >= _request.Count)
        {
            Finish();
        }
    }

    /// <summary>Writes the header for the frames recorded so far (a run that ended early still leaves a whole recording).</summary>
    public void Dispose() => Finish();

    public static uint Pack(EngineColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private RecordedStep Describe(in DrawCommand step, IDrawnFrame drawn)
    {
        var r = step.Rect;
        var recorded = new RecordedStep(step.Kind, r.X, r.Y, r.Width, r.Height, Pack(step.Color), step.Radius, Pack(step.OutlineColor), step.OutlineThickness);
        switch (step.Kind)
        {
            case DrawKind.Picture:
                var id = _pictures.IdOf(step.Picture?.Path);
                _shownPictures.Add(id);
                var s = step.Source;
                return recorded with { Picture = id, Source = s.Width > 0f && s.Height > 0f ? [s.X, s.Y, s.Width, s.Height] : null };
            case DrawKind.Text when !string.IsNullOrEmpty(step.Text):
                var layout = drawn.Laid(in step, out var box);
                var lines = new List<RecordedLine>(layout.Lines.Count);
                foreach (var line in layout.Lines)
                {
                    if (line.Text.Length > 0)
                    {
                        lines.Add(new RecordedLine(line.Text, box.X + line.X, box.Y + line.Y));
                    }
                }

                var face = FontSizes.StepFor(layout.Size * _rasterScale);
                _faces.Add((step.Bold, face));
                return recorded with { Bold = step.Bold, TextSize = layout.Size, FaceSize = face, Lines = lines.ToArray() };
            case DrawKind.SceneView:
                var view = drawn.ShownView(step.Camera);
                _shownViews.Add(view);
                return recorded with { View = view };
            default:
                return recorded;
        }
    }

    private bool Open()
    {
        try
        {
            Directory.CreateDirectory(_request.Folder);
            _frames = new FileStream(Path.Combine(_request.Folder, FramesFile), FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Error($"The drawing cannot be recorded into {_request.Folder}: {e.Message}");
            Finished = true;
            return false;
        }
    }

    private void Finish()
    {
        if (Finished || _frames is null)
        {
            Finished = true;
            return;
        }

        Finished = true;
        _frames.Dispose();
        var (views, meshes, shaders) = _views.Used(_shownViews, _shownPictures);
        var pictures = _pictures.Write(_request.Folder, _shownPictures, _log);
        var faces = _faces.OrderBy(f => f.Bold).ThenBy(f => f.Size).Select(f => new RecordedFace(f.Bold, f.Size)).ToArray();
        var header = new RecordingHeader(
            _window.Width,
            _window.Height,
            _viewport.Scale,
            _viewport.OffsetX,
            _viewport.OffsetY,
            _rasterScale,
            Pack(RaylibRenderer.BarColor),
            _fonts.Regular,
            _fonts.Bold,
            _codepoints,
            faces,
            pictures,
            shaders,
            meshes,
            views,
            _captures.ToArray(),
            _recorded);
        using (var file = File.Create(Path.Combine(_request.Folder, HeaderFile)))
        {
            JsonSerializer.Serialize(file, header, RecordingJson.Default.RecordingHeader);
        }

        _log.Info(string.Create(CultureInfo.InvariantCulture, $"Recorded {_recorded} frames of drawing into {_request.Folder}"));
    }
}
