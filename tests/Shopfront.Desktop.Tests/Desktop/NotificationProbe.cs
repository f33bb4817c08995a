using Shopfront.Engine.SceneGraph;

namespace Shopfront.Desktop.Tests.Desktop;

/// <summary>Writes down the pause and focus notifications in the order they arrive.</summary>
internal sealed class NotificationProbe : Component
{
    public List<string> Journal { get; } = new();

    protected override void OnApplicationPause(bool paused) => Journal.Add(paused ? "pause" : "resume");

    protected override void OnApplicationFocus(bool focused) => Journal.Add(focused ? "focus" : "blur");
}
