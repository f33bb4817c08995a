/*
 * Each test writes a value through StockCodec, then compares the class and member names found in
 * the bytes with what reflection or ISerializable reports for the same type at run time. Lists are
 * inspected through the decoder's class record; boxed primitives and date-times go through
 * RootHead, because the decoder turns them into a PrimitiveTypeRecord that shows no fields. The
 * last two tests turn to reading and feed the codec a hand-built stream that uses the compiler's
 * field names. The static dictionaries supply theory cases by key, and the tests look the value up
 * again.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using Shopfront.Nrbf.Tests.Fixtures;
using Shopfront.Nrbf.Tests.Streams;
using static Shopfront.TestSupport.Nrbf.StreamBytes;

namespace Shopfront.Nrbf.Tests;

/// <summary>
/// The names the codec writes and reads are the ones the runtime's own serializer gives: the fields of a list
/// and of a boxed primitive, the compiler's backing fields, a date-time's own members and the library the base
/// types are forwarded from. Each is checked against the runtime itself, not against a copy of the name.
/// </summary>
public sealed class PlatformNamesTests
{
    /// <summary>
    /// Instance leaves out constants and statics such as int.MaxValue, and NonPublic is needed
    /// because the fields of List&lt;T&gt; and of the primitives are not public.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<string, object> s_lists = new()
    {
        ["list of ints"] = new List<int> { 1 },
        ["list of strings"] = new List<string> { "a" },
        ["list of crates"] = new List<Crate> { new() },
    };

    private static readonly Dictionary<string, object> s_boxed = new()
    {
        ["bool"] = true,
        ["byte"] = (byte)1,
        ["char"] = 'c',
        ["short"] = (short)1,
        ["int"] = 1,
        ["long"] = 1L,
        ["float"] = 1f,
        ["double"] = 1d,
    };

    public static TheoryData<string> Lists => [.. s_lists.Keys];

    public static TheoryData<string> Boxed => [.. s_boxed.Keys];

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_is_written_with_the_runtimes_own_fields_under_the_forwarded_library(string name)
    {
        var list = s_lists[name];

        var record = NrbfDecoder.DecodeClassRecord(new MemoryStream(StockCodec.Write(list)));

        // Compared as a sequence, so the order of the members counts as well as their spelling.
        Assert.Equal(FieldNames(list.GetType()), record.MemberNames);
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, record.RecordType);
        // The definition and the argument are checked apart, because the full name of a closed
        // generic type embeds the run-time assembly of its argument, which is not the library name
        // written for a forwarded type.
        Assert.Equal(typeof(List<>).FullName, record.TypeName.GetGenericTypeDefinition().FullName);
        var element = list.GetType().GetGenericArguments()[0];
        var argument = record.TypeName.GetGenericArguments()[0];
        Assert.Equal(element.FullName, argument.FullName);
        // An int is expected under the library its attribute names; a type without the attribute
        // falls back to the full name of its own assembly.
        Assert.Equal(ForwardedFrom(element) ?? element.Assembly.FullName, argument.AssemblyName!.FullName);
    }

    [Fact]
    public void The_list_type_itself_comes_from_the_library_its_element_types_are_forwarded_from()
    {
        var library = ForwardedFrom(typeof(List<>));

        Assert.NotNull(library);
        Assert.All(new[] { typeof(bool), typeof(int), typeof(string), typeof(DateTime), typeof(double) }, type => Assert.Equal(library, ForwardedFrom(type)));
    }

    [Theory]
    [MemberData(nameof(Boxed))]
    public void A_boxed_primitive_is_written_with_the_runtimes_one_field(string name)
    {
        var value = s_boxed[name];

        var bytes = StockCodec.Write(value);

        var head = RootHead.Read(bytes);
        Assert.Equal(SystemClassWithMembersAndTypes, head.RecordType);
        Assert.Equal(value.GetType().FullName, head.ClassName);
        Assert.Equal(FieldNames(value.GetType()), head.MemberNames);
        // The decoder must also recognise the class and its field as a primitive, not just as some
        // class record.
        var decoded = Assert.IsAssignableFrom<PrimitiveTypeRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        Assert.Equal(value, decoded.Value);
    }

    [Theory]
    [InlineData(DateTimeKind.Unspecified)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    public void A_boxed_date_time_carries_the_members_its_own_serialization_gives_it(DateTimeKind kind)
    {
        var value = new DateTime(2024, 5, 6, 7, 8, 9, kind);
        var expected = OwnSerialization(value);

        var bytes = StockCodec.Write(value);

        var head = RootHead.Read(bytes);
        Assert.Equal(expected.Keys, head.MemberNames);
        // The values lie back to back in member order: ticks as a signed long at offset 0, then
        // dateData as an unsigned long at offset 8. The check of the keys above fixes that order.
        Assert.Equal(expected["ticks"], BitConverter.ToInt64(head.Values, 0));
        Assert.Equal(expected["dateData"], BitConverter.ToUInt64(head.Values, sizeof(long)));
        var decoded = Assert.IsAssignableFrom<PrimitiveTypeRecord<DateTime>>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        // DateTime equality ignores Kind, so the kind is compared on its own.
        Assert.Equal((value, kind), (decoded.Value, decoded.Value.Kind));
    }

    [Fact]
    public void Auto_properties_are_backed_by_fields_of_the_form_the_reader_accepts()
    {
        var properties = typeof(Crate).GetProperties().Select(p => p.Name);

        // For Count the expected name is <Count>k__BackingField. The sequences also differ if
        // Crate gains a hand-written instance field or a computed public property.
        Assert.Equal(properties.Select(p => $"<{p}>k__BackingField"), FieldNames(typeof(Crate)));
    }

    [Fact]
    public void A_record_written_under_its_backing_field_names_reads()
    {
        var names = FieldNames(typeof(Crate));
        // The i-th hand-built member takes the i-th field name, so HandBuiltShelf.Crate must give
        // its members in the order in which Crate declares its fields.
        var bytes = HandBuiltGraph.Build(HandBuiltShelf.CrateClass,
            [.. HandBuiltShelf.Crate(b => b.Byte(ObjectString).Int(3).Text("Bolts"), count: 7).Select((m, i) => m with { Name = names[i] })],
            HandBuiltShelf.StockLibrary);

        var crate = (Crate)StockCodec.Read(bytes);

        Assert.Equal(("Bolts", 7, 1.5, true), (crate.Label, crate.Count, crate.Weight, crate.Sealed));
    }

    /// <summary>
    /// GetFields promises no order; sorting by metadata token gives the order of declaration.
    /// </summary>
    private static string[] FieldNames(Type type) =>
        [.. type.GetFields(InstanceFields).OrderBy(f => f.MetadataToken).Select(f => f.Name)];

    private static string? ForwardedFrom(Type type) => type.GetCustomAttribute<TypeForwardedFromAttribute>()?.AssemblyFullName;

    /// <summary>
    /// The test compares the keys as a sequence, so this relies on the dictionary giving entries
    /// back in the order added, which holds while none is removed.
    /// </summary>
    private static Dictionary<string, object?> OwnSerialization(ISerializable value)
    {
#pragma warning disable SYSLIB0050 // The platform's own serialization of the value is what is checked against.
        var info = new SerializationInfo(value.GetType(), new FormatterConverter());
        value.GetObjectData(info, default);
#pragma warning restore SYSLIB0050
        var members = new Dictionary<string, object?>();
        foreach (var entry in info)
        {
            members.Add(entry.Name, entry.Value);
        }
        return members;
    }
}
