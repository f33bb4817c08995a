using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

/// <summary>The save's owner only tells what became of the save; the toast the player reads is the screen's.</summary>
public sealed class SaveNoticeToastsTests : IDisposable
{
    private readonly TempFolder _data = new("save-notices");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(SaveNoticeKind.SaveFailed, "No space left on device", "Progress cannot be saved: No space left on device")]
    [InlineData(SaveNoticeKind.SettingsNotSaved, "Permission denied", "Settings cannot be saved: Permission denied")]
    [InlineData(SaveNoticeKind.WorldReplaced, "Your saved game was damaged and has been repaired.", "Your saved game was damaged and has been repaired.")]
    public void Each_notice_reads_as_the_player_is_told(SaveNoticeKind kind, string reason, string toast)
    {
        Assert.Equal(toast, SaveNoticeToasts.Text(new SaveNotice(kind, reason)));
    }

    [Fact]
    public void Settings_that_cannot_be_written_are_a_toast()
    {
        using var game = new MainSceneFixture(_data.Path);
        // The data folder is gone and a file has its name: the settings cannot be written from now on.
        Directory.Delete(_data.Path, recursive: true);
        File.WriteAllText(_data.Path, "in the way");
        try
        {
            game.Tap("MainCanvas/TopBar/MusicButton");
            game.Run.StepFrames(5);

            Assert.StartsWith("Settings cannot be saved: ", game.Run.TextOf("DialogCanvas/DialogView/ToastScreen/ToastText"), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(_data.Path);
            Directory.CreateDirectory(_data.Path);
        }
    }
}
