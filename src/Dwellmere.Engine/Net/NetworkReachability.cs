/*
 * The interface check in Network yields only the first and last values.
 */
namespace Dwellmere.Engine.Net;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
