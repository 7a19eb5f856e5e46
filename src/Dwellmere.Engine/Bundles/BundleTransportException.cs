/*
 * Carries a download failure; BundleCache copies its message into the request's error.
 */
namespace Dwellmere.Engine.Bundles;

internal sealed class BundleTransportException(string message) : Exception(message);
