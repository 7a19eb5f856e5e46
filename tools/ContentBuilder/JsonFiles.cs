/*
 * Parses JSON sources and serialises JSON outputs, turning malformed input into a build error that
 * names the file.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dwellmere.ContentBuilder;

/// <summary>Reading and writing the JSON sources and outputs: readable, stable, non-ASCII kept as it is.</summary>
public static class JsonFiles
{
    private static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static JsonObject ReadObject(string path)
    {
        try
        {
            // Comments in a source are allowed and dropped. An array, a plain value or a bare null
            // at the root fails the cast and is refused.
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }) as JsonObject
                ?? throw new ContentBuildException($"{path}: the root is not a JSON object");
        }
        catch (JsonException exception)
        {
            throw new ContentBuildException($"{path}: {exception.Message}");
        }
    }

    /// <summary>
    /// Indented output may use the platform's line ending; replacing it keeps the bytes equal on
    /// every system.
    /// </summary>
    public static string Write(JsonNode node) => node.ToJsonString(Indented).Replace("\r\n", "\n") + "\n";

    public static byte[] Bytes(JsonNode node) => Encoding.UTF8.GetBytes(Write(node));
}
