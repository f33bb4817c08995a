/*
 * Builds the frame rate counter under different stored and configured values and checks whether it
 * shows and what it reads.
 */
using Shopfront.Game.Effects;
using Shopfront.Game.Scenes;

namespace Shopfront.Game.Tests.Scenes;

public sealed class FpsDisplayTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A stored 1 or the config flag is enough to show it; a stored 2 counts as off. Both are set
    /// before Build runs.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, true)]
    [InlineData(2, false, false)]
    public void The_counter_shows_when_the_setting_or_the_scene_setting_asks(int stored, bool configured, bool shown)
    {
        _f.Run.Host.Settings.SetInt(FpsDisplay.SettingKey, stored);
        if (configured)
        {
            _f.Run.Host.Config.Set(FpsDisplay.SettingKey, true);
        }

        var counter = FpsDisplay.Build(new UiFactory(_f.Run.Scene));
        // 40 frames of a sixtieth make about 0.67 s, enough for a first measurement to reach the
        // label.
        _f.Run.StepFrames(40, 1f / 60f);

        Assert.Equal(shown, counter.GameObject.ActiveInHierarchy);
        if (shown)
        {
            Assert.Equal(fpscounter.Format(counter.fps), _f.Run.TextOf($"{FpsDisplay.CanvasName}/Back/Fps"));
            // Frames of a sixtieth of a second: the first measurement counts its starting frame too.
            Assert.InRange(counter.fps, 59f, 63f);
        }
    }
}
