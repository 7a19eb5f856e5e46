/*
 * Drives WebRequest from Send to IsDone and checks the result, status, error text and byte counts
 * it ends with. Most tests talk to a loopback server whose replies come from Answer, chosen by
 * path. Failures that a well-behaved server cannot produce, such as a broken or oversized body,
 * come from message handlers passed in through HttpTransport instead. Each test sends its request,
 * blocks in WaitDone and only then reads the outcome.
 */
using System.Diagnostics;
using System.Net;
using WebRequest = Dwellmere.Engine.Net.WebRequest;
using System.Text;
using Dwellmere.Engine.Net;

namespace Dwellmere.Tests.Services;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackHttpServer server;

    // The slow page answers only when the test is over, so a request that ends before then ended by itself.
    private readonly TaskCompletionSource slowAnswerReleased = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public WebRequestTests()
    {
        server = new LoopbackHttpServer(Answer);
    }

    public void Dispose()
    {
        // Released before the server is disposed, so an Answer call still parked on the slow page
        // can go on to its end.
        slowAnswerReleased.TrySetResult();
        server.Dispose();
    }

    [Fact]
    public void GetReturnsStatusHeadersAndBody()
    {
        var request = WebRequest.Get(server.Url("/hello"));
        request.SetRequestHeader("X-Player", "p-42");
        WaitDone(request.Send());

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("hello p-42 ✓", request.Text);
        // The server sets "Date" and the lookup asks for "date", so header names must match
        // whatever their case.
        Assert.Equal("Sun, 27 Dec 2026 10:00:00 GMT", request.GetResponseHeader("date"));
        // The check mark takes three bytes in UTF-8, so these 12 characters count as 14 downloaded
        // bytes. Counting characters instead would fail here.
        Assert.Equal(Encoding.UTF8.GetByteCount("hello p-42 ✓"), request.DownloadedBytes);
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void ErrorStatusIsAProtocolErrorWithItsBody()
    {
        var request = WebRequest.Get(server.Url("/missing")).Send();
        WaitDone(request);

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
        Assert.Equal("no such page", request.Text);
    }

    [Fact]
    public void RefusedConnectionIsANetworkErrorWithoutStatus()
    {
        // The port comes from FreePort and not from the running server, so the connection itself
        // fails and no status can arrive; the response code then stays 0.
        var request = WebRequest.Get($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/").Send();
        WaitDone(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Theory]
    [InlineData("timeout")]
    [InlineData("abort")]
    public void SlowAnswerEndsByTimeOutOrCancel(string how)
    {
        var request = WebRequest.Get(server.Url("/slow"));
        if (how == "timeout")
        {
            request.Timeout = 1;
            request.Send();
        }
        else
        {
            request.Send();
            // The pause lets the request get under way, and the check after it proves that Abort
            // acts on a request still waiting for its answer.
            Thread.Sleep(200);
            Assert.False(request.IsDone);
            request.Abort();
        }

        WaitDone(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // Both ways of ending share one result value, so only the error text tells a timeout from
        // an abort.
        Assert.Equal(how == "timeout" ? "Request timeout" : "Request aborted", request.Error);
        // Progress reads 1 once the request is over, even though no answer came.
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void FormPostSendsUrlEncodedFields()
    {
        var request = WebRequest.PostForm(server.Url("/echo"), new Dictionary<string, string>
        {
            ["code"] = "GIFT 100",
            ["user"] = "a&b",
        }).Send();
        WaitDone(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        // Form encoding turns the space into a plus sign and the ampersand inside the value into
        // %26; left bare, it would read as the start of another field.
        Assert.Equal("POST application/x-www-form-urlencoded code=GIFT+100&user=a%26b", request.Text);
    }

    [Fact]
    public void LargeBodyReportsDownloadedBytes()
    {
        var request = WebRequest.Get(server.Url("/big")).Send();
        WaitDone(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(1_000_000, request.Data.Length);
        Assert.Equal(1_000_000, request.DownloadedBytes);
        // The body repeats 0 to 250, and 999,999 % 251 is 15, so a last byte of 15 shows that the
        // end of the body arrived in its place.
        Assert.Equal((byte)(999_999 % 251), request.Data[^1]);
    }

    [Fact]
    public void BodyCutOffMidwayIsANetworkErrorNotASuccess()
    {
        using var transport = new HttpTransport(new CutOffHandler());
        var request = WebRequest.Get("http://127.0.0.1/bundle", transport);
        request.SetRequestHeader("Accept", "application/octet-stream");
        WaitDone(request.Send());

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // The status line and headers came through before the body broke, so the code stays 200
        // although the result is an error.
        Assert.Equal(200, request.ResponseCode);
        Assert.Contains("connection lost", request.Error);
        // The headers promise 5,000 bytes and the stream gives 1,000. The count reports what was
        // received, not what was declared.
        Assert.Equal(1000, request.DownloadedBytes);
    }

    [Theory]
    [InlineData(HostileHandler.Answer.Endless)]
    [InlineData(HostileHandler.Answer.DeclaredTooLong)]
    public void AnswerOverTheSizeLimitEndsAsAnErrorWithoutReadingOn(HostileHandler.Answer answer)
    {
        using var transport = new HttpTransport(new HostileHandler(answer));
        var request = WebRequest.Get("http://127.0.0.1/feed", transport);
        request.MaxResponseBytes = 100_000;
        WaitDone(request.Send());

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // The error has to name the limit that was exceeded, written without separators.
        Assert.Contains("100000", request.Error);
        Assert.Empty(request.Data);
        // A declared length over the limit must be refused before any of the body is counted. An
        // endless body can only be noticed while reading, so up to the limit may be counted, but
        // Data stays empty in both cases.
        Assert.InRange(request.DownloadedBytes, 0, answer == HostileHandler.Answer.DeclaredTooLong ? 0 : 100_000);
    }

    /// <summary>
    /// Polls every 5 ms until the request is done and fails the test after 20 seconds, so a request
    /// that hangs gives a clear message and does not block the run.
    /// </summary>
    private static void WaitDone(WebRequest request)
    {
        var deadline = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(20), "request never finished");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Builds the reply for one request. Each case only picks headers, status and body; the length
    /// and the write at the end are common to all of them, and an unlisted path gets the 404 that
    /// the error test relies on.
    /// </summary>
    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        byte[] body;
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/hello":
                response.Headers["Date"] = "Sun, 27 Dec 2026 10:00:00 GMT";
                response.ContentType = "text/plain; charset=utf-8";
                body = Encoding.UTF8.GetBytes($"hello {context.Request.Headers["X-Player"]} ✓");
                break;
            case "/echo":
                using (var reader = new StreamReader(context.Request.InputStream))
                {
                    body = Encoding.UTF8.GetBytes($"{context.Request.HttpMethod} {context.Request.ContentType} {await reader.ReadToEndAsync()}");
                }

                break;
            case "/slow":
                // Awaiting holds back the headers as well as the body, so the client sees nothing
                // at all until Dispose releases the page.
                await slowAnswerReleased.Task;
                body = "late"u8.ToArray();
                break;
            case "/big":
                body = new byte[1_000_000];
                for (var i = 0; i < body.Length; i++)
                {
                    body[i] = (byte)(i % 251);
                }

                break;
            default:
                response.StatusCode = 404;
                body = "no such page"u8.ToArray();
                break;
        }

        // HttpListener needs the length before the first body byte is written, since the headers
        // go out with that write.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    }

    private sealed class CutOffHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The length is declared as 5,000 over a stream that stops at 1,000, so the client has
            // good reason to expect more when the read fails.
            var content = new StreamContent(new CutOffStream());
            content.Headers.ContentLength = 5000;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        }
    }

    /// <summary>Gives 1,000 bytes, then fails as a dropped connection does.</summary>
    private sealed class CutOffStream : Stream
    {
        /// <summary>
        /// Bytes handed out so far; it decides when Read starts to fail.
        /// </summary>
        private int given;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => given; set => throw new NotSupportedException(); }

        /// <summary>
        /// Throws once 1,000 bytes are out, because returning 0 would mean a normal end of stream.
        /// With a 600-byte buffer the calls give 600, then 400, then the exception. The buffer is
        /// left as it was, since the test looks only at counts.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            if (given >= 1000)
            {
                throw new IOException("connection lost");
            }

            var n = Math.Min(count, 1000 - given);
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
