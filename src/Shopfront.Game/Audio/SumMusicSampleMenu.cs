/*
 * Keeps a menu's visibility in one flag, from which each toggle sets both the button's caption and
 * the menu object's active state.
 */
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.Audio;

/// <summary>A demonstration menu that a button shows and hides.</summary>
public sealed class SumMusicSampleMenu : Component
{
    public GameObject? menuObject;
    public TextLabel? buttonText;

    [NonSerialized]
    public bool showing;

    public void ToggleMenu()
    {
        showing = !showing;
        if (buttonText is not null)
        {
            buttonText.Text = showing ? "Hide Menu" : "Show Menu";
        }

        menuObject?.SetActive(showing);
    }

    /// <summary>
    /// Hides the menu to match showing, which begins false, so the first toggle opens it.
    /// </summary>
    protected override void Start() => menuObject?.SetActive(false);
}
