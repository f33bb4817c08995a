using System.Numerics;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.Effects;

/// <summary>
/// A tap on the view of an effect object lights the side of it the tap came from, fading out over
/// <see cref="flashSeconds"/>: hit slot 0 of its shader values, submitted each frame while it fades.
/// </summary>
public sealed class CoinTapFlash : Component
{
    public BakeMeshScale? effect;
    public SceneView? view;
    public float flashSeconds = 0.6f;

    /// <summary>How far the direction leans toward the eye: a tap comes from in front.</summary>
    public float towardEye = 0.6f;

    [NonSerialized]
    public float flash;

    /// <summary>Flashes from the pointer's direction (a button on the view calls it on a tap).</summary>
    public void Flash()
    {
        if (effect is null || view?.Camera is not { } camera || view.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var (origin, direction) = camera.ViewPointToRay(Input.PointerPosition, rect.CanvasRect);
        var centre = effect.Transform.Position;
        var toEye = Vector3.Normalize(camera.Position - centre);
        // Where the ray crosses the plane through the object that faces the eye.
        var along = Vector3.Dot(centre - origin, toEye) / Vector3.Dot(direction, toEye);
        var touched = origin + direction * along;
        var from = touched - centre + toEye * towardEye;
        effect.ShaderSet_echoHitVectorOn(from == Vector3.Zero ? toEye : Vector3.Normalize(from), 0);
        flash = 1f;
        Show();
    }

    protected override void Update()
    {
        if (flash <= 0f || effect is null)
        {
            return;
        }

        flash = MathF.Max(0f, flash - Time.DeltaTime / MathF.Max(0.01f, flashSeconds));
        if (flash == 0f)
        {
            effect.ShaderSet_echoHitVectorOff(0);
        }
        Show();
    }

    private void Show()
    {
        // Eased, so the flash leaves gently.
        effect!.ShaderSet_echoHitMix(0, flash * flash);
        effect.ShaderPropertiesSubmit();
    }
}
