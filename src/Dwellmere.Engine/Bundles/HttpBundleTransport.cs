/*
 * Fetches one bundle into memory and reports a refused connection, a timeout, a bad status, an
 * oversized body or a cut-off body as BundleTransportException. DownloadAsync waits for the
 * headers, judges status and declared length, then copies the body chunk by chunk. Cancellation by
 * the caller is not translated and reaches it as a cancellation exception. The instance keeps no
 * state between downloads beyond the shared transport.
 */
using System.Net;
using Dwellmere.Engine.Net;

namespace Dwellmere.Engine.Bundles;

/// <summary>
/// Plain HTTP GET over the game's pooled HTTP transport, streaming so progress follows
/// Content-Length. The body grows as it arrives up to its limit: a declared length is checked
/// against the limit, never allocated up front. A test hands in a transport with its own handler
/// to script failures.
/// </summary>
internal sealed class HttpBundleTransport(HttpTransport http) : IBundleTransport
{
    public async Task<byte[]> DownloadAsync(string url, long maxBytes, Action<long, long?> progress, CancellationToken cancellation)
    {
        HttpResponseMessage response;
        try
        {
            // Returning once the headers are in lets the size check below refuse a body before it
            // is read.
            response = await http.Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        }
        catch (HttpRequestException exception)
        {
            throw new BundleTransportException("Cannot connect to destination host: " + exception.Message);
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // The filter leaves only cancellations the caller did not ask for, which is how
            // HttpClient signals its own timeout.
            throw new BundleTransportException("Request timeout");
        }

        using (response)
        {
            if (!response.IsSuccessStatusCode)
            {
                throw new BundleTransportException($"HTTP/1.1 {(int)response.StatusCode} {ReasonOf(response.StatusCode)}");
            }

            var total = response.Content.Headers.ContentLength;
            // With no declared length this comparison is false, so the limit then rests on the
            // check in the read loop.
            if (total > maxBytes)
            {
                throw TooLarge(maxBytes);
            }

            using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            long received = 0;
            progress(0, total);
            try
            {
                int read;
                while ((read = await body.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
                {
                    // Checked before writing, so the buffer never exceeds the limit: with a limit
                    // of 100 and 90 received, a read of 20 throws, while a read of 10 passes.
                    if (received + read > maxBytes)
                    {
                        throw TooLarge(maxBytes);
                    }

                    buffer.Write(chunk, 0, read);
                    received += read;
                    progress(received, total);
                }
            }
            catch (IOException exception)
            {
                throw new BundleTransportException("Connection lost during download: " + exception.Message);
            }

            if (total is not null && received != total)
            {
                throw new BundleTransportException($"Download ended after {received} of {total} bytes");
            }

            return buffer.ToArray();
        }
    }

    private static BundleTransportException TooLarge(long maxBytes) => new($"Bundle larger than the limit of {maxBytes} bytes");

    /// <summary>
    /// Unlisted codes fall back to the enum name, so 502 reads "BadGateway" without a space.
    /// </summary>
    private static string ReasonOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.NotFound => "Not Found",
        HttpStatusCode.Forbidden => "Forbidden",
        HttpStatusCode.InternalServerError => "Internal Server Error",
        HttpStatusCode.ServiceUnavailable => "Service Unavailable",
        _ => status.ToString(),
    };
}
