using System.Diagnostics;
using Shopfront.Desktop;
using Shopfront.Engine;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Scenes;

namespace Shopfront.CoinFrames;

/// <summary>
/// Steers the main scene's window through blocks of frames with the 3D coin and its outline shown and
/// blocks with them hidden, in turn, and times every frame for the block it belongs to: both sides of
/// the comparison share one window, one run and whatever the machine was doing meanwhile.
/// </summary>
internal sealed class CoinToggle : IRunDirector
{
    private readonly int _warmUp;
    private readonly int _frames;
    private readonly int _block;
    private readonly FrameSamples _with = new();
    private readonly FrameSamples _without = new();
    private long _last = -1;
    private long _lastAllocated;
    private int _frame;
    private bool _shown = true;
    private GameObject? _view;
    private GameObject? _coin;

    public CoinToggle(int warmUp, int frames, int block)
    {
        _warmUp = warmUp;
        _frames = frames;
        _block = block;
    }

    public FrameSamples With => _with;

    public FrameSamples Without => _without;

    public bool DrivesPointer => false;

    public string? BeforeFrame(GameHost host)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_last >= 0 && _frame > _warmUp)
        {
            (_shown ? _with : _without).Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds, allocated - _lastAllocated);
        }

        if (_frame >= _warmUp + _frames)
        {
            return "benchmark done";
        }

        _view ??= host.Scene.FindPath($"MainCanvas/TopBar/{CoinDecoration.ViewName}");
        _coin ??= host.Scene.FindPath(CoinDecoration.CoinName);
        var shown = (_frame / _block) % 2 == 0;
        if (shown != _shown)
        {
            _shown = shown;
            _view?.SetActive(shown);
            _coin?.SetActive(shown);
        }

        _frame++;
        _last = Stopwatch.GetTimestamp();
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        return null;
    }

    public void BeforeShutdown(GameHost host)
    {
    }
}
