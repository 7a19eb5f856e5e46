using System.Net.Http.Headers;
using System.Text;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Engine.Net;

/// <summary>
/// An HTTP request the game polls once per frame (or yields on in a frame task). The transfer runs
/// off the main thread; the results below only change until <see cref="IsDone"/> turns true, and
/// from then on stay fixed.
/// </summary>
public sealed class WebRequest : IAsyncOperation, IDisposable
{
    private readonly HttpTransport transport;
    private readonly HttpContent? content;
    private readonly List<KeyValuePair<string, string>> requestHeaders = new();
    private readonly CancellationTokenSource cancellation = new();
    private readonly object gate = new();
    private Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private byte[] data = Array.Empty<byte>();
    private string? text;
    private long downloadedBytes;
    private long expectedBytes = -1;
    private volatile bool isDone;
    private bool started;
    private bool aborted;

    public WebRequest(string url, HttpMethod method, HttpContent? content = null, HttpTransport? transport = null)
    {
        Url = url;
        Method = method;
        this.content = content;
        this.transport = transport ?? HttpTransport.Shared;
    }

    public string Url { get; }

    public HttpMethod Method { get; }

    /// <summary>
    /// The limit of <see cref="MaxResponseBytes"/> unless a request sets its own: it fits the
    /// configuration file, the event feed, bundle manifests and dictionary answers with room to grow.
    /// </summary>
    public const long DefaultMaxResponseBytes = 1 << 20;

    /// <summary>
    /// The longest body this request takes: a longer one (declared or sent) ends it as a connection
    /// error, so a server that will not stop sending cannot fill the game's memory.
    /// </summary>
    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>Seconds until the request gives up with a connection error; 0 waits for ever.</summary>
    public int Timeout { get; set; }

    public bool IsDone => isDone;

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>Why the request failed, or null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>HTTP status code, or 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }

    public long DownloadedBytes => Interlocked.Read(ref downloadedBytes);

    /// <summary>0..1 of the body received; 1 once the request has ended, with or without error.</summary>
    public float DownloadProgress
    {
        get
        {
            if (isDone)
            {
                return 1f;
            }

            var expected = Interlocked.Read(ref expectedBytes);
            return expected > 0 ? Math.Clamp((float)DownloadedBytes / expected, 0f, 0.999f) : 0f;
        }
    }

    public float Progress => DownloadProgress;

    public byte[] Data => isDone ? data : Array.Empty<byte>();

    public string Text => isDone ? text ??= DecodeText() : string.Empty;

    public IReadOnlyDictionary<string, string> ResponseHeaders => isDone ? responseHeaders : new Dictionary<string, string>();

    public static WebRequest Get(string url, HttpTransport? transport = null) => new(url, HttpMethod.Get, null, transport);

    /// <summary>A form POST (application/x-www-form-urlencoded), as web forms send it.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, HttpTransport? transport = null) =>
        new(url, HttpMethod.Post, new FormUrlEncodedContent(fields), transport);

    public static WebRequest Post(string url, byte[] body, string contentType, HttpTransport? transport = null)
    {
        var bytes = new ByteArrayContent(body);
        bytes.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return new WebRequest(url, HttpMethod.Post, bytes, transport);
    }

    public void SetRequestHeader(string name, string value)
    {
        if (started)
        {
            throw new InvalidOperationException("Headers must be set before the request is sent.");
        }

        requestHeaders.Add(new KeyValuePair<string, string>(name, value));
    }

    public string? GetResponseHeader(string name) =>
        isDone && responseHeaders.TryGetValue(name, out var value) ? value : null;

    /// <summary>Starts the transfer; returns this request so a task can yield on it.</summary>
    public WebRequest Send()
    {
        if (started)
        {
            throw new InvalidOperationException("A web request is sent only once.");
        }

        started = true;
        if (isDone)
        {
            // Aborted before it was sent: it stays ended as aborted.
            return this;
        }

        _ = Task.Run(RunAsync);
        return this;
    }

    /// <summary>Stops the transfer; the request ends as a connection error "Request aborted".</summary>
    public void Abort()
    {
        lock (gate)
        {
            if (isDone)
            {
                return;
            }

            aborted = true;
        }

        cancellation.Cancel();
        if (!started)
        {
            Finish(WebRequestResult.ConnectionError, "Request aborted", 0);
        }
    }

    public void Dispose()
    {
        Abort();
        cancellation.Dispose();
    }

    private async Task RunAsync()
    {
        using var timeout = Timeout > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(Timeout)) : new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation.Token, timeout.Token);
        var token = linked.Token;
        long status = 0;
        try
        {
            using var message = new HttpRequestMessage(Method, Url) { Content = content };
            foreach (var (name, value) in requestHeaders)
            {
                if (!message.Headers.TryAddWithoutValidation(name, value))
                {
                    message.Content?.Headers.TryAddWithoutValidation(name, value);
                }
            }

            using var response = await transport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            status = (long)response.StatusCode;
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var header in response.Headers.Concat(response.Content.Headers))
            {
                headers[header.Key] = string.Join(", ", header.Value);
            }

            responseHeaders = headers;
            var declared = response.Content.Headers.ContentLength;
            if (declared > MaxResponseBytes)
            {
                Finish(WebRequestResult.ConnectionError, TooLarge(), status);
                return;
            }

            Interlocked.Exchange(ref expectedBytes, declared ?? -1);

            // The body grows as it arrives: a declared length is only checked, never allocated up front.
            using var body = new MemoryStream();
            await using (var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false))
            {
                var buffer = new byte[16 * 1024];
                int read;
                while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
                {
                    if (body.Length + read > MaxResponseBytes)
                    {
                        Finish(WebRequestResult.ConnectionError, TooLarge(), status);
                        return;
                    }

                    body.Write(buffer, 0, read);
                    Interlocked.Add(ref downloadedBytes, read);
                }
            }

            data = body.ToArray();
            if (response.IsSuccessStatusCode)
            {
                Finish(WebRequestResult.Success, null, status);
            }
            else
            {
                Finish(WebRequestResult.ProtocolError, $"HTTP/1.1 {status} {response.ReasonPhrase}", status);
            }
        }
        catch (OperationCanceledException)
        {
            var wasAborted = cancellation.IsCancellationRequested;
            Finish(WebRequestResult.ConnectionError, wasAborted ? "Request aborted" : "Request timeout", status);
        }
        catch (HttpRequestException e)
        {
            Finish(WebRequestResult.ConnectionError, e.Message, status);
        }
        catch (IOException e)
        {
            Finish(WebRequestResult.ConnectionError, e.Message, status);
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or NotSupportedException)
        {
            Finish(WebRequestResult.ConnectionError, e.Message, status);
        }
    }

    private string TooLarge() => $"Response larger than the limit of {MaxResponseBytes} bytes";

    private void Finish(WebRequestResult result, string? error, long status)
    {
        lock (gate)
        {
            if (isDone)
            {
                return;
            }

            if (aborted && result != WebRequestResult.ConnectionError)
            {
                result = WebRequestResult.ConnectionError;
                error = "Request aborted";
            }

            Result = result;
            Error = error;
            ResponseCode = status;
            isDone = true;
        }
    }

    private string DecodeText()
    {
        var charset = responseHeaders.TryGetValue("Content-Type", out var type)
            ? MediaTypeHeaderValue.TryParse(type, out var parsed) ? parsed.CharSet : null
            : null;
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
            }
        }

        var span = data.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }

        return encoding.GetString(span);
    }
}
