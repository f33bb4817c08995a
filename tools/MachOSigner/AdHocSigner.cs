/*
 * Builds a signed copy of a Mach-O image in memory and leaves the input array untouched. Sign
 * reads the layout through MachOImage, works out the offsets and sizes, allocates the result once,
 * and patches the header, load commands and __LINKEDIT before WriteSuperBlob and
 * WriteCodeDirectory fill in the signature. That order matters: the page hashes cover the patched
 * bytes, so a later change below the signature offset would invalidate them. Mach-O fields are
 * written little-endian, the signature's own fields big-endian.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Shopfront.MachOSigner;

/// <summary>
/// Signs a thin 64-bit Mach-O file ad hoc, as Apple's linker does: a code signature load command and, at the
/// end of __LINKEDIT, a signature holding a SHA-256 code directory over every 4 KiB page before it, an empty
/// requirement set and an empty CMS wrapper. Apple silicon runs no code without such a signature; an ad-hoc
/// one names no developer, so Gatekeeper still asks the player once.
/// </summary>
internal static class AdHocSigner
{
    public const int PageSize = 4096;
    public const int HashSize = 32;
    public const uint SuperBlobMagic = 0xFADE0CC0;
    public const uint CodeDirectoryMagic = 0xFADE0C02;
    public const uint RequirementsMagic = 0xFADE0C01;
    public const uint CmsWrapperMagic = 0xFADE0B01;
    public const uint CodeDirectoryVersion = 0x20400;
    public const uint AdHocFlag = 0x2;
    public const int CodeDirectoryHeaderSize = 88;
    /// <summary>
    /// Special hashes are numbered backwards from the first code hash, so reaching the requirements
    /// in slot 2 also reserves slot 1.
    /// </summary>
    public const int SpecialSlots = 2;
    private const int SignatureCommandSize = 16;
    /// <summary>
    /// 16 KiB, the page size of Apple silicon, to which the memory size of __LINKEDIT is rounded.
    /// </summary>
    private const ulong SegmentAlignment = 0x4000;

    /// <summary>The signed file, or null when it already carries a signature (which is kept).</summary>
    public static byte[]? Sign(byte[] original, string identifier)
    {
        var image = MachOImage.Read(original);
        if (image.SignatureCommand >= 0)
        {
            return null;
        }

        var commandsEnd = MachOImage.HeaderSize + image.CommandsSize;
        // The new command goes straight after the existing ones, into the padding there, so no
        // section contents have to move and the file offsets stored in the image stay valid.
        if (commandsEnd + SignatureCommandSize > image.FirstSectionOffset)
        {
            throw new InvalidDataException("no room for one more load command before the first section");
        }

        var linkEdit = image.LinkEditCommand;
        var linkEditOffset = BinaryPrimitives.ReadUInt64LittleEndian(original.AsSpan(linkEdit + 40));
        var linkEditSize = BinaryPrimitives.ReadUInt64LittleEndian(original.AsSpan(linkEdit + 48));
        // The signature is appended to the file yet must lie inside __LINKEDIT, which can grow
        // over it only if nothing follows that segment.
        if (linkEditOffset + linkEditSize != (ulong)original.Length)
        {
            throw new InvalidDataException("__LINKEDIT does not end the file");
        }

        // Rounds up to 16 bytes; the gap stays zero and is hashed with the code. A 10001-byte file
        // gets its signature at 10016, hence (10016 + 4095) / 4096 = 3 code slots.
        var signatureOffset = (original.Length + 15) & ~15;
        var identifierBytes = Encoding.UTF8.GetBytes(identifier + "\0");
        var codeSlots = (signatureOffset + PageSize - 1) / PageSize;
        // With the identifier "app" (4 bytes with its terminator) and 3 code slots this is 88 + 4
        // + 32 * 5 = 252 bytes.
        var directorySize = CodeDirectoryHeaderSize + identifierBytes.Length + (HashSize * (SpecialSlots + codeSlots));
        // Magic, the blob's own length of 12, and an entry count left at zero.
        var requirements = new byte[12];
        BinaryPrimitives.WriteUInt32BigEndian(requirements, RequirementsMagic);
        BinaryPrimitives.WriteUInt32BigEndian(requirements.AsSpan(4), 12);
        var cms = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(cms, CmsWrapperMagic);
        BinaryPrimitives.WriteUInt32BigEndian(cms.AsSpan(4), 8);
        const int Blobs = 3;
        var superHeader = 12 + (8 * Blobs);
        var signatureSize = superHeader + directorySize + requirements.Length + cms.Length;

        var signed = new byte[signatureOffset + signatureSize];
        original.CopyTo(signed, 0);

        // The new load command, then the header and __LINKEDIT grown to take in the signature.
        var command = signed.AsSpan(commandsEnd, SignatureCommandSize);
        BinaryPrimitives.WriteUInt32LittleEndian(command, MachOImage.CodeSignatureCommand);
        BinaryPrimitives.WriteUInt32LittleEndian(command[4..], SignatureCommandSize);
        BinaryPrimitives.WriteUInt32LittleEndian(command[8..], (uint)signatureOffset);
        BinaryPrimitives.WriteUInt32LittleEndian(command[12..], (uint)signatureSize);
        BinaryPrimitives.WriteUInt32LittleEndian(signed.AsSpan(16), (uint)(image.CommandCount + 1));
        BinaryPrimitives.WriteUInt32LittleEndian(signed.AsSpan(20), (uint)(image.CommandsSize + SignatureCommandSize));
        var newLinkEditSize = (ulong)signed.Length - linkEditOffset;
        var linkEditVmSize = BinaryPrimitives.ReadUInt64LittleEndian(signed.AsSpan(linkEdit + 32));
        BinaryPrimitives.WriteUInt64LittleEndian(signed.AsSpan(linkEdit + 48), newLinkEditSize);
        // The segment's memory size must cover its file size. A larger existing value is kept;
        // otherwise the new size is rounded up, so 0x4001 bytes take 0x8000.
        BinaryPrimitives.WriteUInt64LittleEndian(signed.AsSpan(linkEdit + 32), Math.Max(linkEditVmSize, AlignUp(newLinkEditSize, SegmentAlignment)));

        var at = signatureOffset;
        // Blob offsets count from the start of the super blob, not of the file, and must match
        // where the calls below put each blob. Type 0 is the code directory, 2 the requirements,
        // 0x10000 the CMS wrapper.
        WriteSuperBlob(signed.AsSpan(at), signatureSize, [(0u, superHeader), (2u, superHeader + directorySize), (0x10000u, superHeader + directorySize + requirements.Length)]);
        WriteCodeDirectory(signed, at + superHeader, directorySize, identifierBytes, codeSlots, signatureOffset, image, requirements);
        requirements.CopyTo(signed, at + superHeader + directorySize);
        cms.CopyTo(signed, at + superHeader + directorySize + requirements.Length);
        return signed;
    }

    private static void WriteSuperBlob(Span<byte> at, int length, (uint Type, int Offset)[] blobs)
    {
        BinaryPrimitives.WriteUInt32BigEndian(at, SuperBlobMagic);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)length);
        BinaryPrimitives.WriteUInt32BigEndian(at[8..], (uint)blobs.Length);
        for (var i = 0; i < blobs.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(at[(12 + (8 * i))..], blobs[i].Type);
            BinaryPrimitives.WriteUInt32BigEndian(at[(16 + (8 * i))..], (uint)blobs[i].Offset);
        }
    }

    /// <summary>
    /// Writes into the same array it hashes. This works because hashing stops at codeLimit, where
    /// the signature begins, so the directory never covers itself.
    /// </summary>
    private static void WriteCodeDirectory(byte[] file, int at, int length, byte[] identifier, int codeSlots, int codeLimit, MachOImage image, byte[] requirements)
    {
        var directory = file.AsSpan(at, length);
        // Points at the first code hash, past the special ones: 88 + 4 + 64 = 156 for the
        // identifier "app".
        var hashOffset = CodeDirectoryHeaderSize + identifier.Length + (HashSize * SpecialSlots);
        BinaryPrimitives.WriteUInt32BigEndian(directory, CodeDirectoryMagic);
        BinaryPrimitives.WriteUInt32BigEndian(directory[4..], (uint)length);
        BinaryPrimitives.WriteUInt32BigEndian(directory[8..], CodeDirectoryVersion);
        BinaryPrimitives.WriteUInt32BigEndian(directory[12..], AdHocFlag);
        BinaryPrimitives.WriteUInt32BigEndian(directory[16..], (uint)hashOffset);
        BinaryPrimitives.WriteUInt32BigEndian(directory[20..], CodeDirectoryHeaderSize);
        BinaryPrimitives.WriteUInt32BigEndian(directory[24..], SpecialSlots);
        BinaryPrimitives.WriteUInt32BigEndian(directory[28..], (uint)codeSlots);
        BinaryPrimitives.WriteUInt32BigEndian(directory[32..], (uint)codeLimit);
        directory[36] = HashSize;
        directory[37] = 2; // SHA-256
        directory[38] = 0; // platform
        directory[39] = 12; // log2 of the page size
        // spare2, scatter, team and spare3 stay 0, and codeLimit64 too: the limit fits the 32-bit field.
        BinaryPrimitives.WriteUInt64BigEndian(directory[64..], image.TextFileOffset);
        BinaryPrimitives.WriteUInt64BigEndian(directory[72..], image.TextFileSize);
        // Marks the __TEXT range as that of a main executable; a library gets 0.
        BinaryPrimitives.WriteUInt64BigEndian(directory[80..], image.FileType == MachOImage.ExecuteFileType ? 1u : 0u);
        identifier.CopyTo(directory[CodeDirectoryHeaderSize..]);

        // Special slot 2 (the requirements) sits two hashes before the code hashes; slot 1 (Info.plist) stays zero.
        SHA256.HashData(requirements, directory[(hashOffset - (2 * HashSize))..]);
        for (var page = 0; page < codeSlots; page++)
        {
            var start = page * PageSize;
            // The last page is cut at the limit, not padded: with a limit of 10016, page 2 hashes
            // the 1824 bytes from 8192.
            var end = Math.Min(codeLimit, start + PageSize);
            SHA256.HashData(file.AsSpan(start, end - start), directory[(hashOffset + (page * HashSize))..]);
        }
    }

    /// <summary>
    /// The mask needs an alignment that is a power of two; an aligned value comes back unchanged.
    /// </summary>
    private static ulong AlignUp(ulong value, ulong alignment) => (value + alignment - 1) & ~(alignment - 1);
}
