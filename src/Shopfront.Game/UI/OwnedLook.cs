using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>
/// The look of a bought item's button (a hired manager, a bought upgrade): it cannot be pressed again, yet
/// it keeps its own colour and shows a check mark, so it never looks like an item the player cannot afford.
/// </summary>
public sealed class OwnedLook : Component
{
    public Button? button;
    public GameObject? mark;

    // The button's look before it was bought, for a row that a load binds to an item not yet bought.
    private ColorBlock _unownedColors;
    private bool _unownedDims;

    public bool Shown { get; private set; }

    public void Show()
    {
        if (Shown)
        {
            return;
        }

        Shown = true;
        if (button is not null)
        {
            _unownedColors = button.Colors;
            _unownedDims = button.DimContentWhenDisabled;
            button.Colors = button.Colors with { Disabled = button.Colors.Normal };
            button.DimContentWhenDisabled = false;
        }

        mark?.SetActive(true);
    }

    /// <summary>Back to the look of an item not yet bought.</summary>
    public void Hide()
    {
        if (!Shown)
        {
            return;
        }

        Shown = false;
        if (button is not null)
        {
            button.Colors = _unownedColors;
            button.DimContentWhenDisabled = _unownedDims;
        }

        mark?.SetActive(false);
    }
}
