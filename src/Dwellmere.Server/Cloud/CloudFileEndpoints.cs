using Dwellmere.Server.Accounts;

namespace Dwellmere.Server.Cloud;

/// <summary>
/// Cloud file storage: GET, PUT (replace) and DELETE of "/storage/{object path}" with
/// "Authorization: Bearer {access token}". The only object a token reaches is the path of its own
/// user (the setting's template with the user id filled in); a missing file answers 404
/// {"error": "object-not-found"}, which the game treats as "no copy on the server".
/// </summary>
internal static class CloudFileEndpoints
{
    public const string ObjectNotFound = "object-not-found";

    public static void MapCloudFiles(this WebApplication app, ServerSettings settings, TokenStore tokens, CloudFileStore files)
    {
        string? Authorize(HttpRequest request, string objectPath, out IResult? refusal)
        {
            refusal = null;
            var header = request.Headers.Authorization.ToString();
            var token = header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : null;
            var userId = tokens.Resolve(TokenKind.AccessToken, token);
            if (userId is null)
            {
                refusal = ErrorReply.Of(StatusCodes.Status401Unauthorized, "unauthenticated");
                return null;
            }

            if (!string.Equals(objectPath, settings.CloudObjectPath.Replace("{uid}", userId, StringComparison.Ordinal), StringComparison.Ordinal))
            {
                refusal = ErrorReply.Of(StatusCodes.Status403Forbidden, "permission-denied");
                return null;
            }

            return userId;
        }

        app.MapGet("/storage/{**objectPath}", (HttpRequest request, string objectPath) =>
        {
            var userId = Authorize(request, objectPath, out var refusal);
            if (userId is null)
            {
                return refusal!;
            }

            var content = files.Read(userId);
            return content is null
                ? ErrorReply.Of(StatusCodes.Status404NotFound, ObjectNotFound)
                : Results.Bytes(content, "application/json");
        });

        app.MapPut("/storage/{**objectPath}", async (HttpRequest request, string objectPath) =>
        {
            var userId = Authorize(request, objectPath, out var refusal);
            if (userId is null)
            {
                return refusal!;
            }

            if (request.ContentLength is { } declared && declared > settings.MaxCloudFileBytes)
            {
                return ErrorReply.Of(StatusCodes.Status413PayloadTooLarge, "file too large");
            }

            using var body = new MemoryStream();
            var buffer = new byte[16384];
            int read;
            while ((read = await request.Body.ReadAsync(buffer, request.HttpContext.RequestAborted)) > 0)
            {
                body.Write(buffer, 0, read);
                if (body.Length > settings.MaxCloudFileBytes)
                {
                    return ErrorReply.Of(StatusCodes.Status413PayloadTooLarge, "file too large");
                }
            }

            string md5;
            try
            {
                md5 = files.Write(userId, body.ToArray());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                app.Logger.LogWarning("Cloud file of {UserId} not stored: {Message}", userId, e.Message);
                return ErrorReply.Of(StatusCodes.Status500InternalServerError, "storage unavailable");
            }

            return Results.Json(new Dictionary<string, object>
            {
                ["name"] = objectPath,
                ["size"] = body.Length,
                ["md5Hash"] = md5,
            });
        });

        app.MapDelete("/storage/{**objectPath}", (HttpRequest request, string objectPath) =>
        {
            var userId = Authorize(request, objectPath, out var refusal);
            if (userId is null)
            {
                return refusal!;
            }

            return files.Delete(userId) ? Results.NoContent() : ErrorReply.Of(StatusCodes.Status404NotFound, ObjectNotFound);
        });
    }
}
