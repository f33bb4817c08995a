/*
 * Checks the preferences that a PreferenceManager component leaves in the settings store, and the
 * static properties that read and write them. Launch adds the component to the running game, while
 * Restart ends that game and starts another on the same folder, so a test can tell a first launch
 * from a second. The later tests skip Launch and work on an empty store, which shows how absent or
 * odd entries are read.
 */
using Shopfront.Engine.Storage;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

public class PreferenceManagerTests : IDisposable
{
    /// <summary>
    /// The whole store after a first launch: the marker "1" and six preferences in seven entries,
    /// because the balance of 1000 takes two, 1000 in the low half and 0 in the high.
    /// </summary>
    private static readonly Dictionary<string, SettingValue> s_firstLaunch = new()
    {
        ["1"] = SettingValue.Of(1),
        ["isSFXEnabled"] = SettingValue.Of(1),
        ["isMusicEnabled"] = SettingValue.Of(1),
        ["SFXVolume"] = SettingValue.Of(0.75f),
        ["SpeedUnit"] = SettingValue.Of("Kmh"),
        ["bankBalance_lowBits"] = SettingValue.Of(1000),
        ["bankBalance_highBits"] = SettingValue.Of(0),
        ["chapterCount"] = SettingValue.Of(1),
    };

    private readonly TempFolder _data = new("prefs");
    private GameFixture _f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with its own game and
    /// folder.
    /// </summary>
    public PreferenceManagerTests() => _f = new GameFixture(_data.Path);

    public void Dispose()
    {
        // The game ends before the folder it runs on is given up.
        _f.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Looked up through the current fixture each time, so after Restart it is the new game's
    /// store.
    /// </summary>
    private SettingsStore Store => _f.Run.Host.Settings;

    private void Launch() => _f.Run.Scene.CreateObject("PreferenceManager").AddComponent<PreferenceManager>();

    private void Restart()
    {
        _f.Dispose();
        _f = new GameFixture(_data.Path);
    }

    private static Dictionary<string, SettingValue> Entries(SettingsStore store) =>
        store.Keys.ToDictionary(k => k, k => store.TryGet(k, out var v) ? v : default);

    [Theory]
    [InlineData]
    [InlineData("sumMusicOn", "SFXVolume", "bankBalance_highBits", "10")]
    public void The_first_launch_leaves_the_six_preferences_and_the_marker_and_nothing_else_on_disk(params string[] foreignKeys)
    {
        // Planted before the launch as integers. Two of these names are real preferences and must
        // be overwritten, SFXVolume even with another type; the others must be gone.
        foreach (var key in foreignKeys)
        {
            Store.SetInt(key, 7);
        }

        Launch();

        Assert.Equal(s_firstLaunch, Entries(Store));
        // A second store reads the folder while the game still runs, so the launch itself must
        // have written the file, not the shutdown.
        Assert.Equal(s_firstLaunch, Entries(new SettingsStore(_data.Path, _f.Run.Host.Log)));
        Assert.Equal(("Kmh", 1, 1000L, true, true, 0.75f), (PreferenceManager.SpeedUnit, PreferenceManager.chapterCount, PreferenceManager.bankBalance, PreferenceManager.isSFXEnabled, PreferenceManager.isMusicEnabled, PreferenceManager.SFXVolume));
    }

    [Fact]
    public void A_second_launch_changes_nothing_even_after_a_switch_was_turned_off()
    {
        Launch();
        PreferenceManager.isMusicEnabled = false;
        PreferenceManager.bankBalance = -5;
        // A first launch removes this very key; here the marker is already stored, so it must
        // survive.
        Store.SetString("sumMusicOn", "kept");
        var before = Entries(Store);
        Restart();

        Launch();

        Assert.Equal(before, Entries(Store));
        Assert.False(PreferenceManager.isMusicEnabled);
    }

    /// <summary>
    /// Only 1 means on; 2 and -1 do not count as true. The null row stores nothing: without a
    /// launch, an absent switch reads as off, although the first launch stores 1.
    /// </summary>
    [Theory]
    [InlineData("isSFXEnabled", 1, true)]
    [InlineData("isSFXEnabled", 2, false)]
    [InlineData("isSFXEnabled", -1, false)]
    [InlineData("isMusicEnabled", 0, false)]
    [InlineData("isMusicEnabled", 2, false)]
    [InlineData("isMusicEnabled", -1, false)]
    [InlineData("isMusicEnabled", null, false)]
    public void A_switch_is_on_only_when_it_holds_exactly_one(string key, int? stored, bool on)
    {
        if (stored is { } value)
        {
            Store.SetInt(key, value);
        }

        Assert.Equal(on, key == "isSFXEnabled" ? PreferenceManager.isSFXEnabled : PreferenceManager.isMusicEnabled);
    }

    /// <summary>
    /// The low half is the lower 32 bits seen as a signed int, so 4294967295 is kept as -1 and 0.
    /// Reading back must widen that -1 without its sign, or the balance would return as -1.
    /// </summary>
    [Theory]
    [InlineData(-1L, -1, -1)]
    [InlineData(4294967296L, 0, 1)]
    [InlineData(4294967295L, -1, 0)]
    [InlineData(1000L, 1000, 0)]
    [InlineData(long.MinValue, 0, int.MinValue)]
    [InlineData(long.MaxValue, -1, int.MaxValue)]
    public void The_bank_balance_is_kept_as_two_signed_halves_and_read_back_unchanged(long balance, int low, int high)
    {
        PreferenceManager.bankBalance = balance;

        // No row expects 99, so a half that was never written shows up as a failure.
        Assert.Equal((low, high), (Store.GetInt("bankBalance_lowBits", 99), Store.GetInt("bankBalance_highBits", 99)));
        Assert.Equal(balance, PreferenceManager.bankBalance);
    }

    /// <summary>
    /// The absent low half counts as 0, and the high half keeps its sign: -1 gives -4294967296.
    /// </summary>
    [Theory]
    [InlineData(3, 3L << 32)]
    [InlineData(-1, -4294967296L)]
    public void A_bank_balance_with_only_its_high_half_is_that_half_times_two_to_the_32(int high, long balance)
    {
        Store.SetInt("bankBalance_highBits", high);

        Assert.Equal(balance, PreferenceManager.bankBalance);
    }

    /// <summary>
    /// The default -2 splits into a low half of 4294967294 and a high half of -1. With only low 1
    /// stored, the result is -1 times 2^32 plus 1, which is -4294967295.
    /// </summary>
    [Theory]
    [InlineData(null, null, -2L, -2L)]
    [InlineData(1, null, -2L, -4294967295L)]
    [InlineData(null, 2, -2L, (2L << 32) + 4294967294L)]
    [InlineData(1, 2, -2L, (2L << 32) + 1)]
    [InlineData(null, null, 4294967296L, 4294967296L)]
    public void A_read_with_a_default_takes_each_absent_half_from_the_default(int? low, int? high, long fallback, long expected)
    {
        if (low is { } l)
        {
            Store.SetInt("k_lowBits", l);
        }

        if (high is { } h)
        {
            Store.SetInt("k_highBits", h);
        }

        Assert.Equal(expected, PreferenceManager.GetLong("k", fallback));
    }
}
