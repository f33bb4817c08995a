namespace Shopfront.TestSupport.Nrbf;

/// <summary>
/// Streams of many tiny records, each shape past one of the counts a save may declare while far inside its size
/// limit: what the decoder would build for them costs tens of times their bytes.
/// </summary>
public static class HostileStreams
{
    private const byte ArraySingleObject = 16;

    /// <summary>One array holding <paramref name="arrays"/> empty arrays: nine bytes a record.</summary>
    public static byte[] FlatArrays(int arrays) =>
        Stream(b =>
        {
            b.Byte(ArraySingleObject).Int(1).Int(arrays);
            for (var i = 0; i < arrays; i++)
            {
                b.Byte(ArraySingleObject).Int(i + 2).Int(0);
            }
        });

    /// <summary><paramref name="strings"/> strings of one character, one after another: seven bytes a record.</summary>
    public static byte[] ManyStrings(int strings) =>
        Stream(b =>
        {
            for (var i = 0; i < strings; i++)
            {
                b.Byte(StreamBytes.ObjectString).Int(i + 1).Text("s");
            }
        });

    /// <summary>Arrays of one element, each holding the next, <paramref name="depth"/> deep.</summary>
    public static byte[] NestedArrays(int depth) =>
        Stream(b =>
        {
            for (var i = 0; i < depth; i++)
            {
                b.Byte(ArraySingleObject).Int(i + 1).Int(1);
            }
            b.Byte(StreamBytes.ObjectNull);
        });

    /// <summary>An array of <paramref name="objects"/> objects of one class of <paramref name="members"/> Boolean members.</summary>
    public static byte[] ManyObjects(int objects, int members) =>
        Stream(b =>
        {
            b.Byte(ArraySingleObject).Int(1).Int(objects + 1);
            b.Byte(StreamBytes.SystemClassWithMembersAndTypes).Int(2).Text("X").Int(members);
            for (var m = 0; m < members; m++)
            {
                b.Text($"m{m}");
            }
            for (var m = 0; m < members; m++)
            {
                b.Byte(StreamBytes.PrimitiveType);
            }
            for (var m = 0; m < members; m++)
            {
                b.Byte(StreamBytes.BooleanCode);
            }
            for (var m = 0; m < members; m++)
            {
                b.Bool(false);
            }
            for (var i = 0; i < objects; i++)
            {
                b.Byte(StreamBytes.ClassWithId).Int(i + 3).Int(2);
                for (var m = 0; m < members; m++)
                {
                    b.Bool(true);
                }
            }
        });

    /// <summary>An array declaring <paramref name="slots"/> elements, all of them one run of nulls: fifteen bytes.</summary>
    public static byte[] NullRun(int slots) =>
        Stream(b => b.Byte(ArraySingleObject).Int(1).Int(slots).Byte(StreamBytes.NullMultiple).Int(slots));

    /// <summary><paramref name="classes"/> classes of no members, each declared once.</summary>
    public static byte[] ManyClasses(int classes) =>
        Stream(b =>
        {
            b.Byte(ArraySingleObject).Int(1).Int(classes);
            for (var i = 0; i < classes; i++)
            {
                b.Byte(StreamBytes.SystemClassWithMembersAndTypes).Int(i + 2).Text($"C{i}").Int(0);
            }
        });

    private static byte[] Stream(Action<StreamBytes> body) =>
        new StreamBytes().Byte(StreamBytes.Header).Int(1).Int(-1).Int(1).Int(0).Then(body).Byte(StreamBytes.MessageEnd).ToArray();
}
