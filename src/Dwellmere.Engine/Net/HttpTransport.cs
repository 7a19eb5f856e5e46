using System.Net;

namespace Dwellmere.Engine.Net;

/// <summary>
/// The one HttpClient every web request of the game goes through, so connections are pooled. Tests
/// hand in their own handler to script failures.
/// </summary>
public sealed class HttpTransport : IDisposable
{
    private static HttpTransport? shared;

    public HttpTransport(HttpMessageHandler? handler = null)
    {
        Client = new HttpClient(handler ?? new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = TimeSpan.FromSeconds(30),
        })
        {
            // Each request carries its own optional time-out.
            Timeout = Timeout.InfiniteTimeSpan,

            // Only a caller that lets the client buffer the whole answer meets this; web requests and
            // bundle downloads stream with limits of their own.
            MaxResponseContentBufferSize = WebRequest.DefaultMaxResponseBytes,
        };
    }

    public static HttpTransport Shared => LazyInitializer.EnsureInitialized(ref shared, () => new HttpTransport());

    public HttpClient Client { get; }

    public void Dispose() => Client.Dispose();
}
