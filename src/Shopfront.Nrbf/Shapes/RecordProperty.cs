/*
 * Joins a property's getter and setter to the shape of its value, so that a record can write and
 * read its members without knowing their types.
 */
using System.Formats.Nrbf;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>A record member backed by a property of type <typeparamref name="TValue"/>.</summary>
internal sealed class RecordProperty<TOwner, TValue>(
    string ownerName,
    string name,
    GraphShape<TValue> shape,
    Func<TOwner, TValue?> get,
    Action<TOwner, TValue?> set) : RecordMember<TOwner>(ownerName, name)
{
    public override NrbfMemberType MemberType => shape.MemberType;

    public override bool Reaches(IGraphShape target) => shape.Reaches(target);

    public override void Write(TOwner owner, GraphWriter writer) => shape.WriteMember(get(owner), writer);

    /// <summary>
    /// The setter runs only once the shape has accepted the value; a mismatch throws and leaves the
    /// property untouched.
    /// </summary>
    public override void Read(TOwner owner, ClassRecord record, GraphReader reader) =>
        set(owner, shape.ReadMember(GraphReader.Member(record, this), reader, Where));
}
