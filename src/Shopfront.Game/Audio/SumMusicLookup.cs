using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Audio;

/// <summary>How the music widgets find their controller: by its object's name, remembered after the first find.</summary>
internal static class SumMusicLookup
{
    public static SumMusic? Find(Component widget, ref SumMusic? controller)
    {
        if (Component.Exists(controller))
        {
            return controller;
        }

        var go = widget.Scene.Find(SumMusic.ControllerName);
        if (go is null)
        {
            widget.Host.Log.Error("Required game object '" + SumMusic.ControllerName + "' is missing");
            return null;
        }
        controller = go.GetComponent<SumMusic>();
        return controller;
    }
}
