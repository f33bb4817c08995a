using System.Text.Json;
using Shopfront.Desktop.Rendering.Recording;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// The game's drawing recorded for the window benchmark's replay, from the real window: the frames asked
/// for, each step with what a replay needs to draw it (text lines, pictures saved once, the coin's 3D
/// view with its meshes and programs), and the screenshot taken among them named at its frame.
/// </summary>
public sealed class RecordingWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly ScriptedGame _game;

    public RecordingWindowTests(XvfbDisplay display) => _game = new ScriptedGame(display, "shopfront-recording-");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_recording_holds_the_frames_asked_for_and_everything_they_draw_from()
    {
        var folder = Path.Combine(_game.Dir, "recording");
        var script = Path.Combine(_game.Dir, "script.txt");
        // At 0.02 s a frame, the screenshot falls on the 25th painted frame: inside frames 11 to 40.
        File.WriteAllText(script, "wait 0.48\nscreenshot shot.png\nwait 1\n");
        var environment = new Dictionary<string, string>
        {
            [RecordingRequest.FolderVariable] = folder,
            [RecordingRequest.FramesVariable] = "10+30",
        };
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, environment, "--data-dir", _game.Data, "--fixed-dt", "0.02", "--script", script);
        game.WaitForExit(ScriptedGame.RunTimeout);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");

        var header = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(folder, FrameRecorder.HeaderFile)), RecordingJson.Default.RecordingHeader)!;
        var frames = File.ReadAllLines(Path.Combine(folder, FrameRecorder.FramesFile))
            .Select(line => JsonSerializer.Deserialize(line, RecordingJson.Default.RecordedFrame)!)
            .ToArray();

        Assert.Equal(30, header.FrameCount);
        Assert.Equal(Enumerable.Range(0, 30), frames.Select(f => f.Index));
        Assert.Equal((540, 960, 0.75f), (header.WindowWidth, header.WindowHeight, header.Scale));
        Assert.True(header.RegularFont is not null && File.Exists(header.RegularFont), $"no font file: {header.RegularFont}");

        var capture = Assert.Single(header.Captures);
        Assert.Equal("shot.png", capture.File);
        Assert.InRange(capture.Frame, 5, 25);

        var steps = frames.SelectMany(f => f.Steps).ToArray();
        var texts = steps.Where(s => s.Kind == DrawKind.Text).ToArray();
        Assert.Contains(texts, s => s.Lines!.Any(l => l.Text == "CASH"));
        Assert.All(texts, s => Assert.Contains(new RecordedFace(s.Bold, s.FaceSize), header.Faces));

        var pictures = header.Pictures.ToDictionary(p => p.Id);
        var drawn = steps.Where(s => s.Kind == DrawKind.Picture).Select(s => s.Picture).Distinct().ToArray();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, id => Assert.True(pictures.ContainsKey(id) && File.Exists(Path.Combine(folder, pictures[id].File)), $"picture {id} was not saved"));
        var picture = Screenshot.Load(Path.Combine(folder, header.Pictures[0].File));
        Assert.True(picture.Width > 8 && picture.Height > 8, $"picture of {picture.Width} x {picture.Height}");

        // The coin beside the balance: every frame shows one of its pictures, drawn from a mesh and programs recorded with it.
        var views = header.Views.ToDictionary(v => v.Id);
        var shown = steps.Where(s => s.Kind == DrawKind.SceneView).Select(s => s.View).ToArray();
        Assert.Equal(frames.Length, shown.Length);
        Assert.All(shown, id => Assert.True(views.ContainsKey(id), $"view picture {id} is not in the recording"));
        var calls = views.Values.SelectMany(v => v.Calls).ToArray();
        Assert.NotEmpty(calls);
        Assert.All(calls, call => Assert.Contains(header.Meshes, m => m.Id == call.Mesh && call.SubMesh < m.SubMeshes.Length && m.Vertices.Length > 0));
        Assert.All(calls, call => Assert.Contains(header.Shaders, s => s.Name == call.Program && s.Vertex.Length > 0));
        Assert.True(shown.Distinct().Count() > 5, "the spinning coin shows the same picture all along");
    }
}
