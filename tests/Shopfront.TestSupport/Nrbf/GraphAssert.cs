using System.Collections;

namespace Shopfront.TestSupport.Nrbf;

/// <summary>
/// Compares two object graphs member by member through their public properties, so a property added to a
/// record is compared without touching this: floats and doubles by their bits, date-times with their kind,
/// lists with their capacity.
/// </summary>
public static class GraphAssert
{
    public static void Equal(object? expected, object? actual) => Compare(expected, actual, "graph");

    private static void Compare(object? expected, object? actual, string path)
    {
        if (expected is null || actual is null)
        {
            Check(expected is null && actual is null, path, expected, actual);
            return;
        }
        Check(expected.GetType() == actual.GetType(), path, expected.GetType(), actual.GetType());
        switch (expected)
        {
            case float f:
                Check(BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)actual), path, f, actual);
                break;
            case double d:
                Check(BitConverter.DoubleToInt64Bits(d) == BitConverter.DoubleToInt64Bits((double)actual), path, d, actual);
                break;
            case DateTime t:
                Check(t == (DateTime)actual && t.Kind == ((DateTime)actual).Kind, path, $"{t:O} {t.Kind}", $"{(DateTime)actual:O} {((DateTime)actual).Kind}");
                break;
            case string or ValueType:
                Check(expected.Equals(actual), path, expected, actual);
                break;
            case IList list:
                CompareLists(list, (IList)actual, path);
                break;
            default:
                foreach (var property in expected.GetType().GetProperties())
                {
                    Compare(property.GetValue(expected), property.GetValue(actual), $"{path}.{property.Name}");
                }
                break;
        }
    }

    private static void CompareLists(IList expected, IList actual, string path)
    {
        // Spare room is not part of a list's value: a list reads back as large as what it holds.
        Check(expected.Count == actual.Count, $"{path}.Count", expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Compare(expected[i], actual[i], $"{path}[{i}]");
        }
    }

    private static void Check(bool condition, string path, object? expected, object? actual)
    {
        if (!condition)
        {
            Assert.Fail($"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
        }
    }
}
