using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// Damaged saves must come back as a world or as <see cref="SaveFileFormatException"/>, and in good time: each
/// case runs on its own task so that a hang fails the test instead of blocking the run.
/// </summary>
public sealed class SaveFileFuzzTests
{
    private const int Seed = 20240601;
    private const int Cases = 4000;
    private const int HostileCasesEach = 300;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);
    private static readonly byte[] s_valid = ValidSave();

    [Fact]
    public void Mutated_saves_give_a_world_or_a_format_error()
    {
        var random = new Random(Seed);
        var faults = new List<string>();
        for (var i = 0; i < Cases; i++)
        {
            var (bytes, steps) = SaveFileMutator.Damage(s_valid, random);
            if (Outcome(bytes) is { } fault)
            {
                faults.Add($"case {i} ({steps}): {fault}");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Hostile_saves_and_damaged_copies_of_them_give_a_world_or_a_format_error()
    {
        var random = new Random(Seed + 1);
        var faults = new List<string>();
        foreach (var (name, bytes) in HostileCorpus.All())
        {
            if (Outcome(bytes) is { } fault)
            {
                faults.Add($"{name}: {fault}");
            }
            // Damaging the large one costs a copy of it per case; the small ones stand for its shapes.
            for (var i = 0; bytes.Length < 64 * 1024 && i < HostileCasesEach; i++)
            {
                var (damaged, steps) = SaveFileMutator.Damage(bytes, random);
                if (Outcome(damaged) is { } mutatedFault)
                {
                    faults.Add($"{name}, case {i} ({steps}): {mutatedFault}");
                }
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_truncation_is_a_format_error()
    {
        var faults = new List<string>();
        for (var length = 0; length < s_valid.Length; length++)
        {
            if (Outcome(s_valid[..length], worldAllowed: false) is { } fault)
            {
                faults.Add($"{length} bytes: {fault}");
            }
        }
        Assert.Empty(faults);
    }

    /// <returns>null when the reader behaved; else what it did wrong</returns>
    private static string? Outcome(byte[] bytes, bool worldAllowed = true)
    {
        var read = Task.Run(() =>
        {
            try
            {
                SaveFileReader.Read(new MemoryStream(bytes), TimeZoneInfo.Utc);
                return worldAllowed ? null : "gave a world";
            }
            catch (SaveFileFormatException)
            {
                return null;
            }
            catch (Exception e)
            {
                return $"threw {e.GetType().Name}: {e.Message}";
            }
        });
        return read.Wait(s_patience) ? read.Result : $"took more than {s_patience.TotalSeconds} s";
    }

    private static byte[] ValidSave()
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, FixtureWorld.Create(), TimeZoneInfo.Utc);
        return stream.ToArray();
    }
}
