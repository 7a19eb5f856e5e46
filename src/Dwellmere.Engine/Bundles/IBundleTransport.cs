namespace Dwellmere.Engine.Bundles;

/// <summary>How the cache fetches bundle bytes; tests put a scripted transport here to simulate failures.</summary>
internal interface IBundleTransport
{
    /// <summary>
    /// Downloads the whole body, reporting (received, total or null) as bytes arrive. A failed
    /// request, or a body longer than <paramref name="maxBytes"/>, throws <see cref="BundleTransportException"/>
    /// with the text the request reports.
    /// </summary>
    Task<byte[]> DownloadAsync(string url, long maxBytes, Action<long, long?> progress, CancellationToken cancellation);
}
