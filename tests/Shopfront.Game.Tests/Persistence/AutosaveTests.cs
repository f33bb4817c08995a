using Shopfront.Economy;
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

        using var opener = Task.Delay(200).ContinueWith(_ => _disk.Open(), TaskScheduler.Default);
        _game.Run.Host.Shutdown();

        Assert.Equal(2, _disk.Writes.Count);
        Assert.Equal(999.0, Read().CurrentBalance);
    }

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
