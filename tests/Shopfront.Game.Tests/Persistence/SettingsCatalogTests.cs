/*
 * Holds SettingsCatalog to its role as the one list of settings. The tests compare its rules with
 * one another, with the keys a played game leaves on disk, with the interval AutosaveSettings
 * reads back, and with the constants that the hints, the buy amount switch, the music and the
 * frame counter use. The played-game test passes one temporary folder first to the game and then
 * to a second store.
 */
using Shopfront.Engine.Storage;
using Shopfront.Game.Audio;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>Every setting is declared once, in the catalogue, and what the game writes and reads follows it.</summary>
public sealed class SettingsCatalogTests : IDisposable
{
    private readonly TempFolder _data = new("settings-catalog");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Each_key_is_declared_once()
    {
        var keys = SettingsCatalog.All.Select(rule => rule.Key).ToList();
        // Distinct keeps first occurrences in order, so the sequences differ as soon as a key
        // repeats. Under the ordinal comparer, keys that differ in case count as different.
        Assert.Equal(keys.Distinct(StringComparer.Ordinal), keys);
    }

    [Fact]
    public void Every_key_a_played_game_writes_is_declared()
    {
        // The game is shut down and disposed before a new store opens the same folder, so the keys
        // checked are the ones that were saved.
        using (var game = new MainSceneFixture(_data.Path))
        {
            game.Tap("MainCanvas/BuyAmountBar/BuyAmountSwitch");
            game.Tap("MainCanvas/TopBar/MusicButton");
            game.Run.Step();
            game.Run.Host.Shutdown();
        }
        var store = new SettingsStore(_data.Path, new Engine.Logging.EngineLog());
        var declared = SettingsCatalog.All.Select(rule => rule.Key).Append(SettingsCatalog.FirstLaunchKey);
        // Without this, a game that stored nothing would pass, since the undeclared list would be
        // empty too.
        Assert.NotEmpty(store.Keys);
        var undeclared = store.Keys.Except(declared).ToList();
        Assert.True(undeclared.Count == 0, $"settings written but not declared in {nameof(SettingsCatalog)}: {string.Join(", ", undeclared)}");
    }

    [Theory]
    [InlineData(9, AutosaveSettings.DefaultSeconds)]
    [InlineData(10, 10)]
    [InlineData(120, 120)]
    [InlineData(121, AutosaveSettings.DefaultSeconds)]
    public void The_autosave_interval_read_back_is_the_one_the_catalogue_accepts(int stored, int read)
    {
        var store = new SettingsStore(null, new Engine.Logging.EngineLog());
        store.SetInt(SettingsCatalog.Autosave.Key, stored);
        Assert.Equal(read, AutosaveSettings.Seconds(store));
        // 9 and 121 lie just outside the accepted 10 to 120 and read back as the default, so
        // stored == read tells what Accepts must answer, provided the default is neither of those
        // two.
        Assert.Equal(stored == read, SettingsCatalog.Autosave.Accepts(SettingValue.Of(stored)));
    }

    [Fact]
    public void The_keys_and_values_the_parts_use_are_the_ones_declared()
    {
        Assert.Equal(FirstRunHints.SettingKey, SettingsCatalog.FirstRunHints.Key);
        Assert.All([FirstRunHints.TapHintDue, FirstRunHints.BuyHintDue, FirstRunHints.Done], step => Assert.True(SettingsCatalog.FirstRunHints.Accepts(SettingValue.Of(step))));
        Assert.Equal(FirstRunHints.TapHintDue, SettingsCatalog.FirstRunHints.FirstLaunch?.Int);
        Assert.Equal(BuyAmountSwitch.SettingKey, SettingsCatalog.BuyAmount.Key);
        Assert.Equal(SumMusic.SettingKey, SettingsCatalog.MusicWidget.Key);
        Assert.Equal(FpsDisplay.SettingKey, SettingsCatalog.ShowFps.Key);
    }
}
