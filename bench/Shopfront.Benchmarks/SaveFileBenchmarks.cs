using BenchmarkDotNet.Attributes;
using Shopfront.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Benchmarks;

/// <summary>The save file of a fifteen-business world, written and read the way a save and a load do it.</summary>
[MemoryDiagnoser]
[MedianColumn, MinColumn, MaxColumn]
public class SaveFileBenchmarks
{
    private readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
    private GameDataModel _world = null!;
    private byte[] _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = FixtureWorld.Create();
        _file = Encode().ToArray();
    }

    [Benchmark]
    public MemoryStream Encode()
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, _world, _zone);
        return stream;
    }

    [Benchmark]
    public GameDataModel Decode() => SaveFileReader.Read(new MemoryStream(_file, writable: false), _zone);
}
