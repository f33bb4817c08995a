using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Scenes;

/// <summary>
/// Shows the frame-rate counter while the setting asks for it and hides it when it no longer does, from the next
/// frame on; a hidden counter stops counting and gives back the frame rate it asked for.
/// </summary>
public sealed class FpsVisibility : Component
{
    public GameObject? counter;

    // The frame rate asked for before any counter asked for more.
    private int _frameRateBefore;

    protected override void Start() => _frameRateBefore = Time.TargetFrameRate;

    protected override void LateUpdate()
    {
        if (counter is null)
        {
            return;
        }

        var wanted = FpsDisplay.Wanted(Scene);
        if (wanted == counter.ActiveSelf)
        {
            return;
        }

        if (!wanted)
        {
            Time.TargetFrameRate = _frameRateBefore;
        }

        counter.SetActive(wanted);
    }
}
