using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Audio;

/// <summary>A button handler that toggles the music switch (with saving).</summary>
public sealed class SumMusicButton : Component
{
    public SumMusic? controller;

    public void ToggleMusic() => SumMusicLookup.Find(this, ref controller)?.ToggleMusic(false);
}
