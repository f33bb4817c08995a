/*
 * Sends Escape, Enter and taps to the main scene and checks which layer answers: an ad, a dialog,
 * a panel, or the bare screen, where Escape raises the quit question. The tests open their layers,
 * press a key and step the scene's time, since a dialog's slide and what follows it need time to
 * pass. DialogBox.showingDialog, the visibility of the objects and the host's QuitRequested tell
 * the outcome.
 */
using Shopfront.Engine.Input;
using Shopfront.Game.Ads;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;
using Shopfront.Services.Ads;

namespace Shopfront.Game.Tests.UI;

/// <summary>Escape closes what is on top first; Enter presses a dialog's main button.</summary>
public sealed class ScreenKeysTests : IDisposable
{
    private const string Question = "DialogCanvas/DialogView/DialogPanel";
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool Shown(string path) => _f.Run.Find(path).ActiveInHierarchy;

    [Theory]
    [InlineData("MainCanvas/BottomBar/ManagersButton", "MainCanvas/DialogPanels/ManagerPanel")]
    [InlineData("MainCanvas/BottomBar/UpgradesButton", "MainCanvas/DialogPanels/UpgradePanel")]
    public void Escape_on_an_open_panel_closes_it_and_asks_nothing(string opener, string panel)
    {
        _f.Tap(opener);
        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.False(Shown(panel));
        Assert.False(Shown("MainCanvas/DialogPanels/OverlayImage"));
        Assert.False(DialogBox.showingDialog);

        // With the panel gone nothing is left to close, so the same key now raises the quit
        // question.
        _f.Run.TapKey(Key.Escape);
        Assert.True(DialogBox.showingDialog);
    }

    /// <summary>
    /// Samples the backdrop and the card at seven moments, four on the way in and three on the way
    /// out. The backdrop must fill the design rectangle in all of them, while more than three
    /// different card positions prove that the samples caught the card moving.
    /// </summary>
    [Fact]
    public void While_the_question_slides_in_and_out_the_dimming_covers_the_whole_screen_and_only_fades()
    {
        var backdrop = _f.Run.Get<Shopfront.Engine.Widgets.RectTransform>(Question + "/Backdrop");
        var card = _f.Run.Get<Shopfront.Engine.Widgets.RectTransform>(Question + "/Card");
        _f.Run.TapKey(Key.Escape);
        var seen = new List<(Shopfront.Engine.Rendering.Rect Backdrop, float CardY)>();
        for (var i = 0; i < 4; i++)
        {
            _f.Run.Step(0.1f);
            seen.Add((backdrop.CanvasRect, card.CanvasRect.Y));
        }

        _f.Run.TapKey(Key.Escape);
        for (var i = 0; i < 3; i++)
        {
            _f.Run.Step(0.1f);
            seen.Add((backdrop.CanvasRect, card.CanvasRect.Y));
        }

        Assert.All(seen, s => Assert.Equal(Shopfront.Engine.Rendering.CanvasViewport.DesignRect, s.Backdrop));
        Assert.True(seen.Select(s => s.CardY).Distinct().Count() > 3, "the card slides");
    }

    [Fact]
    public void Escape_on_the_quit_question_is_Cancel()
    {
        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.True(Shown(Question));

        _f.Run.TapKey(Key.Escape);
        // This second press arrives while the question is still sliding out. It must not raise a
        // new one, which is why the log may hold "Showing Dialog" just once.
        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.False(Shown(Question));
        Assert.False(DialogBox.showingDialog);
        Assert.False(_f.Run.Host.Application.QuitRequested);
        Assert.Equal(1, _f.Run.Host.Log.Memory.Count("Showing Dialog"));
    }

    [Fact]
    public void Escape_on_the_quit_question_over_a_panel_closes_only_the_question()
    {
        _f.Tap("MainCanvas/BottomBar/ManagersButton");
        // Shown directly, because Escape with a panel open would close the panel instead of
        // raising the question.
        DialogBox.Show("Alert", "Are you sure you want to leave?", "Quit", "Cancel", null);
        _f.Run.StepSeconds(0.6, 0.1f);

        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.False(Shown(Question));
        Assert.True(Shown("MainCanvas/DialogPanels/ManagerPanel"));
    }

    [Fact]
    public void Enter_on_the_quit_question_quits_after_the_hide()
    {
        _f.Run.TapKey(Key.Escape);
        _f.Run.StepSeconds(0.6, 0.1f);

        _f.Run.TapKey(Key.Enter);
        // Quitting waits for the hide, so right after the key nothing has been requested yet.
        Assert.False(_f.Run.Host.Application.QuitRequested);
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.True(_f.Run.Host.Application.QuitRequested);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void The_welcome_back_panel_closes_on_Escape_and_on_Enter(Key key)
    {
        GameUI.instance!.WelcomeBack(3600, 10);
        _f.Run.Step();

        _f.Run.TapKey(key);
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.False(Shown("MainCanvas/DialogPanels/WelcomeBackPanel"));
        Assert.False(DialogBox.showingDialog);
    }

    [Fact]
    public void Enter_on_an_OK_dialog_answers_it()
    {
        var answers = new List<bool>();
        DialogBox.Show("Note", "Saved.", "OK", answers.Add);
        _f.Run.StepSeconds(0.6, 0.1f);

        _f.Run.TapKey(Key.Enter);
        // A second Enter during the hide must not answer again: the list has to end with a single
        // true.
        _f.Run.TapKey(Key.Enter);
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.Equal([true], answers);
        Assert.False(DialogBox.showingDialog);
    }

    [Fact]
    public void Escape_over_an_ad_closes_the_ad_and_nothing_under_it()
    {
        _f.Tap("MainCanvas/BottomBar/ManagersButton");
        _f.Run.StepSeconds(1.0, 0.1f);
        AdsManager.instance!.ShowRewardVideo((_, _) => { });
        Assert.NotNull(_f.Run.Scene.Find(AdOverlay.ObjectName));

        // Before its end the ad asks first, and Escape on the question keeps watching.
        _f.Run.TapKey(Key.Escape);
        _f.Run.Step();
        Assert.True(Shown(AdOverlay.LeaveQuestionPath));
        _f.Run.TapKey(Key.Escape);
        Assert.False(Shown(AdOverlay.LeaveQuestionPath));
        Assert.NotNull(_f.Run.Scene.Find(AdOverlay.ObjectName));

        // The question was dismissed just now, so it has to be raised again before its leave
        // button can be tapped.
        _f.Run.TapKey(Key.Escape);
        _f.Tap(AdOverlay.LeaveButtonPath);
        _f.Run.Step();

        Assert.Null(_f.Run.Scene.Find(AdOverlay.ObjectName));
        Assert.True(Shown("MainCanvas/DialogPanels/ManagerPanel"));
        Assert.False(DialogBox.showingDialog);
    }
}
