/*
 * Serves word definitions over one GET route. A request passes the API key check, then the word
 * length check, and then DictionaryData looks the word up; the first failing step decides the JSON
 * error and its status.
 */
namespace Dwellmere.Server.Dictionary;

/// <summary>
/// GET "/v4/word.json/{word}/definitions?…&amp;api_key=…" answered like the dictionary service: a JSON
/// array of definitions, 404 for an unknown word, 401 for a wrong key.
/// </summary>
internal static class DictionaryEndpoints
{
    public static void MapDictionary(this WebApplication app, ServerSettings settings, DictionaryData data)
    {
        app.MapGet("/v4/word.json/{word}/definitions", (string word, HttpRequest request) =>
        {
            var key = request.Query["api_key"].ToString();
            // An empty configured key refuses every request, so a request without api_key cannot
            // match it. The comparison's duration does not depend on where the keys differ.
            if (settings.DictionaryApiKey.Length == 0
                || !System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
                    System.Text.Encoding.UTF8.GetBytes(key), System.Text.Encoding.UTF8.GetBytes(settings.DictionaryApiKey)))
            {
                return Results.Json(new Dictionary<string, object> { ["statusCode"] = 401, ["error"] = "Unauthorized", ["message"] = "Invalid authentication credentials" }, statusCode: 401);
            }

            if (word.Length is 0 or > 64)
            {
                return Results.Json(new Dictionary<string, object> { ["statusCode"] = 400, ["error"] = "Bad Request", ["message"] = "word required" }, statusCode: 400);
            }

            // Null means an unknown word and becomes the 404; any other result goes out as it
            // stands, already JSON text.
            var definitions = data.DefinitionsOf(word);
            return definitions is null
                ? Results.Json(new Dictionary<string, object> { ["statusCode"] = 404, ["error"] = "Not Found", ["message"] = "Not found" }, statusCode: 404)
                : Results.Text(definitions, "application/json");
        });
    }
}
