/*
 * Runs a BundleCache on an HttpTransport whose handler misbehaves, with limits of 200,000 bytes
 * and one second, and checks that the request ends with the fitting error and leaves no cached
 * version.
 */
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Net;
using Dwellmere.Tests.Services;

namespace Dwellmere.Tests.Bundles;

/// <summary>Bundle downloads over the real HTTP path from a server that will not stop sending.</summary>
public sealed class BundleDownloadLimitTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Two cases must hit the size limit and the trickling one the time limit. The second argument
    /// is a fragment of the expected error, compared without regard to case.
    /// </summary>
    [Theory]
    [InlineData(HostileHandler.Answer.Endless, "larger than")]
    [InlineData(HostileHandler.Answer.DeclaredTooLong, "larger than")]
    [InlineData(HostileHandler.Answer.Trickle, "timeout")]
    public void DownloadPastItsSizeOrTimeLimitEndsAndKeepsNothing(HostileHandler.Answer answer, string error)
    {
        using var transport = new HttpTransport(new HostileHandler(answer));
        var cache = new BundleCache(temp.Combine("cache"), null, transport)
        {
            MaxBundleBytes = 200_000,
            DownloadTimeout = TimeSpan.FromSeconds(1),
        };

        using var request = cache.Request("http://127.0.0.1/rooms/android/story9", 1, 0).Wait();

        Assert.Null(request.Bundle);
        Assert.Contains(error, request.Error, StringComparison.OrdinalIgnoreCase);
        Assert.InRange(request.DownloadedBytes, 0, 200_000);
        Assert.Empty(cache.GetCachedVersions("story9"));
    }
}
