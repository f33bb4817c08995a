/*
 * Follows the load command to the signature blob, walks the blob's index to the code directory,
 * and hashes the file's pages again to compare them with the stored hashes. The first thing that
 * does not hold is returned as text, which the tests compare word for word; null means nothing was
 * found wrong.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Shopfront.MachOSigner.Tests;

/// <summary>Reads a Mach-O file's embedded signature back the way the loader checks it, independently of the signer.</summary>
internal static class SignatureReader
{
    /// <summary>Why the signature does not hold, or null when every page hash matches.</summary>
    public static string? Problem(byte[] file)
    {
        var image = MachOImage.Read(file);
        if (image.SignatureCommand < 0)
        {
            return "no LC_CODE_SIGNATURE";
        }

        // Load commands are little-endian here, while the fields inside the signature blob are
        // big-endian, so the two kinds of read must not be mixed.
        var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(image.SignatureCommand + 8));
        var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(image.SignatureCommand + 12));
        if (offset + size > file.Length)
        {
            return "the signature runs past the file";
        }

        var blob = file.AsSpan(offset, size);
        if (BinaryPrimitives.ReadUInt32BigEndian(blob) != AdHocSigner.SuperBlobMagic)
        {
            return "no super blob";
        }

        // The index follows 12 bytes of magic, length and count. Entries take 8 bytes, a type and
        // then an offset from the blob's start: entry 1 has its type at 20 and its offset at 24.
        var count = BinaryPrimitives.ReadUInt32BigEndian(blob[8..]);
        for (var i = 0; i < count; i++)
        {
            var type = BinaryPrimitives.ReadUInt32BigEndian(blob[(12 + (8 * i))..]);
            var at = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[(16 + (8 * i))..]);
            if (type == 0)
            {
                return CodeDirectoryProblem(file, blob[at..]);
            }
        }

        return "no code directory";
    }

    private static string? CodeDirectoryProblem(byte[] file, ReadOnlySpan<byte> directory)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(directory) != AdHocSigner.CodeDirectoryMagic)
        {
            return "the code directory's magic is wrong";
        }

        var hashOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(directory[16..]);
        var codeSlots = (int)BinaryPrimitives.ReadUInt32BigEndian(directory[28..]);
        var codeLimit = (int)BinaryPrimitives.ReadUInt32BigEndian(directory[32..]);
        var hashSize = directory[36];
        // The directory stores the page size as a power of two: 12 means 4096 bytes.
        var pageSize = 1 << directory[39];
        if (directory[37] != 2 || hashSize != 32)
        {
            return "not SHA-256";
        }

        // Rounds up, as a part page needs a slot too: a limit of 10000 with pages of 4096 gives
        // 14095 / 4096 = 3 slots.
        if (codeSlots != (codeLimit + pageSize - 1) / pageSize)
        {
            return $"{codeSlots} code slots for a limit of {codeLimit}";
        }

        Span<byte> hash = stackalloc byte[32];
        for (var page = 0; page < codeSlots; page++)
        {
            var start = page * pageSize;
            // The last page ends at the code limit and is hashed without padding: with a limit of
            // 10000, page 2 is the 1808 bytes from 8192.
            SHA256.HashData(file.AsSpan(start, Math.Min(codeLimit, start + pageSize) - start), hash);
            if (!hash.SequenceEqual(directory.Slice(hashOffset + (page * hashSize), hashSize)))
            {
                return $"page {page} does not match its hash";
            }
        }

        return null;
    }
}
