/*
 * Turns the picture, fill, corner and outline settings into at most one draw command per Emit
 * call. Emit first returns early if neither the body nor an outline has any opacity, then narrows
 * the rectangle to the picture's proportions, and after that to the filled share. The setters
 * limit fill, radius and thickness when they are assigned, and Emit reads the stored fields
 * directly.
 */
using Shopfront.Engine.Assets;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// A picture, or without one a (rounded) coloured panel. As a filled image it shows only
/// <see cref="FillAmount"/> of itself: progress bars.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private Picture? _picture;
    [SerializeField] private ImageType _type;
    [SerializeField] private FillMethod _fillMethod;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private float _cornerRadius;
    [SerializeField] private Color _outlineColor = Color.Transparent;
    [SerializeField] private float _outlineThickness;
    [SerializeField] private bool _preserveAspect;

    public Picture? Picture { get => _picture; set => _picture = value; }

    public ImageType Type { get => _type; set => _type = value; }

    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }

    /// <summary>Shown part, 0 (nothing) to 1 (all), for a filled image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // Math.Clamp passes NaN through, so NaN, such as progress computed as 0/0, is turned into
        // an empty fill first.
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float CornerRadius { get => _cornerRadius; set => _cornerRadius = Math.Max(0f, value); }

    public Color OutlineColor { get => _outlineColor; set => _outlineColor = value; }

    public float OutlineThickness { get => _outlineThickness; set => _outlineThickness = Math.Max(0f, value); }

    /// <summary>Keep the picture's proportions inside the rectangle (centred).</summary>
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    internal override void Emit(DrawList list, Rect rect, Color tint, float alpha)
    {
        var color = Color.Multiply(tint).Fade(alpha);
        // A fully transparent body is still emitted when it has a visible outline, which allows
        // frame-only panels.
        if (color.A == 0 && (_outlineThickness <= 0f || _outlineColor.A == 0))
        {
            return;
        }

        if (_picture is not null && _preserveAspect && _picture.Width > 0 && _picture.Height > 0)
        {
            // Fitting comes before filling, so the fill is a share of the fitted picture and not
            // of the whole rectangle.
            rect = FitAspect(rect, _picture.Width / (float)_picture.Height);
        }

        var source = new Rect(0f, 0f, 1f, 1f);
        if (_type == ImageType.Filled)
        {
            if (_fillAmount <= 0f)
            {
                return;
            }

            if (_fillMethod == FillMethod.Horizontal)
            {
                rect = rect with { Width = rect.Width * _fillAmount };
                // The source is cropped by the same share as the rectangle, so the picture is
                // uncovered rather than squeezed.
                source = source with { Width = _fillAmount };
            }
            else
            {
                var h = rect.Height * _fillAmount;
                rect = new Rect(rect.X, rect.Bottom - h, rect.Width, h);
                // The bottom edge stays put. With Y 100, height 200 and fill 0.25, the rectangle
                // becomes Y 250, height 50, and the source its lowest quarter, from 0.75 to 1.
                source = new Rect(0f, 1f - _fillAmount, 1f, _fillAmount);
            }
        }

        ref var cmd = ref list.Add(_picture is null ? DrawKind.Panel : DrawKind.Picture);
        cmd.Rect = rect;
        cmd.Color = color;
        cmd.Picture = _picture;
        cmd.Source = source;
        // Capped after filling: a 300 x 20 bar filled to 0.05 is 15 wide, so a radius of 16 drops
        // to 7.5.
        cmd.Radius = Math.Min(_cornerRadius, Math.Min(rect.Width, rect.Height) / 2f);
        cmd.OutlineColor = _outlineColor.Multiply(tint).Fade(alpha);
        cmd.OutlineThickness = _outlineThickness;
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        // A rectangle wider than the picture keeps its height and loses width: 200 x 100 with
        // aspect 1 becomes 100 x 100, moved right by 50.
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }
}
