using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>A switch's look: "On" on green, "Off" on grey, so the two states differ at a glance and not only in a word.</summary>
public sealed class OnOffLook : Component
{
    public const string OnText = "On";
    public const string OffText = "Off";

    public Image? face;
    public TextLabel? text;
    public Color onColor;
    public Color offColor;

    public void Show(bool on)
    {
        if (face is not null)
        {
            face.Color = on ? onColor : offColor;
        }

        if (text is not null)
        {
            text.Text = on ? OnText : OffText;
        }
    }
}
