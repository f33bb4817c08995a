using System.Globalization;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>A layout report the game wrote (its "layout" script command): each text with its box and its measured lines, and each button a tap reaches.</summary>
internal sealed class LaidOutScreen
{
    /// <summary>How far a measured line may stand out of its box, in canvas units: the rounding of whole pixels.</summary>
    private const float Slack = 1.5f;

    private LaidOutScreen(string name, List<LaidText> texts, List<(string Path, Rect Rect)> buttons)
    {
        Name = name;
        Texts = texts;
        Buttons = buttons;
    }

    public string Name { get; }

    public List<LaidText> Texts { get; }

    public List<(string Path, Rect Rect)> Buttons { get; }

    public static LaidOutScreen Load(string path)
    {
        var texts = new List<LaidText>();
        var buttons = new List<(string, Rect)>();
        foreach (var line in File.ReadAllLines(path))
        {
            var parts = line.Split('\t');
            if (parts[0] == "text")
            {
                var box = RectOf(parts[2]);
                var lines = Numbers(parts[5]);
                texts.Add(new LaidText(parts[1].Replace("\\n", "\n", StringComparison.Ordinal), box, float.Parse(parts[3], CultureInfo.InvariantCulture), float.Parse(parts[4], CultureInfo.InvariantCulture), new Rect(lines[0], lines[1], lines[2] - lines[0], lines[3] - lines[1])));
            }
            else if (parts[0] == "button")
            {
                buttons.Add((parts[1], RectOf(parts[2])));
            }
        }

        return new LaidOutScreen(Path.GetFileNameWithoutExtension(path), texts, buttons);
    }

    /// <summary>Every text whose measured lines run out of its box.</summary>
    public IEnumerable<string> Overflowing() =>
        Texts.Where(t => t.Lines.X < t.Box.X - Slack || t.Lines.Right > t.Box.Right + Slack || t.Lines.Y < t.Box.Y - Slack || t.Lines.Bottom > t.Box.Bottom + Slack)
            .Select(t => $"{Name}: \"{t.Text}\" at {t.Size:0.#} measures {t.Lines} in its box {t.Box}");

    /// <summary>Every two buttons a tap reaches that lie on each other.</summary>
    public IEnumerable<string> Overlapping()
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            for (var j = i + 1; j < Buttons.Count; j++)
            {
                var overlap = Buttons[i].Rect.Intersect(Buttons[j].Rect);
                if (overlap.Width > 0.5f && overlap.Height > 0.5f)
                {
                    yield return $"{Name}: {Buttons[i].Path} {Buttons[i].Rect} and {Buttons[j].Path} {Buttons[j].Rect}";
                }
            }
        }
    }

    private static Rect RectOf(string text)
    {
        var n = Numbers(text);
        return new Rect(n[0], n[1], n[2], n[3]);
    }

    private static float[] Numbers(string text) => [.. text.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture))];

    public readonly record struct LaidText(string Text, Rect Box, float Size, float AskedSize, Rect Lines);
}
