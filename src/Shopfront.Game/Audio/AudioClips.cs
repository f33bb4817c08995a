namespace Shopfront.Game.Audio;

/// <summary>The game's sound effects; each name is also the clip's file name under "FX/".</summary>
public enum AudioClips
{
    ButtonTap = 0,
    Slide = 1,
    CoinJingle = 2,
    BusinessUnlock = 3,
    ManagerHire = 4,
    UpgradeBuy = 5,
    BoostStart = 6,
    BoostEnd = 7,
    Unaffordable = 8,
    Toast = 9,
}
