using Shopfront.Engine.Assets;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Persistence;
using AudioSource = Shopfront.Engine.Audio.AudioSource;

namespace Shopfront.Game.Audio;

/// <summary>
/// A self-contained music switch for any screen: its own audio source (on the same object, named
/// "sumMusicController" so the widgets can find it), its own on/off state and its own saved setting
/// "sumMusicOn". Independent of <see cref="SoundManager"/>.
/// </summary>
public sealed class SumMusic : Component
{
    public const string ControllerName = "sumMusicController";
    public const string SettingKey = SettingsCatalog.MusicWidgetKey;

    public bool startOn = true;
    public bool saveSettings = true;
    public bool keepAlive;
    public Picture? musicOnSprite;
    public Picture? musicOffSprite;
    public Image? image;

    [NonSerialized]
    public bool musicOn;

    public bool MusicOn => musicOn;

    /// <summary>The players' toggle: flips the music and saves the new state.</summary>
    public void ToggleMusic() => ToggleMusic(false);

    public void ToggleMusic(bool skipSave)
    {
        if (!checkReqs())
        {
            Log.Error("Link references missing on <b>sumMusic</b> object. Please check assignments in editor.");
            return;
        }
        musicOn = !musicOn;
        Log.Info("Music status changed to " + (musicOn ? "True" : "False"));
        if (GetComponent<AudioSource>() is { } source)
        {
            if (musicOn)
            {
                source.Play();
            }
            else
            {
                source.Stop();
            }
        }
        if (Component.Exists(image))
        {
            image!.Picture = musicOn ? musicOnSprite : musicOffSprite;
        }

        if (saveSettings && !skipSave)
        {
            Log.Info("Saving sound settings");
            Settings.SetInt(SettingKey, musicOn ? 1 : 0);
        }
    }

    public bool checkReqs() => musicOnSprite is not null && musicOffSprite is not null && Component.Exists(image);

    protected override void Start()
    {
        if (keepAlive)
        {
            DontDestroyOnLoad(GameObject);
        }
        // Any whole number is a saved state; an entry of another kind counts as none.
        Settings.Enforce(SettingsCatalog.MusicWidget);
        // Preset to the opposite of the starting state; the toggle below turns it round and applies it.
        musicOn = saveSettings && Settings.HasKey(SettingKey) ? Settings.GetInt(SettingKey) < 1 : !startOn;
        ToggleMusic(true);
    }
}
