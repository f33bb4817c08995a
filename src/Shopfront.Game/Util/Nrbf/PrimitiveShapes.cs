/*
 * Holds one shared shape per primitive type, pairing the type code a stream declares with the
 * delegate that writes the value. The two must agree, because a member's primitive is written as
 * raw bytes: four bytes written under an eight-byte code would shift everything read after them.
 */
namespace Shopfront.Game.Util.Nrbf;

/// <summary>The primitive types an object graph of the game may hold.</summary>
internal static class PrimitiveShapes
{
    public static readonly PrimitiveShape<bool> Boolean = new(NrbfPrimitiveType.Boolean, (w, v) => w.Output.WriteBoolean(v));

    public static readonly PrimitiveShape<byte> Byte = new(NrbfPrimitiveType.Byte, (w, v) => w.Output.WriteByte(v));

    public static readonly PrimitiveShape<char> Char = new(NrbfPrimitiveType.Char, (w, v) => w.Output.WriteChar(v));

    public static readonly PrimitiveShape<short> Int16 = new(NrbfPrimitiveType.Int16, (w, v) => w.Output.WriteInt16(v));

    public static readonly PrimitiveShape<int> Int32 = new(NrbfPrimitiveType.Int32, (w, v) => w.Output.WriteInt32(v));

    public static readonly PrimitiveShape<long> Int64 = new(NrbfPrimitiveType.Int64, (w, v) => w.Output.WriteInt64(v));

    public static readonly PrimitiveShape<float> Single = new(NrbfPrimitiveType.Single, (w, v) => w.Output.WriteSingle(v));

    public static readonly PrimitiveShape<double> Double = new(NrbfPrimitiveType.Double, (w, v) => w.Output.WriteDouble(v));

    /// <summary>
    /// Has its own shape class, without a code and delegate given here.
    /// </summary>
    public static readonly DateTimeShape DateTime = new();
}
