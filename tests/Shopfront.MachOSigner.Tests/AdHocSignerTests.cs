/*
 * Checks AdHocSigner against SignatureReader, which hashes the pages again for itself. The arm64
 * library already carries a signature and proves the reader on a known good file; the x64 one has
 * none and is what gets signed. The files are read afresh into arrays inside the tests, so a byte
 * changed by one test does not reach another.
 */
using System.Buffers.Binary;

namespace Shopfront.MachOSigner.Tests;

public sealed class AdHocSignerTests
{
    private static readonly string s_unsigned = Library("osx-x64");
    private static readonly string s_appleSigned = Library("osx-arm64");

    [Fact]
    public void The_reader_accepts_the_signature_Apples_linker_wrote()
    {
        var file = File.ReadAllBytes(s_appleSigned);

        Assert.Null(SignatureReader.Problem(file));
        // Null is the signer's answer for a file that already has a signature, not an error.
        Assert.Null(AdHocSigner.Sign(file, "libraylib"));
    }

    [Fact]
    public void An_unsigned_library_comes_out_with_a_signature_whose_every_page_hash_holds()
    {
        var original = File.ReadAllBytes(s_unsigned);
        Assert.Equal("no LC_CODE_SIGNATURE", SignatureReader.Problem(original));

        var signed = AdHocSigner.Sign(original, "libraylib")!;

        Assert.Null(SignatureReader.Problem(signed));
        var image = MachOImage.Read(signed);
        Assert.Equal(MachOImage.Read(original).CommandCount + 1, image.CommandCount);
        // In a 64-bit segment command the file offset is at byte 40 and the file size at 48. Their
        // sum must be the file's end, since the signature is appended inside the link-edit
        // segment.
        var linkEditEnd = BinaryPrimitives.ReadUInt64LittleEndian(signed.AsSpan(image.LinkEditCommand + 40))
            + BinaryPrimitives.ReadUInt64LittleEndian(signed.AsSpan(image.LinkEditCommand + 48));
        Assert.Equal((ulong)signed.Length, linkEditEnd);
        // Past the header and its load commands, the library's own bytes are untouched.
        var commandsEnd = MachOImage.HeaderSize + image.CommandsSize;
        Assert.True(signed.AsSpan(commandsEnd, original.Length - commandsEnd).SequenceEqual(original.AsSpan(commandsEnd)));
    }

    [Fact]
    public void A_page_changed_after_signing_is_caught()
    {
        var signed = AdHocSigner.Sign(File.ReadAllBytes(s_unsigned), "libraylib")!;
        // The first byte of page 3, counting from zero. Flipping its bits guarantees a different
        // value.
        signed[AdHocSigner.PageSize * 3] ^= 0xFF;

        Assert.Equal("page 3 does not match its hash", SignatureReader.Problem(signed));
    }

    [Fact]
    public void A_file_that_is_no_mach_o_image_is_refused() =>
        Assert.Throws<InvalidDataException>(() => AdHocSigner.Sign(new byte[64], "nothing"));

    private static string Library(string runtime) =>
        Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", "libraylib.dylib");
}
