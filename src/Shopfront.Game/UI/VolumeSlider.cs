using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>
/// The level bar of a sound row as a slider: a press on it sets the volume to where it landed, and dragging
/// follows the pointer until it is let go, as the row's two step buttons do a step at a time.
/// </summary>
public sealed class VolumeSlider : Component
{
    public AudioRow? row;

    private bool _dragging;

    protected override void Update()
    {
        if (row is null || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var input = Input;
        if (input.PointerPressedThisFrame && input.PointerInside && Host.HitTest(input.PointerPosition) is { } hit && IsMine(hit.GameObject))
        {
            _dragging = true;
        }

        if (!_dragging)
        {
            return;
        }

        var box = rect.CanvasRect;
        row.SetVolume((input.PointerPosition.X - box.X) / box.Width);
        if (!input.PointerHeld)
        {
            _dragging = false;
        }
    }

    protected override void OnDisable() => _dragging = false;

    private bool IsMine(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, GameObject))
            {
                return true;
            }
        }

        return false;
    }
}
