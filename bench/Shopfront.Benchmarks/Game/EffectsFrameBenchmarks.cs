using BenchmarkDotNet.Attributes;
using Shopfront.Engine;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Timing;
using Shopfront.Game.Scenes.EffectsDemo;
using Shopfront.Game.Util;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// One headless frame of the effects demo with both outlines on, the shield up, the background and
/// star effects running and both cell animations playing, plus the camera's draw calls gathered as the
/// desktop does each frame. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EffectsFrameBenchmarks
{
    private readonly DrawCallList _calls = new();
    private GameHost _host = null!;
    private ManualFrameClock _clock = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.ResetAll();
        _clock = new ManualFrameClock();
        _host = new GameHost(new HostOptions
        {
            AssetsDirectory = BenchPaths.Assets,
            FrameClock = _clock,
            AudioDevice = new SilentAudioDevice(),
        });
        _host.Scenes.Register(EffectsDemoScene.Name, EffectsDemoScene.Build);
        _host.Scenes.LoadSceneNow(EffectsDemoScene.Name);
        Frame();
        foreach (var button in new[] { "OutlineBall", "OutlineGem", "Shield", "BgOrbit", "Level3" })
        {
            _host.Scene.FindPath($"{EffectsDemoScene.CanvasName}/{button}")!.GetComponent<Shopfront.Engine.Widgets.Button>()!.Click();
            Frame();
        }
        _camera = _host.Scene.FindPath("DemoCamera")!.GetComponent<Camera>()!;
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    [Benchmark]
    public int Frame()
    {
        _clock.Advance(1.0 / 60.0);
        _host.RunFrame();
        if (_camera is null)
        {
            return 0;
        }

        _calls.Collect(_camera, _host.Renderers);
        return _calls.Count;
    }
}
