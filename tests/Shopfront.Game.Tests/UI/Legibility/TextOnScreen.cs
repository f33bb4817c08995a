using System.Numerics;
using Shopfront.Engine.Rendering;

namespace Shopfront.Game.Tests.UI.Legibility;

/// <summary>
/// Every text of a frame's drawing with the worst contrast it has against what was drawn behind it, found by
/// blending the panels under points across the middle of its rectangle, within the clip in force. A text
/// over a picture cannot be judged this way and is reported as such.
/// </summary>
internal static class TextOnScreen
{
    private const int Samples = 9;

    public readonly record struct Judged(string Text, float Size, Color Ink, Color Behind, double Ratio, bool OverPicture)
    {
        public double Required => Size >= Wcag.LargeTextSize ? Wcag.LargeTextRatio : Wcag.Ratio;

        public bool Passes => !OverPicture && Ratio >= Required;

        public override string ToString() =>
            OverPicture ? $"\"{Text}\" lies over a picture" : $"\"{Text}\" ({Size:0}) {Hex(Ink)} on {Hex(Behind)}: {Ratio:0.00}:1, needs {Required}:1";

        private static string Hex(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";
    }

    public static List<Judged> Judge(ReadOnlySpan<DrawCommand> commands)
    {
        var judged = new List<Judged>();
        var clips = new Clips();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (!clips.Follow(in command) && command.Kind == DrawKind.Text && command.Color.A > 0 && !string.IsNullOrWhiteSpace(command.Text)
                && Worst(commands[..i], in command, clips.Current) is { } worst)
            {
                judged.Add(worst);
            }
        }
        return judged;
    }

    private static Judged? Worst(ReadOnlySpan<DrawCommand> below, in DrawCommand text, Rect clip)
    {
        Judged? worst = null;
        var y = text.Rect.Y + text.Rect.Height / 2f;
        for (var s = 1; s <= Samples; s++)
        {
            var point = new Vector2(text.Rect.X + text.Rect.Width * s / (Samples + 1f), y);
            if (!clip.Contains(point))
            {
                continue;
            }

            var (behind, overPicture) = Behind(below, point);
            var ink = Wcag.Over(text.Color, behind);
            var judged = new Judged(text.Text!, text.FontSize, ink, behind, Wcag.ContrastRatio(ink, behind), overPicture);
            if (worst is null || overPicture || judged.Ratio < worst.Value.Ratio)
            {
                worst = judged;
            }

            if (overPicture)
            {
                break;
            }
        }
        return worst;
    }

    /// <summary>The colour the panels of <paramref name="commands"/> leave at <paramref name="point"/>, pictures and texts aside.</summary>
    public static Color PanelsAt(ReadOnlySpan<DrawCommand> commands, Vector2 point) => Behind(commands, point).Behind;

    private static (Color Behind, bool OverPicture) Behind(ReadOnlySpan<DrawCommand> below, Vector2 point)
    {
        var colour = Color.Black;
        var overPicture = false;
        var clips = new Clips();
        foreach (ref readonly var command in below)
        {
            if (clips.Follow(in command) || !clips.Current.Contains(point))
            {
                continue;
            }

            if (command.Kind == DrawKind.Panel && Inside(in command, point))
            {
                colour = Wcag.Over(command.Color, colour);
                overPicture &= command.Color.A < 255;
            }
            else if (command.Kind == DrawKind.Picture && command.Color.A > 0 && command.Rect.Contains(point))
            {
                overPicture = true;
            }
        }
        return (colour, overPicture);
    }

    // Inside the rounded rectangle: the corners' arcs, not their squares.
    private static bool Inside(in DrawCommand panel, Vector2 p)
    {
        var r = panel.Rect;
        if (!r.Contains(p))
        {
            return false;
        }

        var radius = panel.Radius;
        var cx = Math.Clamp(p.X, r.X + radius, r.Right - radius);
        var cy = Math.Clamp(p.Y, r.Y + radius, r.Bottom - radius);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;
    }

    /// <summary>The clip in force while walking a drawing.</summary>
    private sealed class Clips
    {
        private readonly Stack<Rect> _stack = new([CanvasViewport.DesignRect]);

        public Rect Current => _stack.Peek();

        /// <summary>Takes in a clip command; false for any other command.</summary>
        public bool Follow(in DrawCommand command)
        {
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    _stack.Push(Current.Intersect(command.Rect));
                    return true;
                case DrawKind.PopClip:
                    _stack.Pop();
                    return true;
                default:
                    return false;
            }
        }
    }
}
