using Shopfront.Engine.Platform;

namespace Shopfront.Engine.Headless;

/// <summary>A network state that tests set.</summary>
public sealed class FixedNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
