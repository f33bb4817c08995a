/*
 * Pins down the edge cases of the small helpers for strings, dictionaries and lists. The string
 * helpers are called on null as well, which works because extension methods are static calls.
 * Shuffle is checked first with scripted draws from RecordingRandom, which fix the exact swaps,
 * and then statistically with a seeded generator. DisposalTrackingDictionary shows whether ForEach
 * releases its enumerator when a callback throws.
 */
using System.Collections;
using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Util;

public sealed class ExtensionUtilsTests
{
    [Theory]
    [InlineData("https://example.com/path?q=1#top", true)]
    [InlineData("mailto:someone@example.com", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("folder/page.html", false)]
    [InlineData("/folder/page.html", false)]
    [InlineData("//example.com/page", false)]
    [InlineData("http://example.com/a b", false)]
    public void Accepts_only_well_formed_absolute_urls(string? url, bool valid)
    {
        // A scheme is required, so relative and scheme-less forms fail, and an unescaped space
        // makes even an absolute address malformed.
        Assert.Equal(valid, url.IsValidURL());
    }

    [Theory]
    [InlineData("abc", 3, "abc")]
    [InlineData("abcd", 3, "abc")]
    [InlineData("abcd", 0, "")]
    [InlineData("", 5, "")]
    [InlineData(null, 5, null)]
    public void Truncates_to_at_most_max_length_units_without_a_marker(string? value, int maxLength, string? expected)
    {
        // Length zero is allowed and gives an empty string, while null passes through as null
        // rather than becoming empty.
        Assert.Equal(expected, value.Truncate(maxLength));
    }

    [Fact]
    public void Refuses_a_negative_max_length()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => "abc".Truncate(-1));
    }

    [Theory]
    [InlineData("HelloWorld", "Hello World")]
    [InlineData("ABC", "A B C")]
    [InlineData("iPhone", "i Phone")]
    [InlineData("Hello World", "Hello World")]
    [InlineData("AB C", "A B C")]
    [InlineData("A", "A")]
    [InlineData("a\tB", "a\t B")]
    [InlineData("ÄpfelÜber", "Äpfel Über")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Spaces_camel_case_words_apart(string? text, string expected)
    {
        // A space goes before each capital except at the start or after an existing space, so
        // "ABC" splits into single letters. A tab does not count as a space, hence "a\t B". Null
        // becomes an empty string.
        Assert.Equal(expected, text.AddSpacesForCamelCase());
    }

    [Fact]
    public void Visits_every_entry_in_the_dictionary_order()
    {
        // The keys are inserted out of alphabetical order so that a ForEach that sorted them would
        // be noticed.
        var dictionary = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1, ["c"] = 3 };
        var visited = new List<(string, int)>();

        dictionary.ForEach((key, value) => visited.Add((key, value)));

        Assert.Equal(dictionary.Select(entry => (entry.Key, entry.Value)), visited);
    }

    [Fact]
    public void Releases_the_enumeration_when_the_callback_fails()
    {
        var dictionary = new DisposalTrackingDictionary { ["a"] = 1, ["b"] = 2 };
        var calls = 0;

        var thrown = Assert.Throws<InvalidOperationException>(() =>
            dictionary.ForEach((_, _) => throw new InvalidOperationException($"call {++calls}")));

        // The counter is part of the message, so "call 1" proves the exception left ForEach
        // unwrapped and from the first entry.
        Assert.Equal("call 1", thrown.Message);
        Assert.Equal(1, dictionary.Disposals);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Leaves_a_list_of_fewer_than_two_alone_without_drawing(int count)
    {
        var list = Enumerable.Range(0, count).ToList();
        var random = new RecordingRandom(1);

        list.Shuffle(random);

        Assert.Equal(Enumerable.Range(0, count), list);
        Assert.Equal(0, random.Draws);
    }

    [Fact]
    public void Swaps_from_the_end_with_a_draw_below_the_remaining_count()
    {
        char[] list = ['a', 'b', 'c', 'd'];
        // The first argument is the seed; the other three are the values Next(int) hands out in
        // turn.
        var random = new RecordingRandom(1, 0, 2, 1);

        list.Shuffle(random);

        // n = 4: k = 0 swaps 0 and 3; n = 3: k = 2 stays; n = 2: k = 1 stays.
        Assert.Equal([4, 3, 2], random.Bounds);
        // Bounds records Next(int) only, while Draws counts every kind of draw, so the two
        // together rule out any extra one, such as a needless draw for the last remaining item.
        Assert.Equal(3, random.Draws);
        Assert.Equal(['d', 'b', 'c', 'a'], list);
    }

    [Fact]
    public void Makes_every_order_about_equally_likely()
    {
        const int Rounds = 60_000;
        // The fixed seed makes the counts the same on every run with the same generator, so the
        // tolerance cannot fail by chance.
        var random = new Random(424242);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < Rounds; i++)
        {
            // Every round must start from the same order. Drawing from all three places at each
            // step would give 27 equal paths for six orders, so some would come up about 8,889
            // times and others 11,111.
            char[] list = ['a', 'b', 'c'];
            list.Shuffle(random);
            string order = new(list);
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Six orders at 10,000 each; 500 is over five standard deviations, and a biased swap is off by thousands.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, count => Assert.InRange(count, Rounds / 6 - 500, Rounds / 6 + 500));
    }

    [Fact]
    public void Shuffles_with_the_shared_generator_by_default()
    {
        var list = Enumerable.Range(0, 50).ToList();

        list.Shuffle();

        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        // An unchanged order has a chance of 1 in 50 factorial, so this cannot realistically fail
        // by luck.
        Assert.NotEqual(Enumerable.Range(0, 50), list);
    }

    /// <summary>
    /// A dictionary that counts how often an enumeration over it has ended. The setter goes beyond
    /// the read-only interface so that tests can fill it with an index initializer.
    /// </summary>
    private sealed class DisposalTrackingDictionary : IReadOnlyDictionary<string, int>
    {
        private readonly Dictionary<string, int> _entries = [];

        public int Disposals { get; private set; }

        public int this[string key]
        {
            get => _entries[key];
            set => _entries[key] = value;
        }

        public IEnumerable<string> Keys => _entries.Keys;

        public IEnumerable<int> Values => _entries.Values;

        public int Count => _entries.Count;

        public bool ContainsKey(string key) => _entries.ContainsKey(key);

        public bool TryGetValue(string key, out int value) => _entries.TryGetValue(key, out value);

        public IEnumerator<KeyValuePair<string, int>> GetEnumerator()
        {
            try
            {
                foreach (var entry in _entries)
                {
                    yield return entry;
                }
            }
            finally
            {
                // In an iterator this block runs when the loop finishes or when the enumerator is
                // disposed part-way. If ForEach did not dispose after a throwing callback, the
                // count would stay at zero.
                Disposals++;
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
