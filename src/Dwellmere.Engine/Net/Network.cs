using System.Net.NetworkInformation;

namespace Dwellmere.Engine.Net;

/// <summary>
/// The device's network reachability as the game asks for it before a download. A desktop counts
/// as reachable while any interface is up, loopback included, because the game's own server may be
/// on loopback; <see cref="ForcedReachability"/> lets a setting or a test play the offline paths.
/// </summary>
public static class Network
{
    public static NetworkReachability? ForcedReachability { get; set; }

    public static NetworkReachability Reachability
    {
        get
        {
            if (ForcedReachability is { } forced)
            {
                return forced;
            }

            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(i => i.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown)
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}
