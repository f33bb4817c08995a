/*
 * Runs the main scene over a temporary data folder and checks the settings before the player
 * chooses any, after a file with bad values was loaded, and in a later run. Disposing a fixture
 * ends that run, so the tests that look at its file or start a second game dispose the first one
 * beforehand. The volume test needs no game, only a store with no folder behind it.
 */
using System.Text.Json;
using Shopfront.Economy.Format;
using Shopfront.Engine.Storage;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>The player's settings: what they are before the player touches them, mended when the file holds nonsense, kept from run to run.</summary>
public sealed class PlayerSettingsTests : IDisposable
{
    private readonly TempFolder _data = new("player-settings");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Before_the_player_chooses_the_game_writes_scale_names_plays_at_three_quarters_and_hides_the_counter_and_stores_none_of_it()
    {
        using var game = new MainSceneFixture(_data.Path);
        var store = game.Run.Host.Settings;

        Assert.Equal(MoneyNotation.ScaleNames, NotationSettings.Read(store));
        Assert.Equal((0.75f, 0.75f), (VolumeSettings.Music(store), VolumeSettings.Effects(store)));
        Assert.False(FpsSettings.Read(store));
        Assert.Equal(AutosaveSettings.DefaultSeconds, AutosaveSettings.Seconds(store));
        // The reads above got defaults for absent keys; the keys must still be absent, so reading
        // a setting may not store it.
        Assert.False(store.HasKey(NotationSettings.Key) || store.HasKey(VolumeSettings.MusicKey) || store.HasKey(FpsSettings.Key));
    }

    [Fact]
    public void Settings_out_of_range_or_of_the_wrong_kind_take_their_first_launch_values_and_the_file_is_written_sound()
    {
        // Each entry is wrong in its own way: an unknown notation name, volumes above 1 and below
        // 0, and a switch that is neither 0 nor 1. The volumes end at the nearest bound, 7 as 1
        // and -2 as 0, not at 0.75.
        _data.Write(SettingsStore.FileName, """
            {"1": {"int": 1}, "Notation": {"string": "roman"}, "MusicVolume": {"float": 7}, "ShowFps": {"int": 3},
             "SFXVolume": {"float": -2}}
            """u8.ToArray());

        using (var game = new MainSceneFixture(_data.Path))
        {
            game.Run.Step();
            Assert.Equal("$ 3 ", game.BalanceText);
            // The mended setting is 1, yet the source plays at 0.45, so the source's volume is not
            // the setting itself.
            Assert.Equal(0.45f, SoundManager.instance!.musicSource!.Volume, 4);
            Assert.Equal(0f, SoundManager.instance.sfxSource!.Volume);
        }

        // Read only after the game is disposed, so that writes made up to its shutdown are in the
        // file.
        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_data.Path, SettingsStore.FileName)));
        var root = file.RootElement;
        Assert.Equal(NotationSettings.ScaleNames, root.GetProperty(NotationSettings.Key).GetProperty("string").GetString());
        Assert.Equal(1f, root.GetProperty(VolumeSettings.MusicKey).GetProperty("float").GetSingle());
        Assert.Equal(0, root.GetProperty(FpsSettings.Key).GetProperty("int").GetInt32());
        Assert.Equal(0f, root.GetProperty(VolumeSettings.EffectsKey).GetProperty("float").GetSingle());
    }

    [Fact]
    public void A_notation_chosen_in_an_earlier_run_writes_the_buy_buttons_from_the_start()
    {
        using (var first = new MainSceneFixture(_data.Path))
        {
            NotationSettings.Write(first.Run.Host.Settings, MoneyNotation.Engineering);
            // Owning 300 makes the next price large enough to need an exponent. The count and the
            // notation reach the second game only through the folder.
            first.Persist.GameData.Businesses![0].BusinessCount = 300;
        }

        using var second = new MainSceneFixture(_data.Path);
        second.Run.Step();

        var paint = second.Row(0);
        Assert.Matches(@"^\$ \d+(\.\d+)?e\d+$", second.Part<TextLabel>(paint, "PurchasedPanel/BuyButton/BuyButtonText").Text);
        // The exponent stands in the price itself, which leaves no scale name to show beside it.
        Assert.Equal(string.Empty, second.Part<TextLabel>(paint, "PurchasedPanel/BuyButton/BuyButtonScaleText").Text);
    }

    /// <summary>
    /// A step goes to the next tenth, not a tenth further: 0.75 goes up to 0.8 and not to 0.85. At
    /// 0 and 1 a step outwards changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0.75f, true, 0.8f)]
    [InlineData(0.75f, false, 0.7f)]
    [InlineData(0.8f, true, 0.9f)]
    [InlineData(0.95f, true, 1f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0.05f, false, 0f)]
    [InlineData(0f, false, 0f)]
    public void A_volume_moves_to_the_next_whole_tenth_and_stays_between_none_and_full(float before, bool up, float after)
    {
        var store = new SettingsStore(null, new Engine.Logging.EngineLog());
        store.SetFloat(VolumeSettings.MusicKey, before);

        Assert.Equal(after, VolumeSettings.Change(store, VolumeSettings.MusicKey, up), 4);
    }
}
