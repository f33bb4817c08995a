using System.Globalization;
using System.Text;
using Shopfront.Desktop;
using Shopfront.Engine;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.App.Scripting;

/// <summary>
/// Writes where the last frame put things, in canvas units, one a line and tab-separated: every text with its box
/// and the extent of its lines as the window's fonts measured them ("text", the text, box x y w h, drawn size, asked
/// size, lines' left top right bottom), and every button a tap reaches with its rectangle ("button", its path, x y w h).
/// The window tests read it to find text running out of its box and buttons lying on each other.
/// </summary>
public static class LayoutReport
{
    public static bool Write(GameHost host, ITextPlacement placement, string path)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(placement);
        var report = new StringBuilder();
        var viewport = placement.Viewport;
        foreach (ref readonly var command in host.DrawList.Commands)
        {
            if (command.Kind != DrawKind.Text || string.IsNullOrEmpty(command.Text) || command.Color.A == 0)
            {
                continue;
            }

            var layout = placement.Laid(in command, out var box);
            var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            foreach (var line in layout.Lines)
            {
                if (line.Text.Length == 0)
                {
                    continue;
                }

                left = Math.Min(left, box.X + line.X);
                right = Math.Max(right, box.X + line.X + line.Width);
                top = Math.Min(top, box.Y + line.Y);
                bottom = Math.Max(bottom, box.Y + line.Y + layout.Size);
            }

            if (left > right)
            {
                continue;
            }

            var scale = viewport.Scale;
            report.Append(CultureInfo.InvariantCulture, $"text\t{Escape(command.Text)}\t{Rect(command.Rect)}\t{layout.Size / scale:0.##}\t{command.FontSize:0.##}\t");
            report.Append(CultureInfo.InvariantCulture, $"{(left - viewport.OffsetX) / scale:0.##} {(top - viewport.OffsetY) / scale:0.##} {(right - viewport.OffsetX) / scale:0.##} {(bottom - viewport.OffsetY) / scale:0.##}\n");
        }

        var buttons = new List<Button>();
        foreach (var root in host.Scene.Roots)
        {
            root.GetComponentsInChildren(buttons);
        }

        foreach (var button in buttons)
        {
            if (button.IsUsable && button.GetComponent<RectTransform>() is { } rect && Reached(host, button, rect.CanvasRect))
            {
                report.Append(CultureInfo.InvariantCulture, $"button\t{PathOf(button.GameObject)}\t{Rect(Visible(button, rect.CanvasRect))}\n");
            }
        }

        try
        {
            File.WriteAllText(path, report.ToString());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The part of a button in a scrolling list that the list shows.
    private static Rect Visible(Button button, Rect rect) =>
        button.GetComponentInParent<VerticalList>()?.GetComponent<RectTransform>() is { } list ? rect.Intersect(list.CanvasRect) : rect;

    // A tap at the button's middle reaches it: it is not under a dialog, a panel or an ad.
    private static bool Reached(GameHost host, Button button, Rect rect) =>
        rect.Width > 0f && host.HitTest(rect.Center) is { } hit && ReferenceEquals(hit.GameObject.GetComponentInParent<Button>(), button);

    private static string Rect(Rect r) => string.Create(CultureInfo.InvariantCulture, $"{r.X:0.##} {r.Y:0.##} {r.Width:0.##} {r.Height:0.##}");

    private static string Escape(string text) => text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    private static string PathOf(GameObject target)
    {
        var names = new List<string>();
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
