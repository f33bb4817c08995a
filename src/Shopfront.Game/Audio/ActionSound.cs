using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Audio;

/// <summary>
/// The one-shots of the player's actions, played through the registered sound manager, so they obey the
/// effects switch and volume as the tap and the coin do. Without a sound manager they are silent.
/// </summary>
public static class ActionSound
{
    public static void Play(AudioClips clip)
    {
        if (Component.Exists(SoundManager.instance))
        {
            SoundManager.instance!.PlayOneShot(clip);
        }
    }

    /// <summary>
    /// A press the game turned down because the balance does not cover the price: a soft, dull knock, so the
    /// player hears the press arrived and was declined, without a buzzer to punish them.
    /// </summary>
    public static void RefusedPress() => Play(AudioClips.Unaffordable);
}
