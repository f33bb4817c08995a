using BenchmarkDotNet.Attributes;
using Shopfront.Game.Scenes;

namespace Shopfront.Benchmarks;

/// <summary>
/// A save and a load of the default world by its owner in a headless scene. The save writes into memory
/// through the owner's file seam, so the figure is the encoding and the owner's own work without the flush
/// to the disk. The load reads the file a save left (from the disk cache), decodes it and builds the 45 rows
/// from the real templates; the rows' start calls and the removal of the rows of the load before, which the
/// frame does, are counted too.
/// </summary>
[MemoryDiagnoser]
[MedianColumn, MinColumn, MaxColumn]
public class SaveLoadBenchmarks
{
    private readonly MemoryStream _file = new(16 * 1024);
    private WorldSceneFixture _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new WorldSceneFixture().Start();
        // One real save, so that there is a file to load.
        _game.Persist.Save();
        if (!File.Exists(_game.SaveFile))
        {
            throw new InvalidOperationException($"no save file at {_game.SaveFile}");
        }

        _game.Persist.FileWriter = (_, write) =>
        {
            _file.SetLength(0);
            write(_file);
        };
        Load();
        var rows = (WorldSceneFixture.Rows(_game.BusinessPanel, WorldRows.BusinessRowName),
            WorldSceneFixture.Rows(_game.ManagerPanel, WorldRows.ManagerRowName),
            WorldSceneFixture.Rows(_game.UpgradePanel, WorldRows.UpgradeRowName));
        if (rows != (15, 15, 15) || _game.Persist.GameData.WorldName != "Default")
        {
            throw new InvalidOperationException($"a load built {rows} rows of {_game.Persist.GameData.WorldName}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public long Save()
    {
        _game.Persist.Save();
        return _file.Length;
    }

    [Benchmark]
    public void Load()
    {
        _game.Persist.Load();
        // The frame's share of a load: the new rows' start calls and the removal of the rows they replace.
        _game.Run.Scene.RunStarts();
        _game.Run.Scene.ProcessDestroyQueue();
    }
}
