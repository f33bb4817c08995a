using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// Which presenter shows the frames: chosen when the window opens and again when the raster scale
/// changes (the window moved to a screen of another density). Where the window's back buffer can be
/// shown in parts (Mesa's software renderer), the picture is kept there; else in a texture; on a
/// high-density screen a texture at window units would be softer than the screen, so there every frame
/// that changes is painted whole and swapped. SHOPFRONT_PRESENTER (swap, canvas, copy or none) asks
/// for one way, for tests and measurements; a way the window cannot do falls back to the plain swap.
/// </summary>
internal sealed class PresenterChoice : IDisposable
{
    public const string Variable = "SHOPFRONT_PRESENTER";

    private readonly WindowPoll _poll;
    private readonly BackendLog _log;
    private readonly string? _asked;
    private readonly SwapPresenter _swap;
    private readonly PollOnlyPresenter _none;
    private KeptCanvasPresenter? _canvas;
    private SubBufferPresenter? _subBuffer;
    private bool _subBufferLooked;
    private IFramePresenter? _current;
    private float _scale = float.NaN;

    public PresenterChoice(WindowPoll poll, BackendLog log, string? asked)
    {
        _poll = poll;
        _log = log;
        _asked = string.IsNullOrWhiteSpace(asked) ? null : asked.Trim().ToLowerInvariant();
        _swap = new SwapPresenter(poll);
        _none = new PollOnlyPresenter(poll);
    }

    /// <summary>Whether frames are shown at all; when not, they only read the window's events and the window keeps its picture.</summary>
    public bool ShowsPictures { get; set; } = true;

    /// <summary>The presenter for frames painted at <paramref name="rasterScale"/> (window pixels per unit); needs the window's graphics context.</summary>
    public IFramePresenter For(float rasterScale)
    {
        if (!ShowsPictures)
        {
            return _none;
        }

        if (_current is not null && rasterScale == _scale)
        {
            return _current;
        }

        _scale = rasterScale;
        var chosen = Choose(rasterScale);
        if (!ReferenceEquals(chosen, _current))
        {
            _log.Info($"Frames are shown by {chosen.Name}");
        }

        _current = chosen;
        return chosen;
    }

    public void Dispose()
    {
        _canvas?.Dispose();
        _subBuffer?.Dispose();
        _swap.Dispose();
        _none.Dispose();
    }

    private IFramePresenter Choose(float rasterScale) => _asked switch
    {
        "swap" => _swap,
        "canvas" => Canvas(),
        "copy" => SubBuffer() ?? (IFramePresenter)_swap,
        "none" => _none,
        _ when rasterScale != 1f => _swap,
        _ => SubBuffer() ?? (IFramePresenter)Canvas(),
    };

    private KeptCanvasPresenter Canvas() => _canvas ??= new KeptCanvasPresenter(_poll);

    // Looked for once, with the window's context current.
    private SubBufferPresenter? SubBuffer()
    {
        if (!_subBufferLooked)
        {
            _subBufferLooked = true;
            _subBuffer = SubBufferCopy.TryCreate() is { } copy ? new SubBufferPresenter(_poll, copy) : null;
        }

        return _subBuffer;
    }
}
