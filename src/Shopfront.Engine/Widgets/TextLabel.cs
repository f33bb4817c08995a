using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// A plain text label. Text does not catch taps unless asked to, so a label on a button lets the tap
/// through to the button's own picture. A null text shows as empty.
/// </summary>
public sealed class TextLabel : Graphic
{
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private float _fontSize = 28f;
    [SerializeField] private TextAlign _align = TextAlign.Center;
    [SerializeField] private bool _wrap;
    [SerializeField] private bool _bold;
    [SerializeField] private bool _shrinkToFit = true;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units (the height of a line, roughly).</summary>
    public float FontSize { get => _fontSize; set => _fontSize = Math.Max(1f, value); }

    public TextAlign Align { get => _align; set => _align = value; }

    public bool Wrap { get => _wrap; set => _wrap = value; }

    public bool Bold { get => _bold; set => _bold = value; }

    /// <summary>Shrinks the font (to half at most) so one line fits the width.</summary>
    public bool ShrinkToFit { get => _shrinkToFit; set => _shrinkToFit = value; }

    internal override void Emit(DrawList list, Rect rect, Color tint, float alpha)
    {
        if (_text.Length == 0)
        {
            return;
        }

        var color = Color.Multiply(tint).Fade(alpha);
        if (color.A == 0)
        {
            return;
        }

        ref var cmd = ref list.Add(DrawKind.Text);
        cmd.Rect = rect;
        cmd.Color = color;
        cmd.Text = _text;
        cmd.FontSize = _fontSize;
        cmd.Align = _align;
        cmd.Wrap = _wrap;
        cmd.Bold = _bold;
        cmd.ShrinkToFit = _shrinkToFit && !_wrap;
    }
}
