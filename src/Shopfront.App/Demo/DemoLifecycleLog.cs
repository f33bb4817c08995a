using Shopfront.Engine.SceneGraph;

namespace Shopfront.App.Demo;

/// <summary>Logs the end of the demo, so a run can show that an orderly shutdown reached the scene.</summary>
public sealed class DemoLifecycleLog : Component
{
    public const string QuitLine = "Demo quit";
    public const string DisabledLine = "Demo disabled";

    protected override void OnApplicationQuit() => Log.Info(QuitLine);

    protected override void OnDisable() => Log.Info(DisabledLine);
}
