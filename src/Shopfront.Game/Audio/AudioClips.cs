namespace Shopfront.Game.Audio;

/// <summary>The game's sound effects; each name is also the clip's file name under "FX/".</summary>
public enum AudioClips
{
    ButtonTap = 0,
    Slide = 1,
    CoinJingle = 2,
}
