using Shopfront.Economy;
using Shopfront.Engine;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Timing;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;
using Shopfront.Game.UI;
using Shopfront.Game.Util;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// The real main scene, headless, started on a save of <see cref="ManagedWorld"/>: as many managed businesses at
/// the floor as asked, up to the most a save may hold; or on a save of another world. Frames last a sixtieth of a second; the autosave is off.
/// </summary>
public sealed class ManagedMainScene : IDisposable
{
    private static readonly DateTime s_now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly ManualFrameClock _clock = new();
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shopfront-bench-managed-" + Guid.NewGuid().ToString("N"));

    public ManagedMainScene(int businesses)
        : this(ManagedWorld.Create(businesses, s_now))
    {
    }

    /// <summary>The main scene on a save of <paramref name="world"/>, saved just now, so that no greeting shows.</summary>
    public ManagedMainScene(GameDataModel world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.TimeStamp = s_now;
        var businesses = world.Businesses!.Count;
        Directory.CreateDirectory(Path.Combine(_dataDir, "userData"));
        using (var file = File.Create(Path.Combine(_dataDir, "userData", "default.dat")))
        {
            SaveFileWriter.Write(file, world, TimeZoneInfo.Utc);
        }

        GameStatics.ResetAll();
        Host = new GameHost(new HostOptions
        {
            DataDirectory = _dataDir,
            AssetsDirectory = BenchPaths.Assets,
            FrameClock = _clock,
            DateTimeClock = new ManualDateTimeClock(s_now),
            AudioDevice = new SilentAudioDevice(),
        });
        MainScene.Register(Host.Scenes);
        Host.Scenes.LoadSceneNow(MainScene.Name);
        if (PersistData.instance!.GameData.Businesses!.Count != businesses)
        {
            throw new InvalidOperationException($"the world has {PersistData.instance.GameData.Businesses.Count} businesses, not {businesses}");
        }

        if (GameUI.instance!.CurrentState != GameUI.State.Main)
        {
            throw new InvalidOperationException("the main screen does not show: " + GameUI.instance.CurrentState);
        }

        PersistData.instance.GameObject.GetComponent<Autosave>()!.Enabled = false;
    }

    public GameHost Host { get; }

    /// <summary>Every row starts its cycle and pays a few times, every text and cache is filled once.</summary>
    public void Warm()
    {
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    public void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        Host.RunFrame();
    }

    /// <summary>The rows of the world torn down and built anew from the save, as when the game comes back to focus.</summary>
    public void Load()
    {
        PersistData.instance!.Load();
        Host.Scene.RunStarts();
        Host.Scene.ProcessDestroyQueue();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
        Directory.Delete(_dataDir, recursive: true);
    }
}
