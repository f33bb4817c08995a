using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Util;

/// <summary>
/// Builds objects into a scene with the life-cycle calls held back until the end, the way a loaded
/// scene arrives: every scene field is set before the first awake runs.
/// </summary>
public static class SceneBuilding
{
    public static T Build<T>(Scene scene, Func<T> build)
    {
        scene.BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            scene.EndBuild();
        }
    }
}
