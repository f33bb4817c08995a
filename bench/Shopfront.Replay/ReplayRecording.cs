/*
 * Turns a recording folder into drawable frames in two stages. ReadHeader comes first, because
 * recording.json holds the window size and the lists of pictures, fonts and views to load. Once
 * the window is open and those are loaded, Read parses frames.jsonl, one frame per line, and swaps
 * recorded ids for indexes into them. Parsing and scaling are therefore over before the replay
 * loop starts its timer.
 */
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using Shopfront.Desktop.Rendering.Recording;
using Shopfront.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Shopfront.Replay;

/// <summary>
/// A recording read back: its header, and its frames with every size turned into window pixels the
/// way the game places the canvas (scaled, then offset), every picture, font and view by its index here.
/// </summary>
internal sealed class ReplayRecording
{
    private ReplayRecording(RecordingHeader header, ReplayFrame[] frames)
    {
        Header = header;
        Frames = frames;
    }

    public RecordingHeader Header { get; }

    public ReplayFrame[] Frames { get; }

    public static RecordingHeader ReadHeader(string folder)
    {
        using var file = File.OpenRead(Path.Combine(folder, "recording.json"));
        // Deserialize returns null for the JSON literal null; malformed JSON throws a
        // JsonException instead.
        return JsonSerializer.Deserialize(file, RecordingJson.Default.RecordingHeader)
            ?? throw new InvalidDataException($"{folder} holds no recording");
    }

    /// <summary>Reads the frames; needs the pictures, fonts and views loaded (a window open).</summary>
    public static unsafe ReplayRecording Read(string folder, RecordingHeader header, ReplayPictures pictures, ReplayFonts fonts, ReplayViews views, NativeText text)
    {
        var frames = new List<ReplayFrame>();
        foreach (var line in File.ReadLines(Path.Combine(folder, "frames.jsonl")))
        {
            if (line.Length == 0)
            {
                continue;
            }

            var frame = JsonSerializer.Deserialize(line, RecordingJson.Default.RecordedFrame)
                ?? throw new InvalidDataException("an empty frame");
            var steps = new ReplayStep[frame.Steps.Length];
            for (var i = 0; i < steps.Length; i++)
            {
                var s = frame.Steps[i];
                var source = s.Source is { } part ? new Rectangle(part[0], part[1], part[2], part[3]) : new Rectangle(0f, 0f, 1f, 1f);
                // A text step whose face the header does not list also gets -1, which ReplayFonts
                // answers with raylib's built-in font.
                var font = s.Kind == DrawKind.Text ? fonts.IndexOf(s.Bold, s.FaceSize) : -1;
                // Line positions are only rounded, without the scale and offset the rectangle
                // below gets. MathF.Round sends halves to the even number, so 10.5 becomes 10 and
                // 11.5 becomes 12. Each line keeps a raw pointer obtained from text, which Main
                // disposes only after the last frame.
                var lines = (s.Lines ?? []).Select(l => new ReplayLine(text.Of(l.Text), new Vector2(MathF.Round(l.X), MathF.Round(l.Y)))).ToArray();
                // At scale 2 and offset 10, an X of 30 and a width of 50 become 70 and 100;
                // widths, radius and outline take the scale alone.
                steps[i] = new ReplayStep
                {
                    Kind = s.Kind,
                    Rect = new Rectangle(s.X * header.Scale + header.OffsetX, s.Y * header.Scale + header.OffsetY, s.Width * header.Scale, s.Height * header.Scale),
                    Color = Unpack(s.Color),
                    Radius = s.Radius * header.Scale,
                    OutlineColor = Unpack(s.OutlineColor),
                    OutlineThickness = s.OutlineThickness * header.Scale,
                    Picture = pictures.IndexOf(s.Picture),
                    Source = source,
                    Font = font,
                    TextSize = s.TextSize,
                    Lines = lines,
                    View = views.IndexOf(s.View),
                };
            }

            frames.Add(new ReplayFrame(Unpack(frame.Clear), steps));
        }

        return new ReplayRecording(header, frames.ToArray());
    }

    /// <summary>
    /// Red is the top byte and alpha the lowest: 0xFF8000C0 gives 255, 128, 0, 192.
    /// </summary>
    public static Color Unpack(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
