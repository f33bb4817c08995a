using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.Audio;

/// <summary>An image that becomes the music switch's picture when it is enabled: the latest one follows the toggles.</summary>
public sealed class SumMusicButtonImage : Component
{
    public SumMusic? controller;

    protected override void OnEnable()
    {
        var found = SumMusicLookup.Find(this, ref controller);
        if (found is null)
        {
            return;
        }

        var image = GetComponent<Image>();
        found.image = image;
        if (image is not null)
        {
            image.Picture = found.MusicOn ? found.musicOnSprite : found.musicOffSprite;
        }
    }
}
