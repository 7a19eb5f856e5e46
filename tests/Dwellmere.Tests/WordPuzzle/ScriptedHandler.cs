/*
 * Takes the network's place beneath an HTTP client: SendAsync notes the request's address, then
 * returns at once what the replaceable Answer function gives, a 404 until a test sets one.
 */
using System.Net;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>Answers web requests from a script and keeps the addresses asked for.</summary>
internal sealed class ScriptedHandler : HttpMessageHandler
{
    public List<string> Asked { get; } = new();

    public Func<HttpRequestMessage, HttpResponseMessage> Answer { get; set; } = _ => new HttpResponseMessage(HttpStatusCode.NotFound);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Requests may come in on different threads, and List does not support concurrent writes.
        lock (Asked)
        {
            Asked.Add(request.RequestUri!.OriginalString);
        }

        return Task.FromResult(Answer(request));
    }
}
