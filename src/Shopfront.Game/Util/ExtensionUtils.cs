using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;

namespace Shopfront.Game.Util;

/// <summary>Small text and collection helpers shared across the game.</summary>
public static class ExtensionUtils
{
    /// <summary>
    /// The generator behind <see cref="Shuffle{T}(IList{T})"/>, seeded by the platform when first used, so every run
    /// of the game shuffles differently. Main thread only.
    /// </summary>
    public static readonly Random rng = new();

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time, as a routine
    /// of <paramref name="instance"/>: if that component is disabled or destroyed first, the call never happens.
    /// A single pending call cannot be cancelled.
    /// </summary>
    public static void InvokeDelayed(Component instance, Action? callback, float delay) =>
        instance.StartCoroutine(ExecuteAfterTime(callback, delay));

    /// <summary>The routine behind <see cref="InvokeDelayed"/>: wait in game time, then call once.</summary>
    public static IEnumerator ExecuteAfterTime(Action? callback, float delay)
    {
        yield return new WaitForSeconds(delay);
        callback?.Invoke();
    }

    /// <summary>Whether <paramref name="url"/> is a well-formed absolute URI; relative references are not.</summary>
    public static bool IsValidURL(this string? url) =>
        !string.IsNullOrEmpty(url) && Uri.IsWellFormedUriString(url, UriKind.Absolute);

    /// <summary>The first <paramref name="maxLength"/> UTF-16 units of <paramref name="value"/>, with no ellipsis.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxLength"/> is negative.</exception>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? Truncate(this string? value, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        return string.IsNullOrEmpty(value) || value.Length <= maxLength ? value : value[..maxLength];
    }

    /// <summary>
    /// Puts a space in front of every upper-case letter but the first character, unless a plain space already
    /// stands there: "HelloWorld" becomes "Hello World", "ABC" becomes "A B C".
    /// </summary>
    public static string AddSpacesForCamelCase(this string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var spaced = new StringBuilder(text.Length * 2);
        spaced.Append(text[0]);
        for (var i = 1; i < text.Length; i++)
        {
            if (char.IsUpper(text[i]) && text[i - 1] != ' ')
            {
                spaced.Append(' ');
            }

            spaced.Append(text[i]);
        }

        return spaced.ToString();
    }

    /// <summary>Calls <paramref name="action"/> with every entry, in the dictionary's own order.</summary>
    public static void ForEach<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, Action<TKey, TValue> action)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var (key, value) in dictionary)
        {
            action(key, value);
        }
    }

    /// <summary>Reorders <paramref name="list"/> in place with the shared <see cref="rng"/>.</summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(rng);

    /// <summary>
    /// Reorders <paramref name="list"/> in place, every order equally likely (Fisher–Yates from the end), drawing
    /// n - 1 numbers from <paramref name="random"/> for n elements and none for fewer than two.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (var n = list.Count; n > 1;)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
