/*
 * Runs the main scene on a temporary data folder and steps its time by hand, to check when
 * autosaves come, which thread writes them, and how the game copes with a slow or full disk. The
 * game's file writer is swapped for a watched disk that records finished writes and can be closed
 * to hold one back, or for a delegate that fails on demand. Since writing happens on another
 * thread, a test calls WaitForSaves, or shuts the game down, before it looks at the results.
 */
using Shopfront.Economy;
using Shopfront.Engine.Logging;
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>The running game saves by itself on the real-time clock, writing off the main thread.</summary>
public sealed class AutosaveTests : IDisposable
{
    private readonly TempFolder _data = new("shopfront-autosave");
    private readonly WatchedDisk _disk = new();
    private readonly MainSceneFixture _game;

    public AutosaveTests()
    {
        _game = new MainSceneFixture(_data.Path);
        _game.Persist.FileWriter = _disk.Write;
    }

    public void Dispose()
    {
        // The disk is opened first so that a write still held back by a failed test can finish
        // before the game is disposed. The folder goes last, as the game writes into it.
        _disk.Open();
        _game.Dispose();
        _disk.Dispose();
        _data.Dispose();
    }

    private string SaveFile => _game.Persist.SaveFilePath;

    [Fact]
    public void A_running_game_saves_after_thirty_seconds_of_real_time_off_the_main_thread_whatever_the_time_scale()
    {
        _game.Ledger.SetBalance(1234);
        // At this scale 29.5 real seconds are 147.5 game seconds, so a timer running on scaled
        // time would have saved well before the first check.
        _game.Run.Host.Time.TimeScale = 5f;

        _game.Run.StepSeconds(29.5, 0.5f);
        _game.Persist.WaitForSaves();
        Assert.False(File.Exists(SaveFile));

        _game.Run.StepSeconds(1, 0.5f);
        _game.Persist.WaitForSaves();

        var (path, thread) = Assert.Single(_disk.Writes);
        Assert.Equal(SaveFile, path);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(1234.0, Read().CurrentBalance, 3);
    }

    /// <summary>
    /// Both ends, 10 and 120, are valid. A value just outside falls back to the default and is not
    /// moved to the nearest end.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(120, 120)]
    [InlineData(9, AutosaveSettings.DefaultSeconds)]
    [InlineData(121, AutosaveSettings.DefaultSeconds)]
    public void The_interval_is_the_setting_and_one_out_of_range_counts_as_the_default(int setting, int seconds)
    {
        _game.Run.Host.Settings.SetInt(AutosaveSettings.Key, setting);

        _game.Run.StepSeconds(seconds - 1, 0.5f);
        _game.Persist.WaitForSaves();
        Assert.Empty(_disk.Writes);
        _game.Run.StepSeconds(1.5, 0.5f);
        _game.Persist.WaitForSaves();
        Assert.Single(_disk.Writes);

        // The interval counts anew from the last save: with a setting of 10, 9 s bring nothing,
        // 10.5 s one save, and 19.5 s still only that one.
        _game.Run.StepSeconds(seconds - 1, 0.5f);
        _game.Persist.WaitForSaves();
        Assert.Single(_disk.Writes);
    }

    [Fact]
    public void A_frame_goes_on_while_its_save_is_being_written()
    {
        HoldBackTheFirstAutosave();

        // The disk holds the save back; the game keeps running frames meanwhile.
        _game.Ledger.SetBalance(77);
        // These frames can only return if the held write does not block the main thread; otherwise
        // the test would hang here.
        _game.Run.StepFrames(10);

        Assert.Empty(_disk.Writes);
        _disk.Open();
        _game.Persist.WaitForSaves();
        Assert.Single(_disk.Writes);
    }

    [Fact]
    public void The_final_save_at_quit_waits_for_the_save_being_written_and_is_the_one_left()
    {
        HoldBackTheFirstAutosave();
        _game.Ledger.SetBalance(999);

        // Shutdown blocks this thread until the held save is through, so the disk has to be opened
        // from another one.
        using var opener = Task.Delay(200).ContinueWith(_ => _disk.Open(), TaskScheduler.Default);
        _game.Run.Host.Shutdown();

        // The held autosave and the final save are both written, and the file must hold the
        // balance set before quitting.
        Assert.Equal(2, _disk.Writes.Count);
        Assert.Equal(999.0, Read().CurrentBalance);
    }

    [Fact]
    public void A_disk_that_stays_full_is_said_once_in_the_log_and_a_toast_retried_later_and_later_and_saved_to_when_it_clears()
    {
        var full = true;
        var tries = new List<double>();
        _game.Persist.FileWriter = (path, write) =>
        {
            lock (tries)
            {
                tries.Add(_game.Run.Host.Time.UnscaledTime);
            }
            if (full)
            {
                // The path and the try count make each message different, so finding a single log
                // entry shows that the game reports only the part before them and recognises the
                // repeats.
                throw new IOException($"No space left on device : '{path}.{tries.Count}.tmp'");
            }
            Engine.Storage.AtomicFile.Write(path, write);
        };

        // Covers six tries, at about 30, 35, 45, 65, 105 and 185 s, which give the five gaps
        // checked below.
        PlaySeconds(200);

        var errors = _game.Run.Host.Log.Memory.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal([$"The game could not be saved to {SaveFile}: No space left on device"], errors);
        Assert.Equal("Progress cannot be saved: No space left on device", _game.Run.TextOf("DialogCanvas/DialogView/ToastScreen/ToastText"));
        // Tried at 30 s, then 5, 10, 20, 40, 80 s later: far fewer tries than frames.
        var gaps = tries.Zip(tries.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        Assert.Equal([5.0, 10, 20, 40, 80], gaps);
        // Long after the toast went, a small sign still says so.
        Assert.False(_game.Run.Find("DialogCanvas/DialogView/ToastScreen").ActiveSelf);
        Assert.True(_game.Run.Find("SaveTroubleCanvas/Sign").ActiveSelf);
        Assert.Equal("Not saved: trying again", _game.Run.TextOf("SaveTroubleCanvas/Sign/Text"));

        full = false;
        // The game learns that there is room again only from its next try, so enough time is
        // played for one to fall due.
        PlaySeconds(200);
        Assert.True(File.Exists(SaveFile));
        Assert.False(_game.Run.Find("SaveTroubleCanvas/Sign").ActiveSelf);
        Assert.Contains(_game.Run.Host.Log.Memory.Entries, e => e.Text == $"The game is saved to {SaveFile} again");
    }

    // Each save is waited for, as a frame of the real game takes longer than a write.
    private void PlaySeconds(double seconds)
    {
        // Two frames of half a second make one second, so 200 s are 400 frames.
        for (var frame = 0; frame < seconds * 2; frame++)
        {
            _game.Run.Step(0.5f);
            _game.Persist.WaitForSaves();
        }
    }

    /// <summary>
    /// Leaves exactly one autosave begun but not finished. It must not call WaitForSaves, which
    /// would wait on the closed disk; instead it waits until the writing thread has reached the
    /// disk. The caller has to open the disk afterwards.
    /// </summary>
    private void HoldBackTheFirstAutosave()
    {
        _disk.Close();
        _game.Run.StepSeconds(30.5, 0.5f);
        _disk.WaitUntilWriting();
    }

    private GameDataModel Read()
    {
        using var stream = File.OpenRead(SaveFile);
        return SaveFileReader.Read(stream, _game.Run.Clock.TimeZone);
    }
}
