namespace Shopfront.Engine.Platform;

/// <summary>Whether the machine can reach a network at all.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}
