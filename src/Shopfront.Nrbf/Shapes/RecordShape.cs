using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>
/// A record class: a class record whose members are listed, in stream order, with the collection initializer.
/// It is written under the type's own name and assembly, so what is written follows the class when it moves;
/// a stream's class matches by its name without namespace, from any library, so streams written before the
/// move still read.
/// </summary>
[SuppressMessage("Design", "CA1010:Generic interface should also be implemented", Justification = "Enumerable only for the collection initializer that lists the members.")]
[SuppressMessage("Naming", "CA1710:Identifiers should have correct suffix", Justification = "A shape, not a collection: enumerable only for its collection initializer.")]
public sealed class RecordShape<T> : ElementShape<T>, IObjectShape, IRecordShape, IEnumerable
    where T : class, new()
{
    private RecordMember<T>[] _members = [];
    private string[] _memberNames = [];
    private NrbfMemberType[] _memberTypes = [];

    /// <summary>The class name written for the record, with its namespace.</summary>
    public string TypeName { get; } = typeof(T).FullName!;

    /// <summary>The library written as the record's home: the assembly of <typeparamref name="T"/>.</summary>
    public string LibraryName { get; } = typeof(T).Assembly.FullName!;

    IElementShape IRecordShape.Element => this;

    internal string Name { get; } = typeof(T).Name;

    internal override string DisplayName => Name;

    internal override string? Library => LibraryName;

    internal override NrbfMemberType MemberType => NrbfMemberType.Class(TypeName);

    internal override NrbfMemberType ArrayMemberType => NrbfMemberType.Class(TypeName + "[]");

    internal override string QualifiedName => $"{TypeName}, {LibraryName}";

    /// <summary>Appends a member: its name in the stream, its shape, and how to get and set it.</summary>
    /// <exception cref="ArgumentException">
    /// the name is taken; the member would make the record reach itself, which would let a stream nest it
    /// without end; or the member names classes of another library, while a graph names one
    /// </exception>
    public void Add<TValue>(string name, GraphShape<TValue> shape, Func<T, TValue?> get, Action<T, TValue?> set)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        if (System.Array.Exists(_memberNames, known => known == name))
        {
            throw new ArgumentException($"{Name} already has a member {name}.", nameof(name));
        }
        if (shape.Reaches(this))
        {
            throw new ArgumentException($"{Name}.{name} of {shape.DisplayName} would make {Name} hold itself.", nameof(shape));
        }
        if (shape.Library is { } library && library != LibraryName)
        {
            throw new ArgumentException($"{Name}.{name} names classes of {library}, not of {LibraryName}.", nameof(shape));
        }
        RecordMember<T> member = new RecordProperty<T, TValue>(Name, name, shape, get, set);
        _members = [.. _members, member];
        _memberNames = [.. _memberNames, member.Name];
        _memberTypes = [.. _memberTypes, member.MemberType];
    }

    internal override bool Reaches(IGraphShape target) =>
        base.Reaches(target) || System.Array.Exists(_members, member => member.Reaches(target));

    internal override bool Matches(TypeName name) => name.IsSimple && !name.IsNested && name.Name == Name;

    internal override void WriteMember(T? value, GraphWriter writer)
    {
        if (value is null)
        {
            writer.Output.WriteNull();
        }
        else
        {
            writer.WriteReference(value, this);
        }
    }

    internal override void WriteRoot(T value, GraphWriter writer) => writer.WriteRootObject(value, this);

    void IObjectShape.WriteObject(int id, object value, GraphWriter writer)
    {
        if (!writer.TryWriteClassWithId(this, id))
        {
            writer.Output.WriteClassWithMembersAndTypes(id, TypeName, _memberNames, _memberTypes, writer.LibraryId);
        }
        var record = (T)value;
        foreach (var member in _members)
        {
            member.Write(record, writer);
        }
    }

    internal override T? ReadMember(object? raw, GraphReader reader, string where) => Read(raw, reader, where, ofElement: false);

    /// <remarks>Null elements come through as they are; whether a graph may hold them is its owner's call.</remarks>
    internal override void ReadArray(ArrayRecord array, GraphReader reader, Span<T> destination, string where)
    {
        if (array is not SZArrayRecord<SerializationRecord> records)
        {
            throw GraphReader.Mismatch(GraphReader.ElementOf(where), array, $"{Name}[]");
        }
        var elements = records.GetArray(allowNulls: true);
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] = Read(elements[i], reader, where, ofElement: true)!;
        }
    }

    // An element's place in a message is named from its list's only when the message is made.
    private T? Read(object? raw, GraphReader reader, string where, bool ofElement)
    {
        if (raw is null)
        {
            return null;
        }
        if (raw is not ClassRecord record || !Matches(record.TypeName))
        {
            throw GraphReader.Mismatch(ofElement ? GraphReader.ElementOf(where) : where, raw, Name);
        }
        if (reader.TryGetShared(record, out var known))
        {
            return known as T ?? throw GraphReader.Mismatch(ofElement ? GraphReader.ElementOf(where) : where, known, Name);
        }
        var value = new T();
        foreach (var member in _members)
        {
            member.Read(value, record, reader);
        }
        reader.AddShared(record, value);
        return value;
    }

    internal override void WriteArray(int id, ReadOnlySpan<T> items, int length, GraphWriter writer)
    {
        writer.Output.WriteClassArray(id, length, TypeName, writer.LibraryId);
        writer.WriteElements(items, length, this);
    }

    // Only there for the collection initializer, which needs an enumerable type.
    IEnumerator IEnumerable.GetEnumerator() => _members.GetEnumerator();
}
