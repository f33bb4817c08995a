/*
 * Checks the secondary ad service, which fills its placements by itself after Initialize and
 * reports each show through a callback with one result. Tests step the runner past the load delay,
 * show a placement by name, then step or tap until the ad ends. Results are collected in a list,
 * so an early, missing or repeated callback shows up.
 */
using Shopfront.Engine.Headless;
using Shopfront.Services.Ads;
using Shopfront.Services.Ads.Secondary;

namespace Shopfront.Services.Tests.Ads;

public class SecondaryAdServiceTests : IDisposable
{
    private const string Rewarded = SecondaryAdService.RewardedVideoPlacement;
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    private readonly List<ShowResult> _results = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Steps 1.5 s, past the 1 s load delay, so a placement with fill can be shown at once; with a
    /// fill rate of 0 it is still not ready on return.
    /// </summary>
    private SecondaryAdService Ready(float fillRate = 1f)
    {
        var service = AdTestScene.Service<SecondaryAdService>(_run, fillRate, loadDelaySeconds: 1f);
        service.Initialize("game", testMode: false);
        _run.StepSeconds(1.5, 0.5f);
        return service;
    }

    [Fact]
    public void Placements_fill_only_after_initialisation_and_refill_after_a_show()
    {
        var service = AdTestScene.Service<SecondaryAdService>(_run, loadDelaySeconds: 1f);
        // Twice the load delay passes without Initialize, so waiting alone must not fill a
        // placement.
        _run.StepSeconds(2, 0.5f);
        Assert.False(service.IsReady(Rewarded));

        service.Initialize("game", testMode: false);
        _run.Step(0.5f);
        Assert.False(service.IsReady(Rewarded));
        _run.Step(0.5f);
        Assert.True(service.IsReady(Rewarded));
        Assert.True(service.IsReady(SecondaryAdService.VideoPlacement));
        Assert.False(service.IsReady("other"));

        // Showing uses up the fill at once. The ad is then closed early, and 1.5 s covers the
        // delay of the refill, which no call asks for.
        service.Show(Rewarded);
        Assert.False(service.IsReady(Rewarded));
        _run.Step();
        _run.Tap(AdOverlay.CloseButtonPath);
        _run.Tap(AdOverlay.LeaveButtonPath);
        _run.StepSeconds(1.5, 0.5f);
        Assert.True(service.IsReady(Rewarded));
    }

    [Fact]
    public void A_placement_without_fill_stays_unready()
    {
        var service = Ready(fillRate: 0f);
        _run.StepSeconds(10, 0.5f);
        Assert.False(service.IsReady(Rewarded));
    }

    [Theory]
    [InlineData(true, ShowResult.Finished)]
    [InlineData(false, ShowResult.Skipped)]
    public void A_rewarded_placement_reports_how_it_ended_on_a_later_frame_after_the_close(bool watchToEnd, ShowResult expected)
    {
        var service = Ready();
        service.Show(Rewarded, _results.Add);
        // 2.5 s is enough to finish the ad, while 1 s is not; closing then raises the leave
        // question, which needs a second tap.
        _run.StepSeconds(watchToEnd ? 2.5 : 1, 0.5f);
        Assert.Empty(_results);
        _run.Tap(AdOverlay.CloseButtonPath);
        if (!watchToEnd)
        {
            Assert.Empty(_results);
            _run.Tap(AdOverlay.LeaveButtonPath);
        }

        Assert.Empty(_results);
        _run.Step();
        Assert.Equal([expected], _results);
    }

    [Fact]
    public void The_video_placement_closes_by_itself_and_finishes()
    {
        var service = Ready();
        service.Show(SecondaryAdService.VideoPlacement, _results.Add);
        _run.StepSeconds(3, 0.5f);
        Assert.False(AdTestScene.OverlayIsOpen(_run));
        Assert.Equal([ShowResult.Finished], _results);
    }

    [Fact]
    public void A_show_that_does_not_start_or_finds_nothing_ready_fails()
    {
        var service = Ready();
        // Set after the placement has filled, so the first show fails although an ad was ready.
        // The unknown placement "other" is never ready, and its show still reports Failed instead
        // of staying silent.
        service.ShowFailRate = 1f;
        service.Show(Rewarded, _results.Add);
        Assert.Empty(_results);
        _run.Step();
        Assert.False(AdTestScene.OverlayIsOpen(_run));
        service.Show(Rewarded, _results.Add);
        service.Show("other", _results.Add);
        _run.Step();
        Assert.Equal([ShowResult.Failed, ShowResult.Failed, ShowResult.Failed], _results);
    }
}
