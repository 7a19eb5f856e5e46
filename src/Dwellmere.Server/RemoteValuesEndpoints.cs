/*
 * Answers the remote values route from a JSON file under the content folder, reading and checking
 * it on each request, so an edited file is served without a restart.
 */
using System.Text.Json;

namespace Dwellmere.Server;

/// <summary>
/// The A/B remote values: GET "/remote-values" answers the JSON object of "services/remote-values.json"
/// (remote key → value). Defaults, fetch and activation stay with the game's client.
/// </summary>
internal static class RemoteValuesEndpoints
{
    public static void MapRemoteValues(this WebApplication app, string contentDir)
    {
        var path = Path.Combine(contentDir, "services", "remote-values.json");
        app.MapGet("/remote-values", async (HttpContext context) =>
        {
            if (!File.Exists(path))
            {
                return ErrorReply.Of(StatusCodes.Status404NotFound, "no remote values");
            }

            var text = await File.ReadAllTextAsync(path, context.RequestAborted);
            try
            {
                // Parsed only as a check: the answer is the file's own text, so its formatting and
                // key order reach the client unchanged.
                using var document = JsonDocument.Parse(text);
                // Valid JSON of another kind, such as [1, 2], is thrown into the catch below, so
                // it gets the same warning and 500 as text that does not parse.
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    throw new JsonException("not an object");
                }
            }
            catch (JsonException exception)
            {
                app.Logger.LogWarning("Remote values file {Path} unreadable: {Message}", path, exception.Message);
                return ErrorReply.Of(StatusCodes.Status500InternalServerError, "remote values unreadable");
            }

            return Results.Text(text, "application/json");
        });
    }
}
