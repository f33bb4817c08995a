namespace Shopfront.Game.UI;

/// <summary>The two kinds of sound the player switches and turns up or down apart.</summary>
public enum AudioChannel
{
    Music,
    Effects,
}
