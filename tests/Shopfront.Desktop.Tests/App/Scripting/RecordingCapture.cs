using Shopfront.Engine;

namespace Shopfront.Desktop.Tests.App.Scripting;

/// <summary>A capture that writes nothing and remembers what was asked of it, and at which frame.</summary>
internal sealed class RecordingCapture : IScreenCapture
{
    public List<(string Path, int Frame)> Captures { get; } = new();

    public bool Succeeds { get; set; } = true;

    public bool Capture(GameHost host, string path)
    {
        Captures.Add((path, host.Time.FrameCount));
        return Succeeds;
    }
}
