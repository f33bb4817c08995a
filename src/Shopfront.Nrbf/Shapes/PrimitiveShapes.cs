/*
 * Holds one shared shape per supported primitive, for use as a record member or as the element of
 * a list. Each PrimitiveShape pairs a format type with the output call that writes its bytes;
 * date-times have a shape class of their own.
 */
using System.Diagnostics.CodeAnalysis;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>The primitive types an object graph may hold.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each shape is named after the primitive type of the format it stands for.")]
public static class PrimitiveShapes
{
    /// <summary>
    /// Type argument, format type and write call must agree here and below: headers announce the
    /// format type and the delegate writes the bytes, so a mismatch would make a reader misread
    /// what follows. The writer arrives as an argument, so a shared shape holds on to no stream.
    /// </summary>
    public static readonly ElementShape<bool> Boolean = new PrimitiveShape<bool>(NrbfPrimitiveType.Boolean, (w, v) => w.Output.WriteBoolean(v));

    public static readonly ElementShape<byte> Byte = new PrimitiveShape<byte>(NrbfPrimitiveType.Byte, (w, v) => w.Output.WriteByte(v));

    public static readonly ElementShape<char> Char = new PrimitiveShape<char>(NrbfPrimitiveType.Char, (w, v) => w.Output.WriteChar(v));

    public static readonly ElementShape<short> Int16 = new PrimitiveShape<short>(NrbfPrimitiveType.Int16, (w, v) => w.Output.WriteInt16(v));

    public static readonly ElementShape<int> Int32 = new PrimitiveShape<int>(NrbfPrimitiveType.Int32, (w, v) => w.Output.WriteInt32(v));

    public static readonly ElementShape<long> Int64 = new PrimitiveShape<long>(NrbfPrimitiveType.Int64, (w, v) => w.Output.WriteInt64(v));

    public static readonly ElementShape<float> Single = new PrimitiveShape<float>(NrbfPrimitiveType.Single, (w, v) => w.Output.WriteSingle(v));

    public static readonly ElementShape<double> Double = new PrimitiveShape<double>(NrbfPrimitiveType.Double, (w, v) => w.Output.WriteDouble(v));

    /// <summary>Date-times, stored through the <see cref="DateTimeCoding"/> the graph is written and read with.</summary>
    public static readonly ElementShape<DateTime> DateTime = new DateTimeShape();
}
