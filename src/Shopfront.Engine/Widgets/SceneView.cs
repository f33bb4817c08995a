using Shopfront.Engine.Rendering;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// A window into 3D: the backend draws what <see cref="Camera"/> sees into this widget's rectangle, so
/// the view is laid out, clipped, faded and scaled with the rest of the canvas.
/// </summary>
public sealed class SceneView : Graphic
{
    public Camera? Camera;

    internal override void Emit(DrawList list, Rect rect, Color tint, float alpha)
    {
        if (Camera is null || !Camera.IsAlive())
        {
            return;
        }

        var color = Color.Multiply(tint).Fade(alpha);
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        ref var cmd = ref list.Add(DrawKind.SceneView);
        cmd.Rect = rect;
        cmd.Color = color;
        cmd.Camera = Camera;
    }
}
