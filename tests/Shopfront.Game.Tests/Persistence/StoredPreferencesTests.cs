/*
 * Starts the main scene on a settings file full of unusable values, changes one setting, shuts the
 * game down and reads the file back as JSON. The file is the only way in and nearly the only way
 * out: what the game made of each value is judged by what it wrote. The log is checked as well.
 */
using System.Text.Json;
using Shopfront.Engine.Logging;
using Shopfront.Engine.Storage;
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>Preferences read from a settings file that another hand has written: checked before the game uses them.</summary>
public sealed class StoredPreferencesTests : IDisposable
{
    private readonly TempFolder _data = new("stored-preferences");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Preferences_out_of_range_or_of_the_wrong_kind_take_their_first_launch_values_and_the_file_is_written_sound()
    {
        // 1e39 is beyond the largest float (about 3.4e38), the music switch holds a string, 7 is
        // neither 0 nor 1, and SpeedUnit holds a number where a string belongs. chapterCount is
        // valid and stands among them as the control.
        _data.Write(SettingsStore.FileName, """
            {"1": {"int": 1}, "SFXVolume": {"float": 1e39}, "isMusicEnabled": {"string": "yes"}, "isSFXEnabled": {"int": 7},
             "SpeedUnit": {"int": 3}, "chapterCount": {"int": 4}, "AutosaveSeconds": {"int": 5000}}
            """u8.ToArray());

        using var game = new MainSceneFixture(_data.Path);
        game.Tap("MainCanvas/TopBar/MusicButton");
        // The shutdown comes before the file is read, so that the tapped and corrected settings
        // are on disk by then.
        game.Run.Host.Shutdown();

        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_data.Path, SettingsStore.FileName)));
        var root = file.RootElement;
        Assert.Equal(1f, root.GetProperty("SFXVolume").GetProperty("float").GetSingle());
        // Taken to its first-launch value (on), then switched off by the tap.
        Assert.Equal(0, root.GetProperty("isMusicEnabled").GetProperty("int").GetInt32());
        Assert.Equal(1, root.GetProperty("isSFXEnabled").GetProperty("int").GetInt32());
        Assert.Equal("Kmh", root.GetProperty("SpeedUnit").GetProperty("string").GetString());
        // A usable value must survive its bad neighbours unchanged.
        Assert.Equal(4, root.GetProperty("chapterCount").GetProperty("int").GetInt32());
        Assert.Equal(AutosaveSettings.DefaultSeconds, root.GetProperty(AutosaveSettings.Key).GetProperty("int").GetInt32());
        // Bad preferences are put right without an error-level entry in the log.
        Assert.DoesNotContain(game.Run.Host.Log.Memory.Entries, e => e.Level == LogLevel.Error);
    }
}
