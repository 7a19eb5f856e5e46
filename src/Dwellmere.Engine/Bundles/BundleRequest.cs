namespace Dwellmere.Engine.Bundles;

/// <summary>
/// One bundle request, polled once per frame: the work runs off the main thread and only these
/// properties cross over. <see cref="Progress"/> is 1 once the request has ended, with or without
/// error; <see cref="Bundle"/> is set only when <see cref="Error"/> is null.
/// </summary>
public sealed class BundleRequest : IDisposable
{
    private readonly CancellationTokenSource cancellation = new();
    private volatile bool isDone;
    private volatile string? error;
    private volatile AssetBundle? bundle;
    private long downloadedBytes;
    private long totalBytes = -1;

    internal BundleRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public bool IsDone => isDone;

    public string? Error => error;

    public AssetBundle? Bundle => bundle;

    public long DownloadedBytes => Interlocked.Read(ref downloadedBytes);

    public float Progress
    {
        get
        {
            if (isDone)
            {
                return 1f;
            }

            var total = Interlocked.Read(ref totalBytes);
            return total > 0 ? Math.Clamp((float)DownloadedBytes / total, 0f, 0.99f) : 0f;
        }
    }

    internal CancellationToken Cancellation => cancellation.Token;

    /// <summary>Stops a running download; the request ends with an error and nothing is cached.</summary>
    public void Dispose()
    {
        if (!isDone)
        {
            cancellation.Cancel();
        }
    }

    internal void ReportProgress(long received, long? total)
    {
        Interlocked.Exchange(ref downloadedBytes, received);
        Interlocked.Exchange(ref totalBytes, total ?? -1);
    }

    internal void Succeed(AssetBundle result)
    {
        bundle = result;
        isDone = true;
    }

    internal void Fail(string message)
    {
        error = message;
        isDone = true;
    }
}
