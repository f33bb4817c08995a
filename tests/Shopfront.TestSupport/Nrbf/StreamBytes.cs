using System.Text;

namespace Shopfront.TestSupport.Nrbf;

/// <summary>
/// Lays out a stream byte by byte for tests that must not trust the game's writer: every record is spelled
/// out by the test with its record-type byte.
/// </summary>
public sealed class StreamBytes
{
    // Record types, member binary types and primitive codes as the format numbers them.
    public const byte Header = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5;
    public const byte ObjectString = 6, BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11;
    public const byte Library = 12, NullMultiple256 = 13, NullMultiple = 14, ArraySinglePrimitive = 15, ArraySingleString = 17;
    public const byte PrimitiveType = 0, StringType = 1, SystemClassType = 3, ClassType = 4, StringArrayType = 6, PrimitiveArrayType = 7;
    public const byte BooleanCode = 1, ByteCode = 2, CharCode = 3, DoubleCode = 6, Int16Code = 7, Int32Code = 8, Int64Code = 9;
    public const byte SingleCode = 11, DateTimeCode = 13;

    private readonly MemoryStream _bytes = new();
    private readonly BinaryWriter _out;

    public StreamBytes()
    {
        _out = new BinaryWriter(_bytes, new UTF8Encoding(false));
    }

    public StreamBytes Byte(byte value) => Do(() => _out.Write(value));

    public StreamBytes Int(int value) => Do(() => _out.Write(value));

    public StreamBytes Short(short value) => Do(() => _out.Write(value));

    public StreamBytes Char(char value) => Do(() => _out.Write(value));

    public StreamBytes Long(ulong value) => Do(() => _out.Write(value));

    public StreamBytes Float(float value) => Do(() => _out.Write(value));

    public StreamBytes Double(double value) => Do(() => _out.Write(value));

    public StreamBytes Bool(bool value) => Do(() => _out.Write(value));

    /// <summary>A length-prefixed UTF-8 string.</summary>
    public StreamBytes Text(string value) => Do(() => _out.Write(value));

    public StreamBytes Then(Action<StreamBytes> part)
    {
        part(this);
        return this;
    }

    public byte[] ToArray()
    {
        _out.Flush();
        return _bytes.ToArray();
    }

    private StreamBytes Do(Action write)
    {
        write();
        return this;
    }
}
