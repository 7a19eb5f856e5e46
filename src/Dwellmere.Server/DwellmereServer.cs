using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Dwellmere.Server;

/// <summary>
/// The server hosted inside another program (the desktop game, tests): listens on 127.0.0.1 only,
/// on the given port or a free one, until stopped.
/// </summary>
public sealed class DwellmereServer : IDisposable
{
    private readonly ServerSettings? givenSettings;
    private WebApplication? app;

    /// <param name="settings">Settings to use; null reads the settings file beside the server's assembly.</param>
    public DwellmereServer(ServerSettings? settings = null)
    {
        givenSettings = settings;
    }

    /// <summary>The served time; tests set it.</summary>
    public ServerClock Clock { get; } = new();

    public ServerSettings Settings { get; private set; } = new();

    /// <summary>The key the purchase service's receipts verify with (base64 SubjectPublicKeyInfo); empty until started.</summary>
    public string StorePublicKey { get; private set; } = string.Empty;

    /// <summary>"http://127.0.0.1:{port}" while running, without a trailing slash.</summary>
    public string? BaseUrl { get; private set; }

    public bool IsRunning => app is not null;

    /// <summary>Starts serving contentDir with state in dataDir; port 0 takes a free port. Returns the base address.</summary>
    public string Start(string contentDir, string dataDir, int port = 0)
    {
        if (app is not null)
        {
            throw new InvalidOperationException("The server is already running.");
        }

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = "Production",
        });
        builder.Configuration.Sources.Clear();
        if (givenSettings is null)
        {
            builder.Configuration.AddJsonFile(Path.Combine(AppContext.BaseDirectory, ServerSettings.FileName), optional: true);
        }

        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(options => options.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (LoopbackGuard.RefusedAddresses(builder.Configuration, []) is { Count: > 0 } refused)
        {
            throw new InvalidOperationException($"Refusing to listen on '{string.Join("', '", refused)}': the server binds to loopback addresses only.");
        }

        Settings = givenSettings ?? ServerApp.ReadSettings(builder.Configuration);
        ServerApp.ConfigureServices(builder, Settings);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));

        var built = builder.Build();
        StorePublicKey = ServerApp.Configure(built, Settings, Clock, contentDir, dataDir);
        built.StartAsync().GetAwaiter().GetResult();
        var addresses = built.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        app = built;
        if (addresses.FirstOrDefault(url => !LoopbackGuard.IsLoopbackUrl(url)) is { } open)
        {
            Stop();
            throw new InvalidOperationException($"Refusing to listen on '{open}': the server binds to loopback addresses only.");
        }

        var address = addresses.First();
        BaseUrl = address.TrimEnd('/');
        return BaseUrl;
    }

    public void Stop()
    {
        var running = app;
        app = null;
        BaseUrl = null;
        if (running is not null)
        {
            running.StopAsync().GetAwaiter().GetResult();
            running.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    public void Dispose() => Stop();
}
