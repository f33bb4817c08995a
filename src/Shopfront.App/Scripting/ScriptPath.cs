using System.Globalization;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.App.Scripting;

/// <summary>
/// An object path in a script: names separated by "/", the first one a top-level object. Where several
/// children share a name (every business row is a "BusinessRow"), "Name[n]" picks the n-th of them,
/// counted from 1; a plain name is the first. Objects on their way out of the scene do not count.
/// </summary>
public sealed class ScriptPath
{
    private readonly (string Name, int Index)[] _segments;

    private ScriptPath(string text, (string Name, int Index)[] segments)
    {
        Text = text;
        _segments = segments;
    }

    public string Text { get; }

    /// <summary>Reads <paramref name="text"/>; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static ScriptPath Parse(string text)
    {
        // Empty names are skipped, as in a transform's own path lookup.
        var parts = text.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            throw new FormatException($"\"{text}\" names no object");
        }

        return new ScriptPath(text, [.. parts.Select(p => Segment(p, text))]);
    }

    /// <summary>The object the path names in <paramref name="scene"/>, or null.</summary>
    public GameObject? Find(Scene scene)
    {
        var roots = scene.Roots;
        var (rootName, rootIndex) = _segments[0];
        var current = Nth(roots.Count, i => roots[i], rootName, rootIndex);
        for (var s = 1; s < _segments.Length && current is not null; s++)
        {
            var (name, index) = _segments[s];
            var parent = current.Transform;
            current = Nth(parent.ChildCount, i => parent.GetChild(i).GameObject, name, index);
        }
        return current;
    }

    private static GameObject? Nth(int count, Func<int, GameObject> at, string name, int index)
    {
        var seen = 0;
        for (var i = 0; i < count; i++)
        {
            var candidate = at(i);
            if (candidate.Name == name && candidate.IsAlive() && ++seen == index)
            {
                return candidate;
            }
        }
        return null;
    }

    private static (string Name, int Index) Segment(string segment, string path)
    {
        var open = segment.IndexOf('[', StringComparison.Ordinal);
        if (open < 0)
        {
            return (segment, 1);
        }

        if (open == 0 || !segment.EndsWith(']')
            || !int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            || index < 1)
        {
            throw new FormatException($"\"{segment}\" in \"{path}\" wants Name[n] with n counted from 1");
        }

        return (segment[..open], index);
    }
}
