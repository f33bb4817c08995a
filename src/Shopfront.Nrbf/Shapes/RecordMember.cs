using System.Formats.Nrbf;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>One member of a record class, in the place the class declares it.</summary>
internal abstract class RecordMember<TOwner>
{
    protected RecordMember(string ownerName, string name)
    {
        Name = name;
        BackingFieldName = $"<{name}>k__BackingField";
        Where = $"{ownerName}.{name}";
    }

    public string Name { get; }

    /// <summary>The name the compiler gives the field behind an auto-property; streams may use either.</summary>
    public string BackingFieldName { get; }

    /// <summary>The member as messages name it.</summary>
    public string Where { get; }

    public abstract NrbfMemberType MemberType { get; }

    /// <summary>Whether the member's value is or holds a value of <paramref name="target"/>.</summary>
    public abstract bool Reaches(IGraphShape target);

    public abstract void Write(TOwner owner, GraphWriter writer);

    public abstract void Read(TOwner owner, ClassRecord record, GraphReader reader);
}
