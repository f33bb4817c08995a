/*
 * Writes a generated world to a save file in a temporary folder, starts a WorldSceneFixture on
 * that folder and measures loading the file again and again. World builds the data by repeating
 * the default game's businesses under new ids. Every Load replaces the rows of the load before it,
 * the first one those built during Setup.
 */
using BenchmarkDotNet.Attributes;
using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Game.Persistence;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// A load (the rows of the last one torn down, the world's rows built anew) of a world of many businesses, each
/// with its manager and upgrade, up to the most a save may hold. Time and memory should grow with the number of
/// rows, not with its square.
/// </summary>
[MemoryDiagnoser]
public class ManyRowsBenchmarks
{
    private WorldSceneFixture _game = null!;
    private string _dataDir = null!;

    [Params(250, SaveFileReader.MaxListEntries)]
    public int Businesses { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "shopfront-bench-rows-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_dataDir, "userData"));
        // The block closes the file before the fixture starts on the same folder; the world has to
        // be on disk by then.
        using (var file = File.Create(Path.Combine(_dataDir, "userData", "default.dat")))
        {
            SaveFileWriter.Write(file, World(Businesses), TimeZoneInfo.Local);
        }
        _game = new WorldSceneFixture(_dataDir).Start();
        // Stops the run if the fixture plays a world of another size than the generated one, since
        // the figures would then describe the wrong number of rows.
        if (_game.Persist.GameData.Businesses!.Count != Businesses)
        {
            throw new InvalidOperationException($"the world has {_game.Persist.GameData.Businesses.Count} businesses");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The fixture goes first, so that it is done with the folder before the folder is deleted.
        _game.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Benchmark]
    public void Load()
    {
        _game.Persist.Load();
        // Starting the new rows and removing the old ones belong to the cost of a load. Without
        // emptying the destroy queue, replaced rows would pile up from one call to the next.
        _game.Run.Scene.RunStarts();
        _game.Run.Scene.ProcessDestroyQueue();
    }

    private static GameDataModel World(int count)
    {
        var world = DefaultGameContent.Create(DateTime.Now);
        var shipped = world.Businesses!;
        world.Businesses = [];
        world.Managers = [];
        world.Upgrades = [];
        for (var i = 0; i < count; i++)
        {
            // The default businesses repeat in turn: with 15 of them, entry 17 copies the one at
            // index 2 and gets id 1017. The same id links the business to its manager and upgrade,
            // so it must be unique within the world.
            var like = shipped[i % shipped.Count];
            var id = 1000 + i;
            world.Businesses.Add(new BusinessModel
            {
                Id = id,
                Name = like.Name,
                ImageName = like.ImageName,
                BusinessCount = 1,
                BaseCost = like.BaseCost,
                BaseProfit = like.BaseProfit,
                ProfitMultiplier = 1,
                TimerInSeconds = like.TimerInSeconds,
                CostMultiplier = like.CostMultiplier,
                TimerDivision = 25,
            });
            world.Managers.Add(new ManagerModel { ManagerId = id, BusinessId = id, Name = "Manager", Description = "Runs {0}", Cost = 1000, ImageName = "Billy" });
            world.Upgrades.Add(new UpgradeModel { UpgradeId = id, BusinessId = id, Name = like.Name, Description = "{0} x3", Cost = 5000, ImageName = like.ImageName });
        }
        return world;
    }
}
