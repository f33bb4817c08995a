using System.Text;

namespace Shopfront.Game.UI;

/// <summary>
/// A folder's path broken into lines for a label that wraps only at spaces: after a separator where it can, so that
/// no line is longer than <see cref="MaxChars"/> characters, and within a name only where one is longer than that.
/// </summary>
public sealed class PathLines
{
    /// <summary>The most characters a line of the about page's path holds at its size, with room to spare.</summary>
    public const int MaxChars = 34;

    public string Break(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var lines = new StringBuilder();
        var line = 0;
        var start = 0;
        for (var i = 0; i <= path.Length; i++)
        {
            var end = i == path.Length || path[i] is '/' or '\\';
            if (!end)
            {
                continue;
            }

            var piece = path.AsSpan(start, Math.Min(path.Length, i + 1) - start);
            start = i + 1;
            while (piece.Length > 0)
            {
                if (line > 0 && line + piece.Length > MaxChars)
                {
                    lines.Append('\n');
                    line = 0;
                }

                var take = Math.Min(piece.Length, MaxChars - line);
                lines.Append(piece[..take]);
                line += take;
                piece = piece[take..];
            }
        }

        return lines.ToString();
    }
}
