namespace Shopfront.Engine.Platform;

/// <summary>
/// The application as the game sees it: quitting, pause and focus, the data directory and the network.
/// <see cref="Quit"/> only asks: the host finishes the frame and then shuts down in order.
/// </summary>
public sealed class ApplicationState
{
    private readonly INetworkStatus _network;

    internal ApplicationState(string? dataDirectory, INetworkStatus network, string? version = null)
    {
        DataDirectory = dataDirectory;
        _network = network;
        Version = version;
    }

    /// <summary>The application's version; null for a build without one (tests, tools).</summary>
    public string? Version { get; }

    /// <summary>The private, writable data folder (null when the host runs without one).</summary>
    public string? DataDirectory { get; }

    /// <summary>The data folder for persistent files; a temporary folder when the host has none.</summary>
    public string PersistentDataPath => DataDirectory ?? Path.Combine(Path.GetTempPath(), "shopfront-nodata");

    public bool QuitRequested { get; private set; }

    public bool IsQuitting { get; internal set; }

    public bool IsPaused { get; internal set; }

    public bool IsFocused { get; internal set; } = true;

    public NetworkReachability InternetReachability => _network.Reachability;

    public INetworkStatus Network => _network;

    public void Quit() => QuitRequested = true;
}
