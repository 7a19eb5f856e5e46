using System.Text;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;

namespace Dwellmere.Server.Content;

/// <summary>
/// Serves the content folder that tools/ContentBuilder writes to build/content/server/, as plain
/// files by path, with Content-Length so the game's download bars move. The layout, shared with
/// the builder:
///   {version}/android/{file}                 the configuration file (FinalURL + "/" + file)
///   {version}/android/{bundle}[.manifest]    story, story-data and localisation bundles
///   {version}/android/levels/{bundle}[.manifest]  the level bundles (FinalURL + "/levels")
///   {feedVersion}/android/{feed file}        the event feed, same address form
///   events/...                               event pictures
///   rooms/android/{lower-case name}[.manifest]    room bundles (room base = server + "/rooms")
///   rooms/androidtest/...                    room bundles of test builds
///   services/remote-values.json, services/dictionary.json   data of the dynamic answers; not served as files
/// Absolute addresses inside JSON files (the event feed's pictures and rooms) are written with the
/// placeholder "{{server}}", replaced by the server's own base address once it listens (the port is
/// only known then), never by the request's Host.
/// </summary>
internal static class ContentFiles
{
    public const string ServerPlaceholder = "{{server}}";
    public const string ServicesFolder = "services";

    public static void UseContentFiles(this WebApplication app, string contentDir, Func<string> baseUrl)
    {
        Directory.CreateDirectory(contentDir);
        var provider = new PhysicalFileProvider(Path.GetFullPath(contentDir));

        app.Use(async (context, next) =>
        {
            // The file provider ignores empty segments ("//services/..."), so judge and serve the tidy form.
            var path = Normalise(context.Request.Path.Value);
            context.Request.Path = path;
            if (path.StartsWith("/" + ServicesFolder + "/", StringComparison.OrdinalIgnoreCase)
                || path.Equals("/" + ServicesFolder, StringComparison.OrdinalIgnoreCase))
            {
                await ErrorReply.Of(StatusCodes.Status404NotFound, "not found").ExecuteAsync(context);
                return;
            }

            if (HttpMethods.IsGet(context.Request.Method)
                && path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
                && provider.GetFileInfo(path) is { Exists: true, IsDirectory: false, PhysicalPath: { } physical })
            {
                var text = await File.ReadAllTextAsync(physical, context.RequestAborted);
                if (text.Contains(ServerPlaceholder, StringComparison.Ordinal))
                {
                    var body = Encoding.UTF8.GetBytes(text.Replace(ServerPlaceholder, baseUrl(), StringComparison.Ordinal));
                    context.Response.ContentType = "application/json";
                    context.Response.ContentLength = body.Length;
                    await context.Response.Body.WriteAsync(body, context.RequestAborted);
                    return;
                }
            }

            await next(context);
        });

        var types = new FileExtensionContentTypeProvider();
        types.Mappings[".manifest"] = "text/plain";
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = provider,
            ContentTypeProvider = types,
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
    }

    /// <summary>The path with empty and "." segments dropped and ".." applied, never above the root.</summary>
    internal static string Normalise(string? path)
    {
        var segments = new List<string>();
        foreach (var segment in (path ?? string.Empty).Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (segment == "..")
            {
                if (segments.Count > 0)
                {
                    segments.RemoveAt(segments.Count - 1);
                }
            }
            else if (segment != ".")
            {
                segments.Add(segment);
            }
        }

        return "/" + string.Join('/', segments);
    }
}
