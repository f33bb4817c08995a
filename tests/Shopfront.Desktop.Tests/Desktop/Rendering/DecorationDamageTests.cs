using Shopfront.Desktop.Rendering;
using Shopfront.Engine.Rendering;
using Shopfront.Game.Scenes;
using Shopfront.TestSupport;

namespace Shopfront.Desktop.Tests.Desktop.Rendering;

/// <summary>
/// The main screen's own drawing, frame by frame, through the damage tracker: a new game whose only motion is
/// its first hint's pulse and the coin counts as still but for decorations, so the window may show fewer of
/// its pictures; a bar that runs is more than decoration.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DecorationDamageTests : IDisposable
{
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(540f, 960f);
    private readonly GameFixture _game = new();
    private readonly DamageTracker _tracker = new();
    private readonly ClipStack _clips = new();

    public DecorationDamageTests()
    {
        MainScene.Register(_game.Run.Host.Scenes);
        _game.Run.Host.Scenes.LoadSceneNow(MainScene.Name);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_game_left_alone_changes_nothing_but_its_decorations()
    {
        _game.Run.StepFrames(30);
        Track();

        var (painted, loud) = Frames(240);

        // The house ad that comes in the strip at the bottom is news, once.
        Assert.True(painted > 100, $"only {painted} of 240 frames changed: the hint does not pulse");
        Assert.InRange(loud, 0, 2);
    }

    [Fact]
    public void A_running_bar_is_more_than_decoration()
    {
        _game.Run.StepFrames(30);
        Track();
        _game.Run.Tap("MainCanvas/BusinessList/BusinessRow/PurchasedPanel/StoreBackImageButton");
        Track();

        var (_, loud) = Frames(20);

        Assert.True(loud >= 15, $"only {loud} of 20 frames of a running bar changed more than decorations");
    }

    private (int Painted, int Loud) Frames(int count)
    {
        var (painted, loud) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            _game.Run.Step();
            var damage = Track();
            painted += damage == Damage.None ? 0 : 1;
            loud += _tracker.DecorationsOnly ? 0 : 1;
        }

        return (painted, loud);
    }

    // The frame's steps as the window's renderer hands them over, each at its rectangle in window pixels.
    private Damage Track()
    {
        _tracker.Begin(s_viewport, (26, 28, 36, 255));
        _clips.Reset(s_viewport.CanvasToWindow(CanvasViewport.DesignRect));
        foreach (ref readonly var command in _game.Run.Host.DrawList.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    _clips.Push(s_viewport.CanvasToWindow(command.Rect));
                    break;
                case DrawKind.PopClip:
                    _clips.Pop();
                    break;
                default:
                    _tracker.Add(in command, s_viewport.CanvasToWindow(command.Rect), _clips.Current);
                    break;
            }
        }

        return _tracker.Finish();
    }
}
