using System.Numerics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>
/// Shows what the thing under the pointer does once the pointer has rested on it for half a second of real time:
/// the text of the top-most <see cref="TooltipSource"/> the pointer hits, in a box beside the pointer, inside the
/// screen. A press hides it, and it stays away until the pointer leaves what was pressed. What lies under a dialog or
/// an overlay is not hit, so it has no tooltip.
/// </summary>
public sealed class TooltipView : Component
{
    public const float HoverSeconds = 0.5f;
    public const float BoxWidth = 440f;

    public GameObject? box;
    public TextLabel? text;

    private TooltipSource? _source;
    private TooltipSource? _pressedOn;
    private double _since;

    public bool IsShown => box is { ActiveSelf: true };

    protected override void Update()
    {
        var input = Input;
        var source = input.PointerInside ? Host.HitTest(input.PointerPosition)?.GameObject.GetComponentInParent<TooltipSource>() : null;
        if (input.PointerHeld || input.PointerPressedThisFrame)
        {
            _pressedOn = source;
            Hide();
            return;
        }

        if (!ReferenceEquals(source, _source))
        {
            _source = source;
            _since = Time.UnscaledTime;
            Hide();
        }

        if (!ReferenceEquals(source, _pressedOn))
        {
            _pressedOn = null;
        }

        if (source is null || _pressedOn is not null || IsShown || Time.UnscaledTime - _since < HoverSeconds)
        {
            return;
        }

        Show(source.TooltipText, input.PointerPosition);
    }

    private void Show(string words, Vector2 pointer)
    {
        if (box is null || text is null || words.Length == 0)
        {
            return;
        }

        text.Text = words;
        // Wrapped lines are laid out by the backend; about 34 characters fill a line of the box.
        var lines = Math.Max(1, (int)Math.Ceiling(words.Length / 34.0));
        var height = lines * 31f + 24f;
        var design = CanvasViewport.DesignRect;
        var x = Math.Clamp(pointer.X + 18f, 8f, design.Right - BoxWidth - 8f);
        var y = pointer.Y + 30f + height <= design.Bottom - 8f ? pointer.Y + 30f : pointer.Y - 12f - height;
        box.GetComponent<RectTransform>()?.SetTopLeft(x, Math.Max(8f, y), BoxWidth, height);
        box.SetActive(true);
    }

    private void Hide()
    {
        if (IsShown)
        {
            box!.SetActive(false);
        }
    }
}
