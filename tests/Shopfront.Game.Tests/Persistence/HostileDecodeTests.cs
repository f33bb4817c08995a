using System.Buffers.Binary;
using System.Diagnostics;
using Shopfront.Economy.Content;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// What a decode of hostile saves loads, seen in a fresh process: nothing of the old formatter machinery. The one
/// stream that loads it is a date-time of the fourth kind (a local time in the hour a clock change repeats): the
/// decoder builds that value through a converter of that assembly, and compiling that path loads it, however the
/// value is made. It runs no formatter; the test holds that it is the only way in.
/// </summary>
public sealed class HostileDecodeTests : IDisposable
{
    private readonly TempFolder _files = new("hostile-decode");

    public void Dispose() => _files.Dispose();

    [Fact]
    public void Decoding_the_hostile_saves_never_loads_the_formatter_assembly()
    {
        var saves = HostileCorpus.All().Select(s => s.Bytes).ToList();
        var paths = saves.Select((bytes, i) =>
        {
            var path = Path.Combine(_files.Path, $"hostile-{i}.dat");
            File.WriteAllBytes(path, bytes);
            return path;
        }).ToList();

        var loaded = AssembliesAfterDecoding(paths);

        Assert.Contains("System.Formats.Nrbf", loaded);
        Assert.DoesNotContain(FormatterAssembly, loaded);
        var ambiguous = Path.Combine(_files.Path, "ambiguous.dat");
        File.WriteAllBytes(ambiguous, WithAmbiguousLocalTimeStamp());
        Assert.Contains(FormatterAssembly, AssembliesAfterDecoding([.. paths, ambiguous]));
    }

    private const string FormatterAssembly = "System.Runtime.Serialization.Formatters";

    [Fact]
    public void A_time_stamp_of_the_repeated_hour_of_a_clock_change_reads_as_the_instant_it_stores_as_one_marked_local_does()
    {
        var world = SaveFileReader.Read(new MemoryStream(WithAmbiguousLocalTimeStamp()), TimeZoneInfo.Utc);

        Assert.Equal(s_stamp, world.TimeStamp);
        Assert.Equal(DateTimeKind.Utc, world.TimeStamp.Kind);
    }

    private static readonly DateTime s_stamp = new(2026, 10, 25, 1, 30, 0, DateTimeKind.Utc);

    // A world whose time stamp has the fourth kind, as an old writer stored a local time in an hour that a clock
    // change repeats; the game's writer never makes it.
    private static byte[] WithAmbiguousLocalTimeStamp()
    {
        var world = DefaultGameContent.Create(s_stamp);
        world.TimeStamp = s_stamp;
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, world, TimeZoneInfo.Utc);
        var bytes = stream.ToArray();
        Span<byte> stored = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(stored, (ulong)s_stamp.Ticks | (2UL << 62));
        var at = bytes.AsSpan().IndexOf(stored);
        Assert.True(at >= 0, "the time stamp is not where a date-time is stored");
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), (ulong)s_stamp.Ticks | (3UL << 62));
        return bytes;
    }

    private static string[] AssembliesAfterDecoding(IEnumerable<string> files)
    {
        var start = new ProcessStartInfo(SaveKillWorkerProcess.DotnetHost(), [SaveKillWorkerProcess.WorkerPath(), "--decode", .. files])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var worker = Process.Start(start)!;
        var output = worker.StandardOutput.ReadToEnd();
        var errors = worker.StandardError.ReadToEnd();
        Assert.True(worker.WaitForExit(TimeSpan.FromMinutes(2)), "the decode never ended");
        Assert.True(worker.ExitCode == 0, errors);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("assemblies: ", StringComparison.Ordinal));
        return line["assemblies: ".Length..].Trim().Split(',');
    }
}
