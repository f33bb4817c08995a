/*
 * Holds Crc32 to known checksums and to the rule that a checksum can be built up in pieces.
 */
using System.Text;
using Shopfront.AssetGenerator.Output;

namespace Shopfront.AssetGenerator.Tests.Output;

public sealed class Crc32Tests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("IEND", 0xAE426082u)]
    public void Matches_the_published_check_values(string text, uint crc) =>
        Assert.Equal(crc, Crc32.Compute(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void Appending_continues_the_same_checksum()
    {
        var whole = Encoding.ASCII.GetBytes("IHDR and its data");

        // Append takes the finished checksum of the first 4 bytes, so callers can chain results
        // without keeping other state.
        Assert.Equal(Crc32.Compute(whole), Crc32.Append(Crc32.Compute(whole.AsSpan(0, 4)), whole.AsSpan(4)));
    }
}
