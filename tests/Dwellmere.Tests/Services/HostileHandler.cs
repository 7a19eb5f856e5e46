using System.Net;

namespace Dwellmere.Tests.Services;

/// <summary>
/// A server that answers every request with a body made to hurt the client: far longer than anything the
/// game fetches, with or without a Content-Length saying so, or a few bytes at a time for ever.
/// Bounded, so a client without limits ends too (with too much, or too late).
/// </summary>
public sealed class HostileHandler(HostileHandler.Answer answer) : HttpMessageHandler
{
    public const long EndlessBytes = 50_000_000;

    public enum Answer
    {
        /// <summary>50 MB with no Content-Length.</summary>
        Endless,

        /// <summary>A Content-Length of 10 MB, then 50 MB.</summary>
        DeclaredTooLong,

        /// <summary>Ten bytes every 50 ms, for a minute.</summary>
        Trickle,
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var content = new StreamContent(new BodyStream(answer == Answer.Trickle));
        if (answer == Answer.DeclaredTooLong)
        {
            content.Headers.ContentLength = 10_000_000;
        }

        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
    }

    private sealed class BodyStream(bool trickle) : Stream
    {
        private long given;

        public long Given => given;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => given; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            if (trickle)
            {
                if (given >= 12_000)
                {
                    return 0;
                }

                await Task.Delay(50, cancellationToken);
                buffer.Span[..10].Fill((byte)'x');
                given += 10;
                return 10;
            }

            var n = (int)Math.Min(buffer.Length, EndlessBytes - given);
            buffer.Span[..n].Fill((byte)'x');
            given += n;
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
