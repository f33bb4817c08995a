using Shopfront.Engine.Logging;
using Shopfront.Engine.Storage;

namespace Shopfront.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-settings-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new();

    public SettingsStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Entries_survive_a_restart_with_their_types()
    {
        var store = new SettingsStore(_dir, _log);
        store.SetInt("isMusicEnabled", 1);
        store.SetInt("bankBalance_highBits", -1);
        store.SetFloat("SFXVolume", 0.75f);
        store.SetString("SpeedUnit", "Kmh");
        store.SetString("unicode", "Caf\u00e9 \u2603");
        store.Save();

        var reopened = new SettingsStore(_dir, _log);
        Assert.Equal(5, reopened.Count);
        Assert.Equal(1, reopened.GetInt("isMusicEnabled"));
        Assert.Equal(-1, reopened.GetInt("bankBalance_highBits"));
        Assert.Equal(0.75f, reopened.GetFloat("SFXVolume"));
        Assert.Equal("Kmh", reopened.GetString("SpeedUnit"));
        Assert.Equal("Caf\u00e9 \u2603", reopened.GetString("unicode"));
        // Reads of absent keys, or of another type, give the default.
        Assert.Equal(0, reopened.GetInt("SpeedUnit"));
        Assert.Equal("", reopened.GetString("missing"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Unsaved_changes_stay_in_memory_and_delete_all_empties_the_store()
    {
        var store = new SettingsStore(_dir, _log);
        store.SetInt("a", 1);
        Assert.Equal(0, new SettingsStore(_dir, _log).Count);
        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.Equal(0, new SettingsStore(_dir, _log).Count);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": {\"int\": \"seven\"}}")]
    [InlineData("{\"a\": 5}")]
    [InlineData("")]
    public void A_file_that_cannot_be_read_is_kept_aside_logged_and_the_store_starts_empty(string content)
    {
        var path = Path.Combine(_dir, SettingsStore.FileName);
        File.WriteAllText(path, content);

        var store = new SettingsStore(_dir, _log, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Assert.Equal(0, store.Count);
        var aside = Path.Combine(_dir, SettingsStore.FileName + ".corrupt-20260102T030405Z");
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Memory.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("could not be read", StringComparison.Ordinal));

        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(_dir, _log).GetInt("fresh"));
    }
}
