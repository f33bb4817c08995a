using System.Collections;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;

namespace Shopfront.Services;

/// <summary>
/// How the services answer: on the main thread, through the owner's routines, on a later frame than
/// the call that caused the answer, so a caller never sees its own handlers run inside its call.
/// </summary>
internal static class Deferred
{
    /// <summary>
    /// Runs <paramref name="action"/> once <paramref name="realSeconds"/> of real time have passed, and
    /// never before the next frame. Dropped with its owner.
    /// </summary>
    public static void Run(Component owner, Action action, float realSeconds = 0f)
    {
        if (!owner.IsAlive())
        {
            return;
        }

        owner.StartCoroutine(WaitThenRun(action, realSeconds));
    }

    private static IEnumerator WaitThenRun(Action action, float realSeconds)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        action();
    }
}
