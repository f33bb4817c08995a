using Shopfront.Engine.Platform;

namespace Shopfront.Game.Util;

/// <summary>
/// Game-wide state: the current <see cref="GameState"/> with its change event, the announcement of UI
/// state changes, a connectivity query and the object-graph round trip. Events are raised even when
/// the new state equals the old one.
/// </summary>
public static class Game
{
    public const float SAMPLECONST = 10.0f;

    public delegate void GameStateChanged(GameState state);

    public delegate void UIStateChanged(UIState uiState);

    public static event GameStateChanged? onGameStateChangeEvent;

    public static event UIStateChanged? onUIStateChangeEvent;

    public static GameState gameState { get; private set; } = GameState.None;

    public static bool isTesting { get; set; }

    /// <summary>The network state as the platform reports it; set by the scene from its host.</summary>
    public static INetworkStatus? Network { get; set; }

    /// <summary>True unless the platform reports no network at all (a carrier or a local network both count).</summary>
    public static bool isConnectedToInternet => (Network?.Reachability ?? NetworkReachability.NotReachable) != NetworkReachability.NotReachable;

    public static void SetGameState(GameState state)
    {
        gameState = state;
        onGameStateChangeEvent?.Invoke(gameState);
    }

    /// <summary>Announces a UI state; nothing stores it.</summary>
    public static void SetUIState(UIState uiState) => onUIStateChangeEvent?.Invoke(uiState);

    /// <summary>The object graph in the save file's format; null for null. Only the game's own records, strings, primitives and lists of them.</summary>
    public static byte[]? ObjectToByteArray(object? obj) => ObjectGraphCodec.ObjectToByteArray(obj);

    public static object ByteArrayToObject(byte[] arrBytes) => ObjectGraphCodec.ByteArrayToObject(arrBytes);

    static Game() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics()
    {
        onGameStateChangeEvent = null;
        onUIStateChangeEvent = null;
        gameState = GameState.None;
        isTesting = false;
        Network = null;
    }
}
