using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Net;

/// <summary>
/// The device's network reachability as the game asks for it before a download. A desktop counts
/// as reachable while any interface is up, loopback included, because the game's own server may be
/// on loopback; <see cref="ForcedReachability"/> lets a setting or a test play the offline paths.
/// </summary>
public static class Network
{
    private static long checkedAt;
    private static NetworkReachability lastAnswer;

    private static readonly ConditionalWeakTable<EngineRuntime, StrongBox<NetworkReachability?>> Forced = new();

    /// <summary>Plays the game as if the network were in this state (each headless test game its own); null asks the device.</summary>
    public static NetworkReachability? ForcedReachability
    {
        get => Forced.TryGetValue(EngineRuntime.Current, out var box) ? box.Value : null;
        set => Forced.AddOrUpdate(EngineRuntime.Current, new StrongBox<NetworkReachability?>(value));
    }

    public static NetworkReachability Reachability
    {
        get
        {
            if (ForcedReachability is { } forced)
            {
                return forced;
            }

            // Screens ask every frame; reading the interfaces costs far more than a frame should give it.
            var now = Environment.TickCount64;
            if (now - checkedAt < 1000 && checkedAt != 0)
            {
                return lastAnswer;
            }

            checkedAt = now;
            try
            {
                lastAnswer = NetworkInterface.GetAllNetworkInterfaces().Any(i => i.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown)
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                lastAnswer = NetworkReachability.NotReachable;
            }

            return lastAnswer;
        }
    }
}
