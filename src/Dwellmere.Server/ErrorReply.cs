namespace Dwellmere.Server;

/// <summary>Short JSON answers for refused requests: {"error": reason}.</summary>
internal static class ErrorReply
{
    public static IResult Of(int status, string reason) =>
        Results.Json(new Dictionary<string, string> { ["error"] = reason }, statusCode: status);
}
