using System.Text.Json;

namespace Shopfront.Engine.Storage;

/// <summary>
/// Counts the values of a JSON document and how deep it nests, in one pass of a reader that builds nothing, so that
/// a document past its limits is refused before anything of it is made.
/// </summary>
public static class JsonCensus
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The document, without a leading byte-order mark, once it is found within <paramref name="limits"/>.</summary>
    /// <param name="options">how the document will be read: comments and trailing commas are judged alike</param>
    /// <exception cref="FormatException">the document holds more values or nests deeper than the limits allow</exception>
    /// <exception cref="JsonException">the document is not JSON</exception>
    public static ReadOnlyMemory<byte> Checked(ReadOnlyMemory<byte> utf8, JsonLimits limits, JsonReaderOptions options = default)
    {
        ArgumentNullException.ThrowIfNull(limits);
        var body = utf8.Span.StartsWith(ByteOrderMark) ? utf8[ByteOrderMark.Length..] : utf8;
        // One level more than allowed, so that this pass, not the reader, says what is wrong with a deeper document.
        var reader = new Utf8JsonReader(body.Span, options with { MaxDepth = limits.Depth + 1 });
        var values = 0;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName or JsonTokenType.EndObject or JsonTokenType.EndArray or JsonTokenType.Comment:
                    continue;
                case JsonTokenType.StartObject or JsonTokenType.StartArray when reader.CurrentDepth >= limits.Depth:
                    throw new FormatException($"it nests deeper than {limits.Depth} levels");
            }
            if (++values > limits.Values)
            {
                throw new FormatException($"it holds more than {limits.Values} values");
            }
        }
        return body;
    }
}
