using System.Buffers;
using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Shopfront.Nrbf.Format;

/// <summary>
/// Walks the records of a stream without building any, counting what the decoder would build, and refuses a stream
/// that declares more than its <see cref="StreamLimits"/>. It reads each byte once through a small buffer and keeps
/// only fixed-size tables, taken from the shared pools and given back, so it allocates nothing of its own and what
/// it costs does not grow with what the stream declares; every step takes a byte at
/// least or ends the walk, so no stream makes it loop. It judges sizes and counts, not meaning: a stream it lets
/// through may still be one the decoder refuses.
/// </summary>
internal struct RecordLayerWalk
{
    private const int BufferBytes = 4096;
    private const int MaxRank = 32;
    private const long MessageEnd = -1;

    // What a declared member takes in the stream: a primitive's code when its value is written raw, else a record.
    private const byte RecordValue = 0;

    private readonly Stream _stream;
    private readonly StreamLimits _limits;
    // The bytes of a stream in memory are walked where they lie; a file's pass through a buffer of their own.
    private readonly byte[] _buffer;
    private readonly bool _inMemory;
    private readonly WalkFrame[] _frames;
    // The id of each class declaration, then how many members each declares.
    private readonly int[] _classes;
    private readonly byte[] _memberKinds;
    private int _next;
    private int _end;
    private int _depth;
    private int _declared;
    private long _records;
    private long _members;
    private long _elements;
    private long _textBytes;

    private RecordLayerWalk(Stream stream, StreamLimits limits)
    {
        _stream = stream;
        _limits = limits;
        if (stream is MemoryStream memory && memory.TryGetBuffer(out var bytes))
        {
            _buffer = bytes.Array!;
            _next = bytes.Offset + (int)memory.Position;
            _end = bytes.Offset + bytes.Count;
            _inMemory = true;
        }
        else
        {
            _buffer = ArrayPool<byte>.Shared.Rent(BufferBytes);
        }
        _frames = ArrayPool<WalkFrame>.Shared.Rent(limits.Depth);
        _classes = ArrayPool<int>.Shared.Rent(2 * limits.Classes);
        _memberKinds = ArrayPool<byte>.Shared.Rent(limits.Classes * StreamLimits.MaxMembersPerClass);
    }

    private enum Place
    {
        TopLevel,
        Member,
        Element,
    }

    /// <summary>
    /// Walks the seekable <paramref name="stream"/> from where it stands to its end record, then puts it back
    /// there.
    /// </summary>
    /// <exception cref="SerializationException">the stream declares more than <paramref name="limits"/> allow, or ends inside a record</exception>
    public static void Check(Stream stream, StreamLimits limits)
    {
        var start = stream.Position;
        var walk = new RecordLayerWalk(stream, limits);
        try
        {
            walk.Walk();
        }
        finally
        {
            walk.GiveBack();
        }
        stream.Position = start;
    }

    // The bytes of a primitive by its code; 0 where they vary (a character, a decimal) or there is no such code.
    private static ReadOnlySpan<byte> FixedSizes => [0, 1, 1, 0, 0, 0, 8, 2, 4, 8, 1, 4, 8, 8, 2, 4, 8];

    private static SerializationException Fault(string message) => new(message);

    private readonly void GiveBack()
    {
        if (!_inMemory)
        {
            ArrayPool<byte>.Shared.Return(_buffer);
        }
        ArrayPool<WalkFrame>.Shared.Return(_frames);
        ArrayPool<int>.Shared.Return(_classes);
        ArrayPool<byte>.Shared.Return(_memberKinds);
    }

    private void Walk()
    {
        if (ReadByte() != (byte)SerializationRecordType.SerializedStreamHeader)
        {
            throw Fault("The stream does not start with a stream header.");
        }
        CountRecord();
        Skip(16);
        while (true)
        {
            if (_depth == 0)
            {
                if (ReadRecord(Place.TopLevel) == MessageEnd)
                {
                    return;
                }
                continue;
            }
            ref var frame = ref _frames[_depth - 1];
            if (frame.Left == 0)
            {
                _depth--;
            }
            else if (frame.Class == WalkFrame.ArrayElements)
            {
                var slots = ReadRecord(Place.Element);
                if (slots > frame.Left)
                {
                    throw Fault($"A run of {slots} nulls goes past the end of its array.");
                }
                frame.Left -= slots;
            }
            else
            {
                var kind = _memberKinds[(frame.Class * StreamLimits.MaxMembersPerClass) + frame.Member];
                frame.Member++;
                frame.Left--;
                if (kind == RecordValue)
                {
                    ReadRecord(Place.Member);
                }
                else if (FixedSizes[kind] is var size and > 0)
                {
                    Skip(size);
                }
                else
                {
                    SkipPrimitives(kind, 1);
                }
            }
        }
    }

    /// <returns>the element slots the record fills: more than one for a run of nulls; <see cref="MessageEnd"/> for the end</returns>
    private long ReadRecord(Place place)
    {
        while (true)
        {
            var type = (SerializationRecordType)ReadByte();
            CountRecord();
            switch (type)
            {
                case SerializationRecordType.ClassWithId:
                    Skip(4);
                    OpenClass(ClassOf(ReadInt32()));
                    return 1;
                case SerializationRecordType.SystemClassWithMembers:
                    OpenClass(DeclareClass(withTypes: false));
                    return 1;
                case SerializationRecordType.ClassWithMembers:
                    var untyped = DeclareClass(withTypes: false);
                    Skip(4);
                    OpenClass(untyped);
                    return 1;
                case SerializationRecordType.SystemClassWithMembersAndTypes:
                    OpenClass(DeclareClass(withTypes: true));
                    return 1;
                case SerializationRecordType.ClassWithMembersAndTypes:
                    var typed = DeclareClass(withTypes: true);
                    Skip(4);
                    OpenClass(typed);
                    return 1;
                case SerializationRecordType.BinaryObjectString:
                    Skip(4);
                    SkipString();
                    return 1;
                case SerializationRecordType.BinaryArray:
                    ReadBinaryArray();
                    return 1;
                case SerializationRecordType.MemberPrimitiveTyped:
                    SkipPrimitives(ReadPrimitiveType(), 1);
                    return 1;
                case SerializationRecordType.MemberReference:
                    Skip(4);
                    return 1;
                case SerializationRecordType.ObjectNull:
                    return 1;
                case SerializationRecordType.MessageEnd when place == Place.TopLevel:
                    return MessageEnd;
                case SerializationRecordType.BinaryLibrary:
                    Skip(4);
                    SkipString();
                    // A library is announced just before the record that needs it, which takes the place in its stead.
                    if (place == Place.TopLevel)
                    {
                        return 1;
                    }
                    continue;
                case SerializationRecordType.ObjectNullMultiple256 when place == Place.Element:
                    return ReadByte();
                case SerializationRecordType.ObjectNullMultiple when place == Place.Element:
                    return ReadLength("a run of nulls");
                case SerializationRecordType.ArraySinglePrimitive:
                    Skip(4);
                    var length = ReadLength("an array");
                    var elementType = ReadPrimitiveType();
                    CountElements(length);
                    SkipPrimitives(elementType, length);
                    return 1;
                case SerializationRecordType.ArraySingleObject or SerializationRecordType.ArraySingleString:
                    Skip(4);
                    OpenArray(ReadLength("an array"));
                    return 1;
                default:
                    throw Fault($"The stream holds a record of type {(int)type} where {Describe(place)} belongs.");
            }
        }
    }

    private static string Describe(Place place) => place switch
    {
        Place.TopLevel => "a record",
        Place.Member => "a member's value",
        _ => "an array's element",
    };

    private void ReadBinaryArray()
    {
        const byte FirstWithLowerBounds = 3;
        const byte LastArrayType = 5;
        Skip(4);
        var arrayType = ReadByte();
        var rank = ReadInt32();
        if (arrayType > LastArrayType || rank is < 1 or > MaxRank)
        {
            throw Fault($"The stream holds an array of kind {arrayType} and rank {rank}, which no array has.");
        }
        long slots = 1;
        for (var i = 0; i < rank; i++)
        {
            // Each factor is checked against the limit, so the product cannot overflow before it is.
            slots *= ReadLength("an array");
            if (slots > _limits.Elements)
            {
                throw TooMany(_limits.Elements, "array elements");
            }
        }
        if (arrayType >= FirstWithLowerBounds)
        {
            Skip(4L * rank);
        }
        var kind = ReadKind((NrbfBinaryType)ReadByte());
        if (kind == RecordValue)
        {
            OpenArray(slots);
        }
        else
        {
            CountElements(slots);
            SkipPrimitives(kind, slots);
        }
    }

    private int DeclareClass(bool withTypes)
    {
        var id = ReadInt32();
        SkipString();
        var count = ReadInt32();
        if (count is < 0 or > StreamLimits.MaxMembersPerClass)
        {
            throw Fault($"A class of the stream declares {count} members; a class may declare up to {StreamLimits.MaxMembersPerClass}.");
        }
        if (_declared == _limits.Classes)
        {
            throw TooMany(_limits.Classes, "class declarations");
        }
        for (var i = 0; i < count; i++)
        {
            SkipString();
        }
        var kinds = _memberKinds.AsSpan(_declared * StreamLimits.MaxMembersPerClass, count);
        if (withTypes)
        {
            // All binary types come first, then the extra information of each in the same order.
            for (var i = 0; i < count; i++)
            {
                kinds[i] = ReadByte();
            }
            for (var i = 0; i < count; i++)
            {
                kinds[i] = ReadKind((NrbfBinaryType)kinds[i]);
            }
        }
        else
        {
            kinds.Fill(RecordValue);
        }
        _classes[_declared] = id;
        _classes[_limits.Classes + _declared] = count;
        return _declared++;
    }

    private int ClassOf(int metadataId)
    {
        var index = Array.IndexOf(_classes, metadataId, 0, _declared);
        return index >= 0 ? index : throw Fault($"A record refers to the class of object {metadataId}, which the stream has not declared before it.");
    }

    /// <summary>Takes what follows a binary type in a declaration; a primitive's code when its values are raw.</summary>
    private byte ReadKind(NrbfBinaryType binaryType)
    {
        switch (binaryType)
        {
            case NrbfBinaryType.Primitive:
                return ReadPrimitiveType();
            case NrbfBinaryType.String or NrbfBinaryType.Object or NrbfBinaryType.ObjectArray or NrbfBinaryType.StringArray:
                return RecordValue;
            case NrbfBinaryType.SystemClass:
                SkipString();
                return RecordValue;
            case NrbfBinaryType.Class:
                SkipString();
                Skip(4);
                return RecordValue;
            case NrbfBinaryType.PrimitiveArray:
                ReadPrimitiveType();
                return RecordValue;
            default:
                throw Fault($"The stream declares a member or element of binary type {(int)binaryType}, which there is not.");
        }
    }

    private byte ReadPrimitiveType()
    {
        var code = ReadByte();
        return (NrbfPrimitiveType)code is >= NrbfPrimitiveType.Boolean and <= NrbfPrimitiveType.UInt64 and not (NrbfPrimitiveType)4
            ? code
            : throw Fault($"The stream declares a primitive of type {code}, which there is not.");
    }

    private void SkipPrimitives(byte code, long count)
    {
        switch ((NrbfPrimitiveType)code)
        {
            case NrbfPrimitiveType.Boolean or NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte:
                Skip(count);
                break;
            case NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16:
                Skip(2 * count);
                break;
            case NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32 or NrbfPrimitiveType.Single:
                Skip(4 * count);
                break;
            case NrbfPrimitiveType.Char:
                for (var i = 0L; i < count; i++)
                {
                    SkipChar();
                }
                break;
            case NrbfPrimitiveType.Decimal:
                for (var i = 0L; i < count; i++)
                {
                    SkipString();
                }
                break;
            default:
                Skip(8 * count);
                break;
        }
    }

    // A character is written in UTF-8: its first byte tells how many follow.
    private void SkipChar()
    {
        var lead = ReadByte();
        Skip(lead >= 0xF0 ? 3 : lead >= 0xE0 ? 2 : lead >= 0xC0 ? 1 : 0);
    }

    private void OpenClass(int index)
    {
        var count = _classes[_limits.Classes + index];
        _members += count;
        if (_members > _limits.Members)
        {
            throw TooMany(_limits.Members, "member values");
        }
        Push(new WalkFrame { Class = index, Left = count });
    }

    private void OpenArray(long slots)
    {
        CountElements(slots);
        Push(new WalkFrame { Class = WalkFrame.ArrayElements, Left = slots });
    }

    private void Push(WalkFrame frame)
    {
        if (_depth == _limits.Depth)
        {
            throw Fault($"The stream nests records deeper than {_limits.Depth}, the most it may.");
        }
        _frames[_depth++] = frame;
    }

    private void CountRecord()
    {
        if (++_records > _limits.Records)
        {
            throw TooMany(_limits.Records, "records");
        }
    }

    private void CountElements(long slots)
    {
        _elements += slots;
        if (_elements > _limits.Elements)
        {
            throw TooMany(_limits.Elements, "array elements");
        }
    }

    private static SerializationException TooMany(int limit, string what) =>
        Fault($"The stream declares more than {limit} {what}, the most it may.");

    private int ReadLength(string what)
    {
        var length = ReadInt32();
        return length >= 0 ? length : throw Fault($"The stream declares {what} of {length} elements.");
    }

    // Lengths are written seven bits a byte, the low bits first, in five bytes at most.
    private void SkipString()
    {
        var length = 0L;
        for (var shift = 0; ; shift += 7)
        {
            var part = ReadByte();
            length |= (long)(part & 0x7F) << shift;
            if ((part & 0x80) == 0)
            {
                break;
            }
            if (shift == 28)
            {
                throw Fault("The stream declares a string longer than any can be.");
            }
        }
        if (length > int.MaxValue)
        {
            throw Fault("The stream declares a string longer than any can be.");
        }
        _textBytes += length;
        if (_textBytes > _limits.TextBytes)
        {
            throw Fault($"The strings of the stream take more than {_limits.TextBytes} bytes, the most they may.");
        }
        Skip(length);
    }

    private int ReadInt32()
    {
        if (_end - _next >= 4)
        {
            var read = BinaryPrimitives.ReadInt32LittleEndian(_buffer.AsSpan(_next));
            _next += 4;
            return read;
        }
        var value = ReadByte() | (ReadByte() << 8) | (ReadByte() << 16);
        return value | (ReadByte() << 24);
    }

    private byte ReadByte()
    {
        if (_next == _end)
        {
            if (_inMemory)
            {
                throw Truncated();
            }
            _next = 0;
            _end = _stream.Read(_buffer, 0, _buffer.Length);
            if (_end == 0)
            {
                throw Truncated();
            }
        }
        return _buffer[_next++];
    }

    private void Skip(long count)
    {
        var buffered = _end - _next;
        if (count <= buffered)
        {
            _next += (int)count;
            return;
        }
        count -= buffered;
        _next = _end;
        if (_inMemory || _stream.Length - _stream.Position < count)
        {
            throw Truncated();
        }
        _next = _end = 0;
        _stream.Seek(count, SeekOrigin.Current);
    }

    private static SerializationException Truncated() => Fault("The stream ends inside a record.");
}
