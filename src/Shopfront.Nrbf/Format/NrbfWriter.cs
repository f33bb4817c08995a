/*
 * Turns each record of the stream into bytes through one BinaryWriter, the only state held here. A
 * record method writes the record type as one byte and then that record's fields, while the
 * methods named after primitives write the bare value, whose type an earlier class or array record
 * has declared. Nothing checks that the calls add up to a valid stream. GraphWriter supplies the
 * order: header, library if there is one, root, queued objects, message end.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Shopfront.Nrbf.Format;

/// <summary>
/// Emits the records of a binary object-graph stream, little-endian, with length-prefixed UTF-8 strings.
/// It knows records, not objects: ids, order and references are the caller's business.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int NoHeaderId = -1;

    private readonly BinaryWriter _out;

    public NrbfWriter(Stream stream)
    {
        // The stream belongs to the caller of GraphWriter, so disposing this writer must leave it
        // open. This encoding replaces a lone surrogate in a string instead of throwing.
        _out = new BinaryWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);
    }

    /// <summary>
    /// The root id is written before the root record exists, so the caller must know it ahead:
    /// GraphWriter passes 2 when a library took id 1, otherwise 1.
    /// </summary>
    public void WriteHeader(int rootId)
    {
        WriteRecordType(SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(NoHeaderId);
        _out.Write(MajorVersion);
        _out.Write(MinorVersion);
    }

    public void WriteLibrary(int id, string name)
    {
        WriteRecordType(SerializationRecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(name);
    }

    /// <summary>
    /// Names and types are parallel arrays, and only the number of names is written, so both must
    /// have the same length and order. The member values must follow in that order too.
    /// </summary>
    public void WriteClassWithMembersAndTypes(int id, string name, string[] memberNames, NrbfMemberType[] memberTypes, int libraryId)
    {
        WriteRecordType(SerializationRecordType.ClassWithMembersAndTypes);
        WriteClassInfo(id, name, memberNames);
        WriteMemberTypes(memberTypes, libraryId);
        // This names the home of the class itself; WriteMemberTypes has already written the same
        // id once for each class-typed member.
        _out.Write(libraryId);
    }

    /// <param name="libraryId">the library of class-typed members; unused when there are none</param>
    public void WriteSystemClassWithMembersAndTypes(int id, string name, string[] memberNames, NrbfMemberType[] memberTypes, int libraryId)
    {
        WriteRecordType(SerializationRecordType.SystemClassWithMembersAndTypes);
        WriteClassInfo(id, name, memberNames);
        // No library id closes this record, so the member values start right after the types.
        // DateTimeShape can pass 0 because its two members are primitives.
        WriteMemberTypes(memberTypes, libraryId);
    }

    /// <summary>A later object of a class whose member declarations were written with object <paramref name="metadataId"/>.</summary>
    public void WriteClassWithId(int id, int metadataId)
    {
        // Neither names nor types are repeated here, so the values that follow must match the
        // declaration written with metadataId in order and type.
        WriteRecordType(SerializationRecordType.ClassWithId);
        _out.Write(id);
        _out.Write(metadataId);
    }

    public void WriteString(int id, string value)
    {
        WriteRecordType(SerializationRecordType.BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    /// <summary>
    /// The id may belong to an object that is still to be written: GraphWriter queues such objects
    /// and writes them later.
    /// </summary>
    public void WriteMemberReference(int id)
    {
        WriteRecordType(SerializationRecordType.MemberReference);
        _out.Write(id);
    }

    public void WriteNull() => WriteRecordType(SerializationRecordType.ObjectNull);

    /// <summary>A run of null array slots, in the shortest record that holds it.</summary>
    public void WriteNulls(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        if (count == 1)
        {
            WriteNull();
        }
        else if (count <= byte.MaxValue)
        {
            // A count up to 255 fits in one byte. A run of 255 thus takes two bytes with its
            // record type, and a run of 256 takes five.
            WriteRecordType(SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            WriteRecordType(SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>The head of a single-dimensional array of objects of one class; the elements follow.</summary>
    public void WriteClassArray(int id, int length, string elementClassName, int libraryId)
    {
        const byte SingleDimension = 0;
        WriteRecordType(SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write(SingleDimension);
        // The rank, which says how many lengths follow.
        _out.Write(1);
        _out.Write(length);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementClassName);
        _out.Write(libraryId);
    }

    public void WriteStringArray(int id, int length)
    {
        WriteRecordType(SerializationRecordType.ArraySingleString);
        _out.Write(id);
        _out.Write(length);
    }

    /// <summary>
    /// The elements follow as bare values without record types, so exactly this many of the given
    /// type must be written next.
    /// </summary>
    public void WritePrimitiveArray(int id, int length, NrbfPrimitiveType type)
    {
        WriteRecordType(SerializationRecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(length);
        _out.Write((byte)type);
    }

    public void WriteMessageEnd() => WriteRecordType(SerializationRecordType.MessageEnd);

    public void WriteBoolean(bool value) => _out.Write(value);

    public void WriteByte(byte value) => _out.Write(value);

    /// <summary>
    /// Unlike the fixed-width numbers, a char takes one to three bytes in UTF-8, and BinaryWriter
    /// throws on a lone surrogate.
    /// </summary>
    public void WriteChar(char value) => _out.Write(value);

    public void WriteInt16(short value) => _out.Write(value);

    public void WriteInt32(int value) => _out.Write(value);

    public void WriteInt64(long value) => _out.Write(value);

    public void WriteUInt64(ulong value) => _out.Write(value);

    public void WriteSingle(float value) => _out.Write(value);

    public void WriteDouble(double value) => _out.Write(value);

    public void Flush() => _out.Flush();

    public void Dispose() => _out.Dispose();

    private void WriteRecordType(SerializationRecordType type) => _out.Write((byte)type);

    private void WriteClassInfo(int id, string name, string[] memberNames)
    {
        _out.Write(id);
        _out.Write(name);
        _out.Write(memberNames.Length);
        foreach (var memberName in memberNames)
        {
            _out.Write(memberName);
        }
    }

    private void WriteMemberTypes(NrbfMemberType[] memberTypes, int libraryId)
    {
        // The type bytes of all members come first and the details only after them, hence two
        // passes. The two members of DateTimeShape give Primitive, Primitive, then Int64, UInt64:
        // four bytes in all.
        foreach (var type in memberTypes)
        {
            _out.Write((byte)type.BinaryType);
        }
        foreach (var type in memberTypes)
        {
            switch (type.BinaryType)
            {
                case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray:
                    _out.Write((byte)type.PrimitiveType);
                    break;
                case NrbfBinaryType.SystemClass:
                    _out.Write(type.ClassName!);
                    break;
                // A system class is identified by name alone, while any other class also needs its
                // library. Binary types without a case here have no details to write.
                case NrbfBinaryType.Class:
                    _out.Write(type.ClassName!);
                    _out.Write(libraryId);
                    break;
            }
        }
    }
}
