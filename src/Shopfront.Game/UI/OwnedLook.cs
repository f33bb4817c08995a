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

    public bool Shown { get; private set; }

    public void Show()
    {
        Shown = true;
        if (button is not null)
        {
            button.Colors = button.Colors with { Disabled = button.Colors.Normal };
            button.DimContentWhenDisabled = false;
        }

        mark?.SetActive(true);
    }
}
