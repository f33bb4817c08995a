using System.Text;

namespace Shopfront.Nrbf.Tests.Streams;

/// <summary>
/// The first record after a stream's header when it is a class declared with its members' types, read byte by
/// byte: what the decoder folds away for boxed primitives, whose fields it does not show.
/// </summary>
public sealed record RootHead(byte RecordType, string ClassName, string[] MemberNames, byte[] Values)
{
    private const int HeaderLength = 17;

    /// <remarks>Only members of primitive types are followed: each declares one byte after the binary types.</remarks>
    public static RootHead Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, HeaderLength, bytes.Length - HeaderLength);
        using var input = new BinaryReader(stream, new UTF8Encoding(false));
        var recordType = input.ReadByte();
        input.ReadInt32();
        var className = input.ReadString();
        var names = new string[input.ReadInt32()];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = input.ReadString();
        }
        Assert.All(input.ReadBytes(names.Length), type => Assert.Equal(StreamBytes.PrimitiveType, type));
        input.ReadBytes(names.Length);
        return new RootHead(recordType, className, names, input.ReadBytes((int)(stream.Length - stream.Position)));
    }
}
