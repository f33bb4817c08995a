/*
 * Derives reachability from the state and type of the machine's network interfaces; no remote host
 * is contacted. Probe does the judging, and Reachability hands its callers the value held in
 * _cached.
 */
using System.Net.NetworkInformation;
using Shopfront.Engine.Platform;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Reachability from the machine's network interfaces: any working interface other than loopback
/// counts as a local network. Game code may ask every frame, so the answer is kept for a few seconds.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    private const long RefreshMilliseconds = 5000;
    private NetworkReachability _cached;
    private long _checkedAt = long.MinValue;

    public NetworkReachability Reachability
    {
        get
        {
            var now = Environment.TickCount64;
            if (now - _checkedAt >= RefreshMilliseconds)
            {
                _cached = Probe();
                _checkedAt = now;
            }
            return _cached;
        }
    }

    private static NetworkReachability Probe()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
            {
                return NetworkReachability.NotReachable;
            }

            // A mobile interface is only noted, because a later one may be a local network, which
            // outranks it: mobile then Ethernet gives local, mobile then loopback gives carrier.
            var carrier = false;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up)
                {
                    continue;
                }

                switch (nic.NetworkInterfaceType)
                {
                    // Neither counts as a connection of its own: a tunnel runs over another
                    // interface, which gets its own turn in this loop.
                    case NetworkInterfaceType.Loopback:
                    case NetworkInterfaceType.Tunnel:
                        break;
                    case NetworkInterfaceType.Wwanpp:
                    case NetworkInterfaceType.Wwanpp2:
                        carrier = true;
                        break;
                    default:
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            // A failed query is reported as no network, so the caller gets an answer instead of
            // this exception.
            return NetworkReachability.NotReachable;
        }
    }
}
