using System.Globalization;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>One sound row of the settings: its switch (the preference the sound manager keeps) and its volume.</summary>
public sealed class AudioRow : Component
{
    public AudioChannel channel;
    public GameUI? gameUI;
    public PlayerVolumes? volumes;
    public TextLabel? SwitchText;
    public OnOffLook? SwitchLook;
    public Image? Level;
    public TextLabel? LevelText;

    private string Key => channel == AudioChannel.Music ? VolumeSettings.MusicKey : VolumeSettings.EffectsKey;

    private bool On => channel == AudioChannel.Music ? PreferenceManager.isMusicEnabled : PreferenceManager.isSFXEnabled;

    public void ToggleClick()
    {
        // Without a `gameUI` a music click changes nothing, and the row is merely redrawn.
        if (channel == AudioChannel.Music)
        {
            // Through the main screen, so its music button shows the new state too.
            gameUI?.ToggleMusic();
        }
        else if (Component.Exists(SoundManager.instance))
        {
            SoundManager.instance!.ToggleFX();
        }
        else
        {
            // With no live sound manager to ask, the preference is flipped directly, so the switch
            // still answers.
            PreferenceManager.isSFXEnabled = !PreferenceManager.isSFXEnabled;
        }

        Refresh();
    }

    public void LouderClick() => Change(up: true);

    public void QuieterClick() => Change(up: false);

    /// <summary>Sets the volume to a share of the whole, from a click or drag on the level bar.</summary>
    public void SetVolume(float share)
    {
        var before = channel == AudioChannel.Music ? VolumeSettings.Music(Settings) : VolumeSettings.Effects(Settings);
        if (VolumeSettings.Set(Settings, Key, share).Equals(before))
        {
            return;
        }

        volumes?.Apply();
        Refresh();
    }

    public void Refresh()
    {
        SwitchLook?.Show(On);

        var volume = channel == AudioChannel.Music ? VolumeSettings.Music(Settings) : VolumeSettings.Effects(Settings);
        if (Level is not null)
        {
            Level.FillAmount = volume;
        }

        if (LevelText is not null)
        {
            LevelText.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100f):0}%");
        }
    }

    protected override void OnEnable() => Refresh();

    private void Change(bool up)
    {
        // Must come before `Refresh`, which shows the volume as stored.
        VolumeSettings.Change(Settings, Key, up);
        volumes?.Apply();
        Refresh();
    }
}
