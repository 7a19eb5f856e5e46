using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.Server;

/// <summary>
/// The game's event uploads: POST "/analytics/{device id}" with JSON lines, appended to that device's log
/// under the data folder. The device id must be a plain token; the file is named by its hash, so no path
/// is ever built from what the client sent. Bodies above the limit are refused with 413.
/// </summary>
internal static class AnalyticsUploadEndpoints
{
    public const long MaxBodyBytes = 256 * 1024;

    public static void MapAnalyticsUpload(this WebApplication app, string dataDir)
    {
        var folder = Path.Combine(dataDir, "analytics");
        Directory.CreateDirectory(folder);
        var locks = new ConcurrentDictionary<string, SemaphoreSlim>(StringComparer.Ordinal);
        app.MapPost("/analytics/{deviceId}", async (HttpRequest request, string deviceId) =>
        {
            if (deviceId.Length is 0 or > 64 || !deviceId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "device id must be a plain token");
            }

            if (request.ContentLength is > MaxBodyBytes)
            {
                return ErrorReply.Of(StatusCodes.Status413PayloadTooLarge, "batch too large");
            }

            using var body = new MemoryStream();
            var buffer = new byte[16384];
            int read;
            while ((read = await request.Body.ReadAsync(buffer, request.HttpContext.RequestAborted)) > 0)
            {
                body.Write(buffer, 0, read);
                if (body.Length > MaxBodyBytes)
                {
                    return ErrorReply.Of(StatusCodes.Status413PayloadTooLarge, "batch too large");
                }
            }

            var text = Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
            if (text.Length > 0 && !text.EndsWith('\n'))
            {
                text += "\n";
            }

            var file = Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(deviceId))) + ".jsonl");
            var gate = locks.GetOrAdd(file, _ => new SemaphoreSlim(1, 1));
            await gate.WaitAsync(request.HttpContext.RequestAborted);
            try
            {
                await File.AppendAllTextAsync(file, text, request.HttpContext.RequestAborted);
            }
            finally
            {
                gate.Release();
            }

            return Results.Json(new Dictionary<string, object> { ["stored"] = text.Count(c => c == '\n') });
        });
    }
}
