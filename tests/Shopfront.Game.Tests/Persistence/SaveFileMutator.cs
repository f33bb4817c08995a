namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// Seeded damage to a save file: bit flips, byte and 32-bit overwrites, insertions, deletions and a cut-off
/// end. Every step says what it did, so a failing case can be rebuilt from its description.
/// </summary>
public static class SaveFileMutator
{
    /// <summary>One to three steps of damage to a copy of <paramref name="valid"/>, then a cut-off end one time in four.</summary>
    public static (byte[] Bytes, string Steps) Damage(byte[] valid, Random random)
    {
        var bytes = valid.ToList();
        var steps = new List<string>();
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            steps.Add(Mutate(bytes, random));
        }
        if (random.Next(4) == 0)
        {
            var length = random.Next(bytes.Count);
            bytes.RemoveRange(length, bytes.Count - length);
            steps.Add($"cut to {length} bytes");
        }
        return ([.. bytes], string.Join(", ", steps));
    }

    private static string Mutate(List<byte> bytes, Random random)
    {
        var at = random.Next(bytes.Count);
        switch (random.Next(7))
        {
            case 0:
                var bit = random.Next(8);
                bytes[at] ^= (byte)(1 << bit);
                return $"flip bit {bit} at {at}";
            case 1:
                bytes[at] = 0x00;
                return $"0x00 at {at}";
            case 2:
                bytes[at] = 0xFF;
                return $"0xFF at {at}";
            case 3:
                var value = (byte)random.Next(256);
                bytes[at] = value;
                return $"0x{value:X2} at {at}";
            case 4:
                // Lengths, counts and ids are 32-bit: these are the values that break careless readers.
                var word = random.Next(3) switch { 0 => int.MaxValue, 1 => int.MinValue, _ => -1 };
                at = Math.Min(at, bytes.Count - 4);
                var little = BitConverter.GetBytes(word);
                for (var i = 0; i < 4; i++)
                {
                    bytes[at + i] = little[i];
                }
                return $"{word} at {at}";
            case 5:
                var count = random.Next(1, 9);
                bytes.InsertRange(at, Enumerable.Range(0, count).Select(_ => (byte)random.Next(256)));
                return $"insert {count} at {at}";
            default:
                count = Math.Min(random.Next(1, 9), bytes.Count - at);
                bytes.RemoveRange(at, count);
                return $"delete {count} at {at}";
        }
    }
}
