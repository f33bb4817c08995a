using System.Numerics;
using Shopfront.Engine.Rendering;

namespace Shopfront.Game.Tests.UI.Legibility;

/// <summary>Whether a text of a frame's drawing is painted over afterwards, by a panel or picture drawn later across its middle.</summary>
internal static class DrawnOnTop
{
    /// <summary>The rectangles drawn after the last text <paramref name="text"/> that cover its centre.</summary>
    public static List<Rect> Covering(ReadOnlySpan<DrawCommand> commands, string text)
    {
        var index = -1;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawKind.Text && commands[i].Text == text)
            {
                index = i;
            }
        }

        if (index < 0)
        {
            throw new InvalidOperationException($"\"{text}\" is not drawn");
        }

        var centre = new Vector2(commands[index].Rect.X + commands[index].Rect.Width / 2f, commands[index].Rect.Y + commands[index].Rect.Height / 2f);
        var covering = new List<Rect>();
        for (var i = index + 1; i < commands.Length; i++)
        {
            ref readonly var later = ref commands[i];
            if (later.Kind is DrawKind.Panel or DrawKind.Picture && later.Color.A > 0 && later.Rect.Contains(centre))
            {
                covering.Add(later.Rect);
            }
        }
        return covering;
    }
}
