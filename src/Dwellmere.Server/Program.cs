using Dwellmere.Server;

// Standalone: dotnet run --project src/Dwellmere.Server -- --urls http://127.0.0.1:PORT
//   [--content build/content/server] [--data build/server-data]
var builder = WebApplication.CreateBuilder(args);
// The server's own settings file, then environment and command line again so they still win.
builder.Configuration.AddJsonFile(Path.Combine(AppContext.BaseDirectory, ServerSettings.FileName), optional: true);
builder.Configuration.AddEnvironmentVariables();
builder.Configuration.AddCommandLine(args);
// Always set, so the all-interfaces "http_ports" settings never apply.
var urls = (builder.Configuration["urls"] ?? "http://127.0.0.1:5080").Split(';', StringSplitOptions.RemoveEmptyEntries);
var refused = LoopbackGuard.RefusedAddresses(builder.Configuration, urls);
if (refused.Count > 0)
{
    Console.Error.WriteLine($"Refusing to listen on '{string.Join("', '", refused)}': the server binds to loopback addresses only.");
    return 2;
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
app.Start();
if (app.Urls.FirstOrDefault(url => !LoopbackGuard.IsLoopbackUrl(url)) is { } open)
{
    Console.Error.WriteLine($"Refusing to listen on '{open}': the server binds to loopback addresses only.");
    app.StopAsync().GetAwaiter().GetResult();
    return 2;
}

app.WaitForShutdown();
return 0;
