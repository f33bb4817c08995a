/*
 * Damages one valid save, written once from the fixture world, and checks how the reader reacts.
 * One test applies one to three random edits to a copy for each case; the other cuts the save at
 * each length short of the whole. Both hand the bytes to Outcome, which turns the reader's
 * behaviour into null or a text naming the fault. The texts are collected and asserted empty after
 * the loop, so a single run reports all failing inputs instead of the first.
 */
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// Damaged saves must come back as a world or as <see cref="SaveFileFormatException"/>, and in good time: each
/// case runs on its own task so that a hang fails the test instead of blocking the run.
/// </summary>
public sealed class SaveFileFuzzTests
{
    /// <summary>
    /// The fixed seed makes each run produce the same cases, so a reported case number can be
    /// replayed. The cases share one Random, so adding or reordering a draw in Mutate changes the
    /// cases after it.
    /// </summary>
    private const int Seed = 20240601;
    private const int Cases = 4000;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Shared by both tests, so neither may change it: edits go to a list copy, and a range on an
    /// array gives a new array.
    /// </summary>
    private static readonly byte[] s_valid = ValidSave();

    [Fact]
    public void Mutated_saves_give_a_world_or_a_format_error()
    {
        var random = new Random(Seed);
        var faults = new List<string>();
        for (int i = 0; i < Cases; i++)
        {
            var bytes = s_valid.ToList();
            var steps = new List<string>();
            // The upper bound is exclusive, so n starts at 1, 2 or 3. Edits stack: a later
            // position counts in the list as already edited.
            for (int n = random.Next(1, 4); n > 0; n--)
            {
                steps.Add(Mutate(bytes, random));
            }
            // An edit may leave a legal save, so a world is accepted here.
            if (Outcome([.. bytes]) is { } fault)
            {
                faults.Add($"case {i} ({string.Join(", ", steps)}): {fault}");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_truncation_is_a_format_error()
    {
        var faults = new List<string>();
        for (int length = 0; length < s_valid.Length; length++)
        {
            if (Outcome(s_valid[..length], worldAllowed: false) is { } fault)
            {
                faults.Add($"{length} bytes: {fault}");
            }
        }
        Assert.Empty(faults);
    }

    private static string Mutate(List<byte> bytes, Random random)
    {
        int at = random.Next(bytes.Count);
        switch (random.Next(7))
        {
            case 0:
                int bit = random.Next(8);
                bytes[at] ^= (byte)(1 << bit);
                return $"flip bit {bit} at {at}";
            case 1:
                bytes[at] = 0x00;
                return $"0x00 at {at}";
            case 2:
                bytes[at] = 0xFF;
                return $"0xFF at {at}";
            case 3:
                byte value = (byte)random.Next(256);
                bytes[at] = value;
                return $"0x{value:X2} at {at}";
            case 4:
                // Lengths, counts and ids are 32-bit: these are the values that break careless readers.
                int word = random.Next(3) switch { 0 => int.MaxValue, 1 => int.MinValue, _ => -1 };
                // Moves back so that four bytes fit: in a list of 100 bytes, position 98 becomes
                // 96. The list must hold at least four bytes.
                at = Math.Min(at, bytes.Count - 4);
                var little = BitConverter.GetBytes(word);
                for (int i = 0; i < 4; i++)
                {
                    bytes[at + i] = little[i];
                }
                return $"{word} at {at}";
            case 5:
                int count = random.Next(1, 9);
                bytes.InsertRange(at, Enumerable.Range(0, count).Select(_ => (byte)random.Next(256)));
                return $"insert {count} at {at}";
            default:
                // Cuts the count to what is left: at 98 of 100 bytes, a draw of 8 deletes 2.
                count = Math.Min(random.Next(1, 9), bytes.Count - at);
                bytes.RemoveRange(at, count);
                return $"delete {count} at {at}";
        }
    }

    /// <returns>null when the reader behaved; else what it did wrong</returns>
    private static string? Outcome(byte[] bytes, bool worldAllowed = true)
    {
        // Exceptions become text inside the task, since Wait would otherwise throw them wrapped in
        // an AggregateException.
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
        // Result is read only once the task has ended, so it cannot block. A task that runs out of
        // time is not cancelled and keeps running in the background.
        return read.Wait(s_patience) ? read.Result : $"took more than {s_patience.TotalSeconds} s";
    }

    private static byte[] ValidSave()
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, FixtureWorld.Create(), TimeZoneInfo.Utc);
        return stream.ToArray();
    }
}
