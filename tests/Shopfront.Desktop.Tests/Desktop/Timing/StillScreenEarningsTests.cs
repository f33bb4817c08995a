using Shopfront.Desktop.Timing;
using Shopfront.Engine.Headless;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;
using Shopfront.Game.Util;

namespace Shopfront.Desktop.Tests.Desktop.Timing;

/// <summary>
/// A still screen shows fewer pictures, never fewer frames: the game earns the same in an hour whether every
/// picture changed or none did. Each frame lasts the loop's one interval, whatever the pacer says about its
/// picture; at the floor of 0.25 s, where a cycle pays at most once a frame, fewer frames would earn less.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StillScreenEarningsTests
{
    private const int FramesPerSecond = FrameLoop.DefaultFrameRate;

    [Fact]
    public void An_hour_earns_the_same_on_a_still_screen_as_on_a_busy_one_with_a_quarter_of_the_pictures()
    {
        var busy = PlayAnHour(screenChanges: true);
        var still = PlayAnHour(screenChanges: false);

        Assert.Equal(busy.Balance, still.Balance);
        Assert.True(busy.Balance > 1e6, $"the hour earned only {busy.Balance}");
        Assert.Equal(busy.Frames, busy.Pictures);
        Assert.InRange(still.Pictures, still.Frames / FramePacer.SlowIntervals, still.Frames / FramePacer.SlowIntervals + FramePacer.StillAfterFrames + 1);
    }

    private static (double Balance, int Frames, int Pictures) PlayAnHour(bool screenChanges)
    {
        GameStatics.ResetAll();
        try
        {
            using var run = new HeadlessRunner();
            MainScene.Register(run.Host.Scenes);
            run.Host.Scenes.LoadSceneNow(MainScene.Name);
            var businesses = PersistData.instance!.GameData.Businesses!;
            for (var i = 0; i < businesses.Count; i++)
            {
                businesses[i].BusinessCount = 1;
                businesses[i].ManagerUnlocked = true;
                // Half of them at the floor, the rest at cycles of one to three seconds.
                businesses[i].TimerInSeconds = i % 2 == 0 ? BusinessHandler.MinimumCycleSeconds : 1.1f + 0.13f * i;
            }

            GameHandler.instance!.SetBalance(0);
            var pacer = new FramePacer();
            var shown = true;
            var pictures = 0;
            const int Frames = 3600 * FramesPerSecond;
            for (var frame = 0; frame < Frames; frame++)
            {
                shown = pacer.ShowsNext(shown, changed: shown && screenChanges, focused: true);
                pictures += shown ? 1 : 0;
                run.Step(1f / FramesPerSecond);
            }

            return (GameHandler.instance!.CurrentBalance, Frames, pictures);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }
}
