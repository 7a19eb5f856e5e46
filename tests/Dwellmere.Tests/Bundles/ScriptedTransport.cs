/*
 * Replaces the network in bundle cache tests: a test fills the table, may set a gate that holds
 * downloads back, and can read how many were started.
 */
using Dwellmere.Engine.Bundles;

namespace Dwellmere.Tests.Bundles;

/// <summary>Serves bundle bytes by address from a table; an address not in the table fails like a 404.</summary>
internal sealed class ScriptedTransport : IBundleTransport
{
    private readonly Dictionary<string, byte[]> files = new();

    public int Downloads { get; private set; }

    public TaskCompletionSource? Gate { get; set; }

    public byte[] this[string url]
    {
        set => files[url] = value;
    }

    public void Remove(string url) => files.Remove(url);

    public async Task<byte[]> DownloadAsync(string url, long maxBytes, Action<long, long?> progress, CancellationToken cancellation)
    {
        // Counted before the gate and the lookup, so cancelled and failed downloads are included.
        Downloads++;
        if (Gate is { } gate)
        {
            // Waits until the gate is completed or the token is cancelled, which throws.
            await gate.Task.WaitAsync(cancellation);
        }

        if (!files.TryGetValue(url, out var bytes))
        {
            throw new BundleTransportException("HTTP/1.1 404 Not Found");
        }

        progress(bytes.Length / 2, bytes.Length);
        progress(bytes.Length, bytes.Length);
        return bytes;
    }
}
