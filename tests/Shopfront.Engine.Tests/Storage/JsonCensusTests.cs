/*
 * Tests a check that measures JSON bytes against limits on values and nesting before they are
 * used. Within the limits the bytes come back; past them a FormatException names the limit, and
 * malformed text gives a JsonException.
 */
using System.Text;
using System.Text.Json;
using Shopfront.Engine.Storage;

namespace Shopfront.Engine.Tests.Storage;

public sealed class JsonCensusTests
{
    /// <summary>
    /// Objects, arrays and plain values count, property names do not: {"a": 1, "b": [2, 3]} is two
    /// containers and three numbers, exactly 5.
    /// </summary>
    private static readonly JsonLimits s_limits = new(Values: 5, Depth: 2);

    [Theory]
    [InlineData("{\"a\": 1, \"b\": [2, 3]}", null)]
    [InlineData("{\"a\": 1, \"b\": [2, 3, 4]}", "it holds more than 5 values")]
    [InlineData("[[1]]", null)]
    [InlineData("[[[]]]", "it nests deeper than 2 levels")]
    [InlineData("{\"a\": {\"b\": {}}}", "it nests deeper than 2 levels")]
    [InlineData("\"just a string\"", null)]
    public void A_document_is_let_through_up_to_its_limits_and_refused_past_them(string json, string? message)
    {
        var bytes = Encoding.UTF8.GetBytes(json);

        if (message is null)
        {
            Assert.Equal(bytes, JsonCensus.Checked(bytes, s_limits).ToArray());
            return;
        }
        var error = Assert.Throws<FormatException>(() => JsonCensus.Checked(bytes, s_limits));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_byte_order_mark_is_left_out_and_comments_count_for_nothing_where_the_reader_skips_them()
    {
        // The array and its four numbers already make 5, so a counted comment would be refused.
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. "/* many */ [1, 2, 3, 4,]"u8];

        var body = JsonCensus.Checked(bytes, s_limits, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });

        Assert.Equal("/* many */ [1, 2, 3, 4,]", Encoding.UTF8.GetString(body.Span));
    }

    [Theory]
    [InlineData("{\"a\": }")]
    [InlineData("[1] [2]")]
    [InlineData("")]
    public void What_is_not_json_is_a_json_error(string json)
    {
        // ThrowsAny accepts subclasses, which the JSON reader throws for syntax errors.
        Assert.ThrowsAny<JsonException>(() => JsonCensus.Checked(Encoding.UTF8.GetBytes(json), s_limits));
    }
}
