using System.Net;
using Dwellmere.Server;

// Standalone: dotnet run --project src/Dwellmere.Server -- --urls http://127.0.0.1:PORT
//   [--content build/content/server] [--data build/server-data]
var builder = WebApplication.CreateBuilder(args);
// The server's own settings file, then environment and command line again so they still win.
builder.Configuration.AddJsonFile(Path.Combine(AppContext.BaseDirectory, ServerSettings.FileName), optional: true);
builder.Configuration.AddEnvironmentVariables();
builder.Configuration.AddCommandLine(args);
var urls = (builder.Configuration["urls"] ?? "http://127.0.0.1:5080").Split(';', StringSplitOptions.RemoveEmptyEntries);
foreach (var url in urls)
{
    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
        || !(uri.IsLoopback && (uri.Host == "localhost" || IPAddress.TryParse(uri.Host.Trim('[', ']'), out _))))
    {
        Console.Error.WriteLine($"Refusing to listen on '{url}': the server binds to loopback addresses only.");
        return 2;
    }
}

builder.WebHost.UseUrls(urls);
var settings = ServerApp.ReadSettings(builder.Configuration);
ServerApp.ConfigureServices(builder, settings);
var app = builder.Build();
ServerApp.Configure(
    app,
    settings,
    new ServerClock(),
    builder.Configuration["content"] ?? Path.Combine("build", "content", "server"),
    builder.Configuration["data"] ?? Path.Combine("build", "server-data"));
app.Run();
return 0;
