using Dwellmere.Engine.Bundles;

namespace Dwellmere.Tests.Bundles;

internal static class RequestPolling
{
    /// <summary>Polls like a frame loop would, giving up after a generous bound so a hang fails the test.</summary>
    public static BundleRequest Wait(this BundleRequest request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone)
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"Request for {request.Url} never ended.");
            }

            Thread.Sleep(2);
        }

        return request;
    }
}
