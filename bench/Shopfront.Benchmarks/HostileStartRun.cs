using Shopfront.Engine;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Timing;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;
using Shopfront.Game.Util;

namespace Shopfront.Benchmarks;

/// <summary>
/// A measured run, not a micro benchmark: what a start of the real main scene allocates when its save file is the
/// 15.7 MB hostile one whose three lists declare room for about as many elements as the file has bytes (the file
/// is set aside and the newest good backup loads), next to a start on a good save. Each start is measured after
/// one start of its kind has warmed the process, and runs until its first frame.
/// <c>dotnet run -c Release --project bench/Shopfront.Benchmarks -- hostile-start</c>
/// </summary>
public static class HostileStartRun
{
    public const string Name = "hostile-start";

    public static void Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "shopfront-hostile-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var hostile = HostileSaves.ClaimedRoom();
            var good = GoodSave(Path.Combine(root, "good"));
            var normal = Measure(root, "normal", folder => File.WriteAllBytes(Path.Combine(folder, "default.dat"), good));
            var onHostile = Measure(root, "hostile", folder =>
            {
                File.WriteAllBytes(Path.Combine(folder, "default.dat"), hostile);
                Directory.CreateDirectory(Path.Combine(folder, "backups"));
                File.WriteAllBytes(Path.Combine(folder, "backups", "default-20260601T110000Z.dat"), good);
            });
            Console.WriteLine($"Hostile save file: {hostile.Length:N0} bytes");
            Console.WriteLine($"A start on a good save allocated {normal:N0} bytes");
            Console.WriteLine($"A start on the hostile save allocated {onHostile:N0} bytes, {onHostile / (double)hostile.Length:F2} times the file's size (at most 3 allowed)");
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    // Two starts, each on a fresh folder laid out by prepare; the second is measured.
    private static long Measure(string root, string kind, Action<string> prepare)
    {
        long allocated = 0;
        for (var run = 0; run < 2; run++)
        {
            var data = Path.Combine(root, $"{kind}-{run}");
            var userData = Path.Combine(data, "userData");
            Directory.CreateDirectory(userData);
            prepare(userData);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var before = GC.GetTotalAllocatedBytes(precise: true);
            var host = Start(data);
            allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
            if (PersistData.instance!.GameData.Businesses!.Count != 15)
            {
                throw new InvalidOperationException($"the {kind} start did not play a world of the game");
            }
            host.Dispose();
            GameStatics.ResetAll();
        }
        return allocated;
    }

    private static GameHost Start(string data)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new HostOptions
        {
            DataDirectory = data,
            AssetsDirectory = BenchPaths.Assets,
            FrameClock = new ManualFrameClock(),
            DateTimeClock = new ManualDateTimeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            AudioDevice = new SilentAudioDevice(),
        });
        MainScene.Register(host.Scenes);
        host.Scenes.LoadSceneNow(MainScene.Name);
        host.RunFrame();
        return host;
    }

    private static byte[] GoodSave(string folder)
    {
        Directory.CreateDirectory(folder);
        var host = Start(folder);
        host.Dispose();
        GameStatics.ResetAll();
        return File.ReadAllBytes(Path.Combine(folder, "userData", "default.dat"));
    }
}
