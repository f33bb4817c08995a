/*
 * Maps one record class to and from the class records of a binary object graph. Members are
 * registered through Add before the shape is used, and their order fixes the order of the values
 * written. On the way out WriteMember hands an object to the writer as a reference, and
 * WriteObject puts down its header and values. On the way in ReadMember checks the record's type,
 * creates a T and lets the members fill it.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Shopfront.Game.Util.Nrbf;

/// <summary>
/// One of the game's record classes: a class record whose members are listed, in stream order, with the
/// collection initializer. A stream's class matches by its name without namespace, from any library.
/// </summary>
internal sealed class RecordShape<T> : ElementShape<T>, IObjectShape, IEnumerable<RecordMember<T>>
    where T : class, new()
{
    /// <summary>
    /// Index i in these three arrays describes the same member, so they must grow together: names
    /// and types form the class header, and the values follow in the order of _members.
    /// </summary>
    private RecordMember<T>[] _members = [];
    private string[] _memberNames = [];
    private NrbfMemberType[] _memberTypes = [];

    public string Name { get; } = typeof(T).Name;

    public string FullName { get; } = typeof(T).FullName!;

    public override string DisplayName => Name;

    public override bool UsesLibrary => true;

    public override NrbfMemberType MemberType => NrbfMemberType.Class(FullName);

    public override NrbfMemberType ArrayMemberType => NrbfMemberType.Class(FullName + "[]");

    public override string QualifiedName => typeof(T).AssemblyQualifiedName!;

    public IReadOnlyList<RecordMember<T>> Members => _members;

    public void Add<TValue>(string name, GraphShape<TValue> shape, Func<T, TValue?> get, Action<T, TValue?> set)
    {
        RecordMember<T> member = new RecordProperty<T, TValue>(Name, name, shape, get, set);
        _members = [.. _members, member];
        _memberNames = [.. _memberNames, member.Name];
        _memberTypes = [.. _memberTypes, member.MemberType];
    }

    /// <summary>
    /// Namespace and library are ignored: Old.Item from another library matches a T named Item,
    /// while nested, array and constructed generic names do not.
    /// </summary>
    public override bool Matches(TypeName name) => name.IsSimple && !name.IsNested && name.Name == Name;

    public override void WriteMember(T? value, GraphWriter writer)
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

    public override void WriteRoot(T value, GraphWriter writer) => writer.WriteRootObject(value, this);

    public void WriteObject(int id, object value, GraphWriter writer)
    {
        // Names and types are written only when the writer cannot refer back to an earlier header
        // of this class. The values follow either way without names, so their order must match
        // that header.
        if (!writer.TryWriteClassWithId(this, id))
        {
            writer.Output.WriteClassWithMembersAndTypes(id, FullName, _memberNames, _memberTypes, writer.LibraryId);
        }
        var record = (T)value;
        foreach (var member in _members)
        {
            member.Write(record, writer);
        }
    }

    public override T? ReadMember(object? raw, GraphReader reader, string where)
    {
        if (raw is null)
        {
            return null;
        }
        if (raw is not ClassRecord record || !Matches(record.TypeName))
        {
            throw reader.Mismatch(where, raw, Name);
        }
        // A record referenced from two places must become one object, so a later visit returns the
        // instance that AddShared stored.
        if (reader.TryGetShared(record, out var known))
        {
            return known as T ?? throw reader.Mismatch(where, known, Name);
        }
        var value = new T();
        foreach (var member in _members)
        {
            member.Read(value, record, reader);
        }
        reader.AddShared(record, value);
        return value;
    }

    public override void WriteArray(int id, ReadOnlySpan<T> items, int length, GraphWriter writer)
    {
        writer.Output.WriteClassArray(id, length, FullName, writer.LibraryId);
        writer.WriteElements(items, length, this);
    }

    /// <remarks>Null elements come through as they are; whether a world may hold them is the validator's call.</remarks>
    public override void ReadArray(ArrayRecord array, GraphReader reader, Span<T> destination, string where)
    {
        if (array is not SZArrayRecord<SerializationRecord> records)
        {
            throw reader.Mismatch(where, array, $"{Name}[]");
        }
        var elements = records.GetArray(allowNulls: true);
        for (int i = 0; i < destination.Length; i++)
        {
            // Going through ReadMember gives each element the type check and keeps an object that
            // occurs twice a single instance.
            destination[i] = ReadMember(elements[i], reader, where)!;
        }
    }

    public IEnumerator<RecordMember<T>> GetEnumerator() => ((IEnumerable<RecordMember<T>>)_members).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
