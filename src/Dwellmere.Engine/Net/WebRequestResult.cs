namespace Dwellmere.Engine.Net;

public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: host unreachable, refused, time-out, aborted.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 2xx.</summary>
    ProtocolError,
}
