/*
 * Simulates a connection lost in the middle of an answer. The request runs normally and its body
 * is read in full, then replaced by a CutStream that delivers the first half and fails instead of
 * ending.
 */
namespace Dwellmere.Tests.Server;

/// <summary>Passes requests to the real server but breaks every answer body off halfway, as a dropped connection does.</summary>
internal sealed class CuttingHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        var body = await response.Content.ReadAsByteArrayAsync(cancellationToken);
        // Saved before the content is replaced, then copied over, so the answer still announces
        // the type and length of the full body.
        var headers = response.Content.Headers.ToList();
        // Integer division rounds down: 11 bytes become 5, and a body of 1 byte fails at the first
        // read.
        response.Content = new StreamContent(new CutStream(body[..(body.Length / 2)]));
        foreach (var (name, values) in headers)
        {
            response.Content.Headers.TryAddWithoutValidation(name, values);
        }

        return response;
    }

    private sealed class CutStream(byte[] head) : MemoryStream(head)
    {
        public override int Read(byte[] buffer, int offset, int count)
        {
            // A read of 0 would tell the reader that the body is complete, so the end of the data
            // becomes an error.
            var read = base.Read(buffer, offset, count);
            return read > 0 ? read : throw new IOException("Connection reset by peer");
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            var read = base.Read(buffer.Span);
            return read > 0 ? ValueTask.FromResult(read) : ValueTask.FromException<int>(new IOException("Connection reset by peer"));
        }
    }
}
