/*
 * Tests a settings store that keeps typed entries in memory and writes them to one JSON file. Most
 * tests prepare that file or fill a store, then open a second store on the same folder, so that
 * they judge what reached the disk and not what the first one remembers. Damage is handled at two
 * levels: a bad entry is dropped with a warning, while a file that is unreadable or past a limit
 * is moved aside whole with an error. The log is shared by the stores of a test, so its counts
 * cover them together.
 */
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

        // A second store has nothing but the file to go by.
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
        // Saving must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Unsaved_changes_stay_in_memory_and_delete_all_empties_the_store()
    {
        var store = new SettingsStore(_dir, _log);
        store.SetInt("a", 1);
        // The fresh store reads the disk, where nothing has been saved yet.
        Assert.Equal(0, new SettingsStore(_dir, _log).Count);
        store.Save();
        store.DeleteAll();
        // DeleteAll alone changes memory; this save carries the emptiness to the file.
        store.Save();
        Assert.Equal(0, new SettingsStore(_dir, _log).Count);
    }

    /// <summary>
    /// The cases are broken syntax, valid JSON whose root is not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_file_that_cannot_be_read_is_kept_aside_logged_and_the_store_starts_empty(string content)
    {
        var path = Path.Combine(_dir, SettingsStore.FileName);
        File.WriteAllText(path, content);

        // A fixed clock makes the name of the set-aside file predictable: 03:04:05 UTC on 2
        // January 2026 becomes 20260102T030405Z.
        var store = new SettingsStore(_dir, _log, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Assert.Equal(0, store.Count);
        var aside = Path.Combine(_dir, SettingsStore.FileName + ".corrupt-20260102T030405Z");
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Memory.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("could not be read", StringComparison.Ordinal));

        // Moving the bad file away leaves the name free, so the store can save normally
        // afterwards.
        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(_dir, _log).GetInt("fresh"));
    }

    [Fact]
    public void An_entry_that_cannot_be_read_is_left_out_and_the_others_are_kept()
    {
        // Five entries are bad: text for an int, a value without its type wrapper, 1e10 beyond the
        // int range, a fraction, and a null string.
        File.WriteAllText(Path.Combine(_dir, SettingsStore.FileName), """
            {"seven": {"int": "seven"}, "bare": 5, "huge": {"int": 1e10}, "half": {"int": 1.5}, "none": {"string": null}, "kept": {"int": 3}}
            """);

        var store = new SettingsStore(_dir, _log);

        Assert.Equal(["kept"], store.Keys);
        Assert.Equal(3, store.GetInt("kept"));
        // One file in the folder means that bad entries do not get the settings file set aside.
        Assert.Single(Directory.GetFiles(_dir));
        Assert.Equal(5, _log.Memory.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("cannot be read", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Clamped floats move to the nearest bound, so -3 becomes 0. A whole number out of range goes
    /// to its first-launch value instead: 500 gives 30, not the bound 120. A wrong kind also gives
    /// the first-launch value, or removes the entry where there is none. An absent entry is not
    /// filled in, and choices are matched by exact case.
    /// </summary>
    public static TheoryData<string, string, SettingRule, SettingValue?> Rules => new()
    {
        // what the file holds, the rule, what the entry is afterwards (null: absent)
        { "a float past the float range, clamped", """{"v": {"float": 1e39}}""", SettingRule.ClampedFloat("v", 0.75f, 0, 1), SettingValue.Of(1f) },
        { "a float below the range, clamped", """{"v": {"float": -3}}""", SettingRule.ClampedFloat("v", 0.75f, 0, 1), SettingValue.Of(0f) },
        { "a float in range, kept", """{"v": {"float": 0.25}}""", SettingRule.ClampedFloat("v", 0.75f, 0, 1), SettingValue.Of(0.25f) },
        { "a float of the wrong kind", """{"v": {"string": "loud"}}""", SettingRule.ClampedFloat("v", 0.75f, 0, 1), SettingValue.Of(0.75f) },
        { "a switch out of range", """{"s": {"int": 7}}""", SettingRule.Switch("s", true), SettingValue.Of(1) },
        { "a switch of the wrong kind", """{"s": {"float": 1}}""", SettingRule.Switch("s", false), SettingValue.Of(0) },
        { "a switch that cannot be read", """{"s": {"int": "on"}}""", SettingRule.Switch("s", true), SettingValue.Of(1) },
        { "a switch that is absent stays absent", "{}", SettingRule.Switch("s", true), null },
        { "a whole number out of its range", """{"n": {"int": 500}}""", SettingRule.Int("n", 30, 10, 120), SettingValue.Of(30) },
        { "a setting with no first-launch value, of the wrong kind", """{"n": {"string": "x"}}""", SettingRule.Int("n", null), null },
        { "a text of the wrong kind", """{"t": {"int": 4}}""", SettingRule.Text("t", "Kmh"), SettingValue.Of("Kmh") },
        { "a choice among its texts, kept", """{"c": {"string": "low"}}""", SettingRule.Choice("c", "high", "low", "high"), SettingValue.Of("low") },
        { "a choice spelt otherwise", """{"c": {"string": "Low"}}""", SettingRule.Choice("c", "high", "low", "high"), SettingValue.Of("high") },
        { "a choice of the wrong kind", """{"c": {"int": 0}}""", SettingRule.Choice("c", "high", "low", "high"), SettingValue.Of("high") },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_setting_read_from_the_file_is_held_to_its_rule_and_written_back(string name, string file, SettingRule rule, SettingValue? expected)
    {
        // The name just labels the row in the test results.
        Assert.NotNull(name);
        File.WriteAllText(Path.Combine(_dir, SettingsStore.FileName), file);
        var store = new SettingsStore(_dir, _log);

        // Enforce corrects the entry in memory, and SaveIfChanged writes it if that made a
        // difference. The store opened next shows whether the correction reached the file.
        store.Enforce(rule);
        store.SaveIfChanged();

        var reopened = new SettingsStore(_dir, _log);
        Assert.Equal(expected, reopened.TryGet(rule.Key, out var value) ? value : null);
    }

    [Fact]
    public void A_float_that_is_no_number_is_left_out_of_the_file_and_saving_throws_nothing()
    {
        var store = new SettingsStore(_dir, _log);
        // JSON has no number for NaN or infinity, so writing these as they are would make the
        // serializer throw and lose the good entry too.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.SetInt("kept", 1);

        store.Save();

        Assert.Equal(["kept"], new SettingsStore(_dir, _log).Keys);
        Assert.DoesNotContain(_log.Memory.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_write_that_keeps_failing_is_logged_once_tried_again_later_and_later_and_told_when_it_works_again()
    {
        // The store reads this variable through the lambda, so moving it on lets retry delays pass
        // without real waiting.
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var folder = Path.Combine(_dir, "data");
        Directory.CreateDirectory(folder);
        // The store is made while the folder still exists, so the failures begin with writing and
        // not with opening.
        var store = new SettingsStore(folder, _log, () => now);
        var told = new List<string>();
        store.WriteFailed += told.Add;
        // The data folder is gone and a file has its name: every write fails the same way.
        Directory.Delete(folder);
        File.WriteAllText(folder, "in the way");

        store.SetInt("isMusicEnabled", 0);
        // 120 frames cover about two seconds of the store's clock. Reporting per frame would give
        // 120 errors and 120 calls of WriteFailed.
        for (var frame = 0; frame < 120; frame++)
        {
            now = now.AddSeconds(1.0 / 60);
            store.SaveIfChanged();
        }

        Assert.Single(_log.Memory.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("Settings could not be written", StringComparison.Ordinal));
        Assert.Single(told);
        // A failed write keeps the change pending; otherwise there would be nothing left to retry.
        Assert.True(store.HasUnsavedChanges);

        File.Delete(folder);
        Directory.CreateDirectory(folder);
        // Retries are spaced out, so success need not come in the first frame. These five
        // simulated seconds are enough for the next one to fall due.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            now = now.AddSeconds(1.0 / 60);
            store.SaveIfChanged();
        }

        Assert.False(store.HasUnsavedChanges);
        Assert.Contains(_log.Memory.Entries, e => e.Text.StartsWith("Settings are written to", StringComparison.Ordinal));
        // The default of 5 tells a stored 0 apart from a missing entry.
        Assert.Equal(0, new SettingsStore(folder, _log).GetInt("isMusicEnabled", 5));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("large")]
    public void A_settings_file_that_is_no_plain_file_or_too_large_is_set_aside_at_once_in_one_line(string kind)
    {
        var path = Path.Combine(_dir, SettingsStore.FileName);
        // The size matters to "large" alone and is one byte over what the store accepts.
        OddFile.Make(kind, path, plainBytes: SettingsStore.MaxFileBytes + 1);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var store = new SettingsStore(_dir, _log);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(0, store.Count);
        // Path.Exists also sees folders, for which File.Exists would answer false and hide one
        // left in place.
        Assert.False(Path.Exists(path));
        Assert.Single(_log.Memory.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("Settings file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_file_of_more_entries_than_any_is_set_aside_whole_in_one_line_and_none_is_taken()
    {
        var path = Path.Combine(_dir, SettingsStore.FileName);
        // One entry too many, and each of them unreadable: taking them singly would log a warning
        // for each.
        var entries = Enumerable.Range(0, SettingsStore.MaxEntries + 1).Select(i => $"\"k{i}\": {{\"bad\": 1}}");
        File.WriteAllText(path, "{" + string.Join(",", entries) + "}");

        var store = new SettingsStore(_dir, _log);

        Assert.Equal(0, store.Count);
        // Single looks at the whole log, so it also rules out warnings about entries.
        var line = Assert.Single(_log.Memory.Entries);
        Assert.Contains($"it holds more than {SettingsStore.MaxEntries} entries", line.Text, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData("many values in one entry", "it holds more than 1024 values")]
    [InlineData("one entry nested deep", "it nests deeper than 8 levels")]
    public void A_settings_file_past_the_values_or_depth_it_may_hold_is_set_aside_whole_in_one_line(string shape, string message)
    {
        var path = Path.Combine(_dir, SettingsStore.FileName);
        // The nine arrays sit inside two objects, 11 levels against 8. The other shape fills one
        // array with as many zeros as the whole file may hold values, so the containers around it
        // and the 5 go past the limit.
        var value = shape == "one entry nested deep" ? new string('[', 9) + "1" + new string(']', 9) : "[" + string.Join(",", Enumerable.Repeat("0", SettingsStore.Limits.Values)) + "]";
        // The volume entry is good and comes first, yet must not be taken from a file that is
        // refused.
        File.WriteAllText(path, $"{{\"volume\": {{\"int\": 5}}, \"k\": {{\"int\": {value}}}}}");

        var store = new SettingsStore(_dir, _log);

        Assert.Equal(0, store.Count);
        var line = Assert.Single(_log.Memory.Entries);
        Assert.Contains(message, line.Text, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
    }
}
