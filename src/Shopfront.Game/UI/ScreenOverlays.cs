using Shopfront.Engine.SceneGraph;
using Shopfront.Services.Ads;

namespace Shopfront.Game.UI;

/// <summary>Whether anything lies over the main screen: a dialog, the loading screen, an open panel or an ad.</summary>
public static class ScreenOverlays
{
    /// <summary>True while nothing does, so that a shortcut may act; under an overlay only Escape and Enter do.</summary>
    public static bool NoneOpen(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (DialogBox.showingDialog || DialogBox.showingLoadingScreen)
        {
            return false;
        }

        if (Component.Exists(GameUI.instance) && GameUI.instance!.CurrentState != GameUI.State.Main)
        {
            return false;
        }

        return scene.Find(AdOverlay.ObjectName)?.GetComponent<AdOverlay>() is not { IsClosed: false };
    }
}
