using System.Globalization;
using System.Security.Cryptography;
using Dwellmere.Server.Accounts;

namespace Dwellmere.Server.Cloud;

/// <summary>
/// Cloud file storage: GET, PUT (replace) and DELETE of "/storage/{object path}" with
/// "Authorization: Bearer {access token}". The only object a token reaches is the path of its own
/// user (the setting's template with the user id filled in); a missing file answers 404
/// {"error": "object-not-found"}, which the game treats as "no copy on the server". Each stored file
/// has a generation (its ETag); a PUT with If-Match replaces only that generation and one with
/// "If-None-Match: *" only creates, otherwise 412 {"error": "generation-mismatch"}, so a device that
/// last saw an older copy cannot overwrite a newer one. The replaced copy is kept as the previous one.
/// A DELETE also revokes the user's refresh tokens: every device is signed out of the deleted progress.
/// </summary>
internal static class CloudFileEndpoints
{
    public const string ObjectNotFound = "object-not-found";
    public const string GenerationMismatch = "generation-mismatch";

    public static void MapCloudFiles(this WebApplication app, ServerSettings settings, TokenStore tokens, IAccountStore store)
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

        app.MapGet("/storage/{**objectPath}", (HttpContext context, string objectPath) =>
        {
            var userId = Authorize(context.Request, objectPath, out var refusal);
            if (userId is null)
            {
                return refusal!;
            }

            var file = store.ReadFile(userId);
            if (file is null)
            {
                return ErrorReply.Of(StatusCodes.Status404NotFound, ObjectNotFound);
            }

            context.Response.Headers.ETag = ETag(file.Generation);
            return Results.Bytes(file.Content, "application/json");
        });

        app.MapPut("/storage/{**objectPath}", async (HttpContext context, string objectPath) =>
        {
            var request = context.Request;
            var userId = Authorize(request, objectPath, out var refusal);
            if (userId is null)
            {
                return refusal!;
            }

            if (!TryCondition(request, out var condition))
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "If-Match must name one generation");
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

            var content = body.ToArray();
            long? generation;
            try
            {
                generation = store.WriteFile(userId, content, condition);
            }
            catch (Microsoft.Data.Sqlite.SqliteException e)
            {
                app.Logger.LogWarning("Cloud file of {UserId} not stored: {Message}", userId, e.Message);
                return ErrorReply.Of(StatusCodes.Status500InternalServerError, "storage unavailable");
            }

            if (generation is null)
            {
                var current = store.ReadFile(userId);
                if (current is not null)
                {
                    context.Response.Headers.ETag = ETag(current.Generation);
                }

                return ErrorReply.Of(StatusCodes.Status412PreconditionFailed, GenerationMismatch);
            }

            context.Response.Headers.ETag = ETag(generation.Value);
            return Results.Json(new Dictionary<string, object>
            {
                ["name"] = objectPath,
                ["size"] = content.Length,
                ["md5Hash"] = Convert.ToBase64String(MD5.HashData(content)),
                ["generation"] = generation.Value,
            });
        });

        app.MapDelete("/storage/{**objectPath}", (HttpRequest request, string objectPath) =>
        {
            var userId = Authorize(request, objectPath, out var refusal);
            if (userId is null)
            {
                return refusal!;
            }

            var removed = store.DeleteFile(userId);
            store.RevokeRefreshTokensOf(userId);
            return removed ? Results.NoContent() : ErrorReply.Of(StatusCodes.Status404NotFound, ObjectNotFound);
        });
    }

    private static string ETag(long generation) => "\"" + generation.ToString(CultureInfo.InvariantCulture) + "\"";

    private static bool TryCondition(HttpRequest request, out CloudWrite condition)
    {
        condition = CloudWrite.Always;
        var ifNoneMatch = request.Headers.IfNoneMatch.ToString().Trim();
        if (ifNoneMatch == "*")
        {
            condition = new CloudWrite(null, IfAbsent: true);
            return true;
        }

        var ifMatch = request.Headers.IfMatch.ToString().Trim();
        if (ifMatch.Length == 0)
        {
            return true;
        }

        var text = ifMatch.Trim('"');
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var generation))
        {
            return false;
        }

        condition = new CloudWrite(generation, IfAbsent: false);
        return true;
    }
}
