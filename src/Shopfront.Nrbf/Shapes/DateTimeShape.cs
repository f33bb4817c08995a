using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>The date-time primitive, stored through the graph's <see cref="DateTimeCoding"/>.</summary>
internal sealed class DateTimeShape : PrimitiveShape<DateTime>
{
    private static readonly string[] s_boxedMemberNames = ["ticks", "dateData"];

    private static readonly NrbfMemberType[] s_boxedMemberTypes =
    [
        NrbfMemberType.Primitive(NrbfPrimitiveType.Int64),
        NrbfMemberType.Primitive(NrbfPrimitiveType.UInt64),
    ];

    public DateTimeShape()
        : base(NrbfPrimitiveType.DateTime, (writer, value) => writer.Output.WriteUInt64(writer.Dates.Encode(value)))
    {
    }

    /// <summary>A boxed date-time carries its ticks and, in a second member, the ticks with the kind bits.</summary>
    internal override void WriteRoot(DateTime value, GraphWriter writer)
    {
        var stored = writer.Dates.Encode(value);
        writer.Output.WriteSystemClassWithMembersAndTypes(writer.NewId(), FullName, s_boxedMemberNames, s_boxedMemberTypes, 0);
        writer.Output.WriteInt64(DateTimeCoding.TicksOf(stored));
        writer.Output.WriteUInt64(stored);
    }

    protected override DateTime FromStored(DateTime value, GraphReader reader) => reader.Dates.Decode(value);
}
