/*
 * Checks the static game hub and the delayed calls that run on a scene's clock. State, events and
 * the network source are static and thus shared, so each test works inside a GameFixture and the
 * first expects to start from GameState.None. The delayed-call test steps the fixture's scene by
 * hand, with the time scale doubled to tell game time from real time.
 */
using Shopfront.Economy;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Platform;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Util;
using GameHub = Shopfront.Game.Util.Game;

namespace Shopfront.Game.Tests.Util;

public class GameHubTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Setting_a_state_raises_the_event_even_when_nothing_changes_and_ui_states_are_only_announced()
    {
        var seen = new List<string>();
        GameHub.onGameStateChangeEvent += s => seen.Add($"game {s}");
        GameHub.onUIStateChangeEvent += s => seen.Add($"ui {s}");
        Assert.Equal(GameState.None, GameHub.gameState);
        GameHub.SetGameState(GameState.PlayingGame);
        GameHub.SetGameState(GameState.PlayingGame);
        GameHub.SetUIState(UIState.Shop);
        Assert.Equal(["game PlayingGame", "game PlayingGame", "ui Shop"], seen);
        Assert.Equal(GameState.PlayingGame, GameHub.gameState);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Any_network_counts_as_connected(NetworkReachability reachability, bool connected)
    {
        // The network source is replaced by a fixed one, so the answer does not depend on the
        // machine running the test.
        GameHub.Network = new FixedNetworkStatus { Reachability = reachability };
        Assert.Equal(connected, GameHub.isConnectedToInternet);
    }

    [Fact]
    public void The_object_graph_round_trip_gives_an_equal_copy_and_null_stays_null()
    {
        Assert.Null(GameHub.ObjectToByteArray(null));
        var business = new BusinessModel { Id = 3, Name = "Pet shop", TimerInSeconds = 6f, CostMultiplier = 1.14f };
        var copy = (BusinessModel)GameHub.ByteArrayToObject(GameHub.ObjectToByteArray(business)!);
        Assert.NotSame(business, copy);
        Assert.Equal((3, "Pet shop", 6f, 1.14f), (copy.Id, copy.Name, copy.TimerInSeconds, copy.CostMultiplier));
        // A type the codec does not support is refused when writing, before any bytes exist.
        Assert.Throws<NotSupportedException>(() => GameHub.ObjectToByteArray(new Uri("http://example.invalid/")));
    }

    [Fact]
    public void A_delayed_call_runs_once_in_game_time_and_never_when_its_owner_goes_first()
    {
        var calls = new List<string>();
        var owner = _f.Run.Scene.CreateObject("Owner").AddComponent<Marker>();
        var doomed = _f.Run.Scene.CreateObject("Doomed").AddComponent<Marker>();
        // At scale 2 a delay of 2 seconds is due after 1 real second.
        _f.Run.Host.Time.TimeScale = 2f;
        ExtensionUtils.InvokeDelayed(owner, () => calls.Add("owner"), 2f);
        ExtensionUtils.InvokeDelayed(doomed, () => calls.Add("doomed"), 2f);
        // A null action is accepted and comes due during the first step without throwing or adding
        // a call.
        ExtensionUtils.InvokeDelayed(owner, null, 1f);
        _f.Run.Step(0.5f);
        // One second of game time has passed, so the doomed call is still pending when its owner
        // goes.
        _f.Run.Scene.Destroy(doomed.GameObject);
        _f.Run.Step(0.25f);
        Assert.Empty(calls);
        // Game time stood at 1.5 seconds; two more frames bring it to 2.5, past the due time.
        _f.Run.StepFrames(2, 0.25f);
        Assert.Equal(["owner"], calls);
        // Four more seconds of game time would expose a call that repeats.
        _f.Run.StepFrames(4, 0.5f);
        Assert.Equal(["owner"], calls);
    }

    /// <summary>
    /// An empty component whose only use is to own delayed calls, so that destroying its object can
    /// cancel them.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
